/*
 * Drives state-machine animation on a headless host and checks the states, triggers and joint
 * placements that result. All but the controller-building test call Host for an empty loaded
 * scene, use Spawn to put an animator on a small body, then set parameters, step and assert.
 * Parameters set between steps are acted on in the next step, so that order matters. A step lasts
 * 1/60 s, and the expected angles rest on it: a 0.5 s blend takes 30 steps. The step that enters a
 * state or begins a blend does not advance its clock, hence the one extra step in several tests.
 */
using System.Numerics;

namespace MachinePark.Platform.Tests.Animation;

public class AnimatorTests
{
    /// <summary>
    /// Registers one scene that builds nothing, because Load(0) needs a scene at index 0 and Spawn
    /// needs a current scene to create its entities in.
    /// </summary>
    private static HeadlessHost Host()
    {
        var registry = new SceneRegistry();
        registry.Register("Empty", _ => { });
        var host = new HeadlessHost(registry, new HostOptions { Installers = [PlatformServices.Install] });
        host.Load(0);
        return host;
    }

    /// <summary>A fighter's controller: idle and moving by a bool, dying on a trigger from anywhere, back on another.</summary>
    private static AnimatorController Fighter(float blend = 0f)
    {
        // Parameters and states have to be declared before the transitions that name them, as an
        // unknown name throws ArgumentException while the controller is being built.
        var c = new AnimatorController("Fighter").AddBool("Moving").AddTrigger("Die").AddTrigger("Respawn").AddFloat("Speed");
        c.AddState("Idle", PoseClip.Still("idle", new Pose().Rotate("Arm", 0, 0, 0)));
        c.AddState("Moving", PoseClip.Still("moving", new Pose().Rotate("Arm", 90, 0, 0)));
        // The empty joint name stands for the animator's own entity, so this pose lowers the whole
        // body by 0.5 as well as turning the arm.
        c.AddState("Dead", PoseClip.Still("dead", new Pose().Rotate("Arm", 0, 0, 90).Move("", new Vector3(0, -0.5f, 0))));
        c.AddTransition("Idle", "Moving", blend).WhenTrue("Moving");
        c.AddTransition("Moving", "Idle", blend).WhenFalse("Moving");
        // Zero blend makes the change complete within one step, whatever blend the caller chose
        // for the Idle and Moving pair.
        c.AddAnyStateTransition("Dead", 0f).OnTrigger("Die");
        c.AddTransition("Dead", "Idle", 0f).OnTrigger("Respawn");
        return c;
    }

    /// <summary>
    /// Poses find their joints by entity name, so the child has to be called "Arm" to match them.
    /// The arm is returned because its placement shows what the poses did, while the animator's own
    /// placement is that of the body.
    /// </summary>
    private static (Animator Animator, Entity Arm) Spawn(HeadlessHost host, AnimatorController controller)
    {
        var body = host.Runtime.CurrentScene.CreateEntity("Body");
        var arm = body.CreateChild("Arm");
        var animator = body.AddComponent<Animator>(a => a.Controller = controller);
        return (animator, arm);
    }

    /// <summary>
    /// Follows one animator through idle, moving, dead and back. The subscription is made before
    /// the first step, so entering the initial state is recorded as well.
    /// </summary>
    [Fact]
    public void ABoolMovesBetweenStatesAndATriggerFromAnyStateIsSpentWhenItFires()
    {
        using var host = Host();
        var (animator, _) = Spawn(host, Fighter());
        var entered = new List<string>();
        animator.StateEntered.Subscribe(entered.Add);
        host.Step();
        Assert.Equal("Idle", animator.CurrentState);

        animator.SetBool("Moving", true);
        host.Step();
        Assert.Equal("Moving", animator.CurrentState);

        animator.SetTrigger("Die");
        host.Step();
        Assert.Equal("Dead", animator.CurrentState);
        Assert.False(animator.IsTriggerSet("Die"));
        // Five more steps in Dead add no entry to the list, which shows that the spent trigger
        // does not fire the any-state transition again.
        host.Step(5);
        Assert.Equal(["Idle", "Moving", "Dead"], entered);

        // Triggers can be set by hash as well as by name, and both reach the same parameter.
        animator.SetTrigger(Animator.Hash("Respawn"));
        host.Step();
        Assert.Equal("Idle", animator.CurrentState); // one transition a frame
        host.Step();
        Assert.Equal("Moving", animator.CurrentState); // "Moving" is still true
    }

    /// <summary>
    /// A trigger is cleared by the transition that uses it and not by the passing of frames, so one
    /// set too early waits until a state is reached that has a way out on it.
    /// </summary>
    [Fact]
    public void ATriggerNoTransitionUsesStaysSetUntilOneDoes()
    {
        using var host = Host();
        var (animator, _) = Spawn(host, Fighter());
        host.Step();
        animator.SetTrigger("Respawn"); // Idle has no way out on it
        host.Step(3);
        Assert.Equal("Idle", animator.CurrentState);
        Assert.True(animator.IsTriggerSet("Respawn"));
        animator.SetTrigger("Die");
        host.Step();
        Assert.Equal("Dead", animator.CurrentState);
        // Die and Respawn are both set before the previous step, yet that step ends in Dead; only
        // this one goes on to Idle.
        host.Step();
        Assert.Equal("Idle", animator.CurrentState); // the waiting trigger is used from Dead
        Assert.False(animator.IsTriggerSet("Respawn"));
    }

    /// <summary>
    /// Blending goes from 0 to 90 degrees in 0.5 s, or 30 steps. After 16 steps the blend has run
    /// for 15, so it is at 15/30 and the arm stands at 45 degrees.
    /// </summary>
    [Fact]
    public void ATransitionBlendsTheJointsOverItsDuration()
    {
        using var host = Host();
        var (animator, arm) = Spawn(host, Fighter(blend: 0.5f));
        host.Step();
        animator.SetBool("Moving", true);
        host.Step(16); // the blend begins in the first frame and runs from the next
        Assert.True(animator.IsInTransition);
        // During a blend the target is reported as NextState; it becomes CurrentState only when
        // the blend is over.
        Assert.Equal("Moving", animator.NextState);
        Assert.Equal(45f, arm.Placement.LocalEulerAngles.X, 1);
        // These 15 steps bring the blend to 30 of 30, where it ends and the target pose holds
        // alone.
        host.Step(15);
        Assert.False(animator.IsInTransition);
        Assert.Equal("Moving", animator.CurrentState);
        Assert.Equal(90f, arm.Placement.LocalEulerAngles.X, 1);
    }

    /// <summary>
    /// Dead names the arm's rotation and the body's position but not the arm's position, so the
    /// value set by hand has to survive both state changes.
    /// </summary>
    [Fact]
    public void OnlyTheChannelsThePosesNameAreDriven()
    {
        using var host = Host();
        var (animator, arm) = Spawn(host, Fighter());
        arm.Placement.LocalPosition = new Vector3(0, 1, 0);
        host.Step();
        animator.SetTrigger("Die");
        host.Step();
        Assert.Equal(new Vector3(0, -0.5f, 0), animator.Placement.LocalPosition);
        Assert.Equal(90f, arm.Placement.LocalEulerAngles.Z, 1);
        Assert.Equal(new Vector3(0, 1, 0), arm.Placement.LocalPosition); // the game's own setting stays
        // Idle does not name the body's position, so leaving Dead returns it to its value from
        // before, zero here, and does not leave it at -0.5.
        animator.SetTrigger("Respawn");
        host.Step();
        Assert.Equal(Vector3.Zero, animator.Placement.LocalPosition); // back to rest: the root moved only while dead
    }

    /// <summary>
    /// Keys at 0, 0.5 and 1 s swing the arm to 60 degrees and back. After 15 steps the clock is at
    /// 0.25 s, halfway to the second key, which gives 30 degrees.
    /// </summary>
    [Fact]
    public void AKeyedClipBlendsBetweenItsKeysAndLoops()
    {
        using var host = Host();
        var swing = new PoseClip("swing")
            .Key(0f, new Pose().Rotate("Arm", 0, 0, 0))
            .Key(0.5f, new Pose().Rotate("Arm", 60, 0, 0))
            .Key(1f, new Pose().Rotate("Arm", 0, 0, 0));
        var c = new AnimatorController("Swinger");
        c.AddState("Swing", swing);
        var (_, arm) = Spawn(host, c);
        host.Step(); // enters the state; its clock runs from the next frame
        host.Step(15);
        Assert.Equal(30f, arm.Placement.LocalEulerAngles.X, 0);
        host.Step(60); // one whole loop later, the same pose
        Assert.Equal(30f, arm.Placement.LocalEulerAngles.X, 0);
    }

    /// <summary>
    /// Exit time is counted in clip lengths and not in seconds: the strike lasts 0.5 s, so an exit
    /// time of 1 falls at 30 steps. The state still holds after 28 and has been left after 31.
    /// </summary>
    [Fact]
    public void AStatePlayedThroughLeavesAtItsExitTime()
    {
        using var host = Host();
        var c = new AnimatorController("Attacker").AddTrigger("Attack");
        // A state may be added without a clip; it then serves only as a place for transitions to
        // start and end.
        c.AddState("Idle");
        c.AddState("Attack", new PoseClip("strike", loops: false).Key(0f, new Pose().Rotate("Arm", 0, 0, 0)).Key(0.5f, new Pose().Rotate("Arm", 0, 45, 0)));
        c.AddTransition("Idle", "Attack", 0f).OnTrigger("Attack");
        c.AddTransition("Attack", "Idle", 0f).AtExitTime(1f);
        var (animator, _) = Spawn(host, c);
        host.Step();
        animator.SetTrigger("Attack");
        host.Step();
        Assert.Equal("Attack", animator.CurrentState);
        host.Step(28);
        Assert.Equal("Attack", animator.CurrentState);
        host.Step(3);
        Assert.Equal("Idle", animator.CurrentState);
    }

    /// <summary>
    /// Motions sit at 0 (0 degrees) and 2 (60 degrees), so a speed of 1 lies halfway and gives 30.
    /// Values outside that range take the nearest motion: 5 gives 60 and -1 gives 0.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(1f, 30f)]
    [InlineData(2f, 60f)]
    [InlineData(5f, 60f)]
    [InlineData(-1f, 0f)]
    public void ABlendByAFloatMixesItsMotionsByTheValue(float speed, float expectedAngle)
    {
        using var host = Host();
        var c = new AnimatorController("Walker").AddFloat("Speed");
        c.AddState("Locomotion", new BlendByParameter("Speed")
            .Add(0f, PoseClip.Still("stand", new Pose().Rotate("Arm", 0, 0, 0)))
            .Add(2f, PoseClip.Still("stride", new Pose().Rotate("Arm", 60, 0, 0))));
        var (animator, arm) = Spawn(host, c);
        animator.SetFloat("Speed", speed);
        host.Step();
        Assert.Equal(expectedAngle, arm.Placement.LocalEulerAngles.X, 1);
    }

    /// <summary>
    /// Both comparisons are strict, so exactly 3 does not pass WhenGreater 3. The gap between the
    /// thresholds keeps the state steady: at 2 the speed is neither above 3 nor below 1, and Run
    /// stays.
    /// </summary>
    [Fact]
    public void AFloatConditionComparesWithItsThreshold()
    {
        using var host = Host();
        var c = new AnimatorController("Runner").AddFloat("Speed");
        c.AddState("Walk");
        c.AddState("Run");
        c.AddTransition("Walk", "Run", 0f).WhenGreater("Speed", 3f);
        c.AddTransition("Run", "Walk", 0f).WhenLess("Speed", 1f);
        var (animator, _) = Spawn(host, c);
        animator.SetFloat("Speed", 3f);
        host.Step(2);
        Assert.Equal("Walk", animator.CurrentState);
        animator.SetFloat("Speed", 3.5f);
        host.Step();
        Assert.Equal("Run", animator.CurrentState);
        animator.SetFloat("Speed", 2f);
        host.Step();
        Assert.Equal("Run", animator.CurrentState);
    }

    /// <summary>
    /// Four bad calls give three warnings, because the repeated "Flying" is reported once; the
    /// later GetBool returns false without adding another. A name of the wrong kind counts as
    /// unknown too.
    /// </summary>
    [Fact]
    public void UnknownNamesAreWarnedOnceAndIgnored()
    {
        using var host = Host();
        var (animator, _) = Spawn(host, Fighter());
        host.Step();
        using var log = Log.Capture(LogLevel.Warning);
        animator.SetBool("Flying", true);
        animator.SetBool("Flying", true);
        animator.SetFloat("Moving", 2f); // a bool, not a float
        animator.Play("Swimming");
        Assert.False(animator.GetBool("Flying"));
        Assert.Equal(3, log.At(LogLevel.Warning).Count());
        Assert.Equal("Idle", animator.CurrentState);
    }

    /// <summary>
    /// Capture starts before Spawn, so a warning is caught whether it comes when the component is
    /// added or in the first step.
    /// </summary>
    [Fact]
    public void AMissingJointIsReportedAndTheOthersAreStillDriven()
    {
        using var host = Host();
        var c = new AnimatorController("Partial");
        c.AddState("Pose", PoseClip.Still("p", new Pose().Rotate("Arm", 0, 30, 0).Rotate("Tail", 10, 0, 0)));
        using var log = Log.Capture(LogLevel.Warning);
        var (_, arm) = Spawn(host, c);
        host.Step();
        Assert.Equal(30f, arm.Placement.LocalEulerAngles.Y, 1);
        Assert.Contains(log.At(LogLevel.Warning), w => w.Contains("'Tail'", StringComparison.Ordinal));
    }

    /// <summary>
    /// Errors surface on the building call itself, so no host is needed. "Walk" is added midway so
    /// that the later transitions have valid ends and can fail only on their condition.
    /// </summary>
    [Fact]
    public void BuildingAControllerWrongFailsAtOnceWithTheName()
    {
        var c = new AnimatorController("Broken").AddBool("Moving").AddFloat("Speed");
        c.AddState("Idle");
        var e1 = Assert.Throws<ArgumentException>(() => c.AddTransition("Idle", "Nowhere"));
        Assert.Contains("Nowhere", e1.Message, StringComparison.Ordinal);
        c.AddState("Walk");
        Assert.Throws<ArgumentException>(() => c.AddTransition("Idle", "Walk").WhenGreater("Moving", 1f));
        Assert.Throws<ArgumentException>(() => c.AddTransition("Idle", "Walk").WhenTrue("Speed"));
        Assert.Throws<ArgumentException>(() => c.AddTransition("Idle", "Walk").WhenTrue("Jumping"));
        Assert.Throws<ArgumentException>(() => c.AddState("Idle"));
        Assert.Throws<ArgumentException>(() => c.AddBool("Moving"));
    }

    /// <summary>
    /// Stops the blend partway, 29 of 60 steps in, where any further progress would show as a
    /// changed angle.
    /// </summary>
    [Fact]
    public void ADisabledAnimatorHoldsItsPoseAndAFrozenOneTooAtSpeedZero()
    {
        using var host = Host();
        var (animator, arm) = Spawn(host, Fighter(blend: 1f));
        host.Step();
        animator.SetBool("Moving", true);
        host.Step(30);
        float half = arm.Placement.LocalEulerAngles.X;
        animator.Speed = 0f;
        host.Step(30);
        Assert.Equal(half, arm.Placement.LocalEulerAngles.X, 3);
        // Speed goes back to 1 first, so that only the disabling can be what holds the pose now.
        animator.Speed = 1f;
        animator.Enabled = false;
        host.Step(30);
        Assert.Equal(half, arm.Placement.LocalEulerAngles.X, 3);
        // A disabled animator is also dropped from the system's count, not just skipped in its
        // update.
        Assert.Equal(0, AnimationSystem.Of(host.Runtime).Count);
    }
}
