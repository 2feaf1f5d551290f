/*
 * Tests that a body about to fall asleep still reacts when its support changes.
 * StepsUntilTopSleeps runs a layout once to learn the step at which Top sleeps; tests then build
 * the same layout afresh, run it to one, two or three steps short of that, alter the support or
 * the body and check where Top ends up. This depends on two runs of one layout behaving alike,
 * step for step. Supports built by Block carry a SupportRemover, which acts from a contact handler
 * during a step, whereas Remove acts between steps. Two further tests use a plank that stays
 * balanced when one block goes.
 */
using System.Numerics;

namespace MachinePark.Platform.Tests.Physics;

/// <summary>
/// Bodies that lose what holds them in the last steps before they would have fallen asleep: the
/// engine has already settled on their rest by then, and they must fall all the same, however
/// the support goes and whether they lie on one block, on top of a stack or across two blocks.
/// </summary>
public class DueRestSupportTests
{
    private const int SupportLayer = 3;

    // Steps before the due rest at which the support goes: the engine's decision falls in this window.
    private static readonly int[] Leads = [1, 2, 3];

    /// <summary>
    /// Four layouts times eight removals give 32 cases, and each runs once per lead. The strings
    /// are matched literally in Build, Remove and SupportRemover, so a new one needs its branch
    /// there.
    /// </summary>
    public static TheoryData<string, string> Cases()
    {
        var data = new TheoryData<string, string>();
        foreach (var layout in new[] { "on a fixed block", "on a moving block", "top of a stack", "across two blocks" })
        {
            foreach (var removal in new[]
            {
                "destroy support", "disable its collider", "deactivate it", "make it a trigger", "move it away",
                "its layer stops meeting", "its handler disables its collider", "its handler destroys it",
            })
            {
                data.Add(layout, removal);
            }
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void ABodyDueToRestFallsWhenItsSupportGoes(string layout, string removal)
    {
        int restStep = StepsUntilTopSleeps(layout);
        foreach (int lead in Leads)
        {
            int at = restStep - lead;
            using var host = Build(layout);
            var top = host.Runtime.Find("Top")!;
            var support = host.Runtime.Find("Support")!;
            // Armed for the plain removals too, where the handler finds no matching branch and
            // merely disarms itself.
            support.GetComponent<SupportRemover>()!.Arm(removal, at);
            host.Steps(at);
            // If Top already slept, the run would test waking a sleeping body and not a rest that
            // is due.
            Assert.False(top.GetComponent<RigidBody>()!.IsSleeping, $"the top body was already asleep {lead} steps before its due rest");
            var before = top.Placement.Position;
            var turnedBefore = top.Placement.Rotation;
            if (!removal.StartsWith("its handler", StringComparison.Ordinal)) Remove(host, support, removal);
            host.Steps(90);

            float drop = before.Y - top.Placement.Position.Y;
            float turned = TurnDegrees(turnedBefore, top.Placement.Rotation);
            // With Support gone, the plank's centre at x = 0 lies beyond the edge of Other at 0.1,
            // so it tips and its turn is measured. Elsewhere the smallest fall is in the stack,
            // where losing a block 1.2 high still clears the 0.8 limit.
            bool fell = layout == "across two blocks" ? turned > 10f : drop > 0.8f;
            Assert.True(fell, $"'{removal}' {lead} steps before the rest was due left the top body in the air: dropped {drop:0.###}, turned {turned:0.#} degrees");
        }
    }

    [Fact]
    public void ABodyDueToRestLiftedByItsPlacementFallsBack()
    {
        int restStep = StepsUntilTopSleeps("on a fixed block");
        foreach (int lead in Leads)
        {
            using var host = Build("on a fixed block");
            host.Steps(restStep - lead);
            var top = host.Runtime.Find("Top")!;
            top.Placement.Position += new Vector3(0f, 2f, 0f);
            float lifted = top.Placement.Position.Y;
            host.Steps(60);
            Assert.True(top.Placement.Position.Y < lifted - 1.5f, $"lifted {lead} steps before its due rest, the body stayed at {top.Placement.Position.Y} (lifted to {lifted})");
        }
    }

    [Fact]
    public void ARiderDueToRestGoesDownWithAKinematicLift()
    {
        int restStep = StepsUntilTopSleeps("on a lift");
        foreach (int lead in Leads)
        {
            using var host = Build("on a lift");
            host.Steps(restStep - lead);
            var lift = host.Runtime.Find("Support")!;
            var top = host.Runtime.Find("Top")!;
            float gap = top.Placement.Position.Y - lift.Placement.Position.Y;
            // Forty moves of 0.02 lower the lift by 0.8. Its underside goes from 1.9 to 1.1, clear
            // of the ground, so a rider left asleep in the air would show up as a wider gap.
            for (int i = 0; i < 40; i++)
            {
                lift.Placement.Position += new Vector3(0f, -0.02f, 0f);
                host.Steps(1);
            }
            Assert.Equal(gap, top.Placement.Position.Y - lift.Placement.Position.Y, 0.05f);
        }
    }

    [Fact]
    public void APlankLeftStandingOnOneOfTwoBlocksWakesAndRestsAgainWhereItIs()
    {
        // Taking one of two blocks from under a plank leaves it standing on the other.
        using var host = PhysicsScenes.Host(s =>
        {
            PhysicsScenes.Ground(s);
            Block(s, "Support", new Vector3(-0.5f, 0.5f, 0f), Vector3.One, moving: false);
            Block(s, "Other", new Vector3(0.5f, 0.5f, 0f), Vector3.One, moving: false, removable: false);
            // The plank spans x = -0.3 to 0.9 with its centre at 0.3, above Other, which covers 0
            // to 1; it therefore keeps its balance without Support.
            PhysicsScenes.Box(s, "Top", new Vector3(0.3f, 1.25f, 0f), new Vector3(1.2f, 0.5f, 1f));
        });
        var top = host.Runtime.Find("Top")!;
        var body = top.GetComponent<RigidBody>()!;
        Assert.True(host.TryRunUntil(() => body.IsSleeping, 300), "the plank should come to rest");
        var before = top.Placement.Position;
        host.Runtime.Find("Support")!.GetComponent<BoxCollider>()!.Enabled = false;
        // No step is run in between: disabling the collider has to wake the plank at once.
        Assert.False(body.IsSleeping);
        Assert.True(host.TryRunUntil(() => body.IsSleeping, 300), "the plank should rest again on the block that stays");
        Assert.Equal(before, top.Placement.Position, new VectorTolerance(0.01f));
    }

    [Fact]
    public void ABodyPutToSleepByCodeAfterALooseningStaysAsleep()
    {
        using var host = PhysicsScenes.Host(s =>
        {
            PhysicsScenes.Ground(s);
            Block(s, "Support", new Vector3(-0.5f, 0.5f, 0f), Vector3.One, moving: false);
            Block(s, "Other", new Vector3(0.5f, 0.5f, 0f), Vector3.One, moving: false, removable: false);
            PhysicsScenes.Box(s, "Top", new Vector3(0.3f, 1.25f, 0f), new Vector3(1.2f, 0.5f, 1f));
        });
        var body = host.Runtime.Find("Top")!.GetComponent<RigidBody>()!;
        host.Steps(20);
        host.Runtime.Find("Support")!.GetComponent<BoxCollider>()!.Enabled = false;
        // Sleep comes after the support is lost, so the explicit request has to win over the
        // wake-up that the loss calls for.
        body.Sleep();
        host.Steps(1);
        Assert.True(body.IsSleeping);
    }

    private static int StepsUntilTopSleeps(string layout)
    {
        using var host = Build(layout);
        var body = host.Runtime.Find("Top")!.GetComponent<RigidBody>()!;
        // Counts from 1, so the result is the number of steps after which Top is first seen
        // asleep. A result of 60 with a lead of 3 means running 57 steps.
        for (int step = 1; step <= 400; step++)
        {
            host.Steps(1);
            if (body.IsSleeping) return step;
        }
        throw new Xunit.Sdk.XunitException($"the top body {layout} never came to rest");
    }

    private static HeadlessHost Build(string layout)
    {
        var host = PhysicsScenes.Host(s =>
        {
            PhysicsScenes.Ground(s);
            // Shapes start flush, so that rest is reached without a drop. In the stack, Bottom
            // fills y = 0 to 1, Support 1 to 2.2 and Top 2.2 to 3.
            switch (layout)
            {
                case "on a fixed block":
                case "on a moving block":
                    Block(s, "Support", new Vector3(0f, 1f, 0f), new Vector3(2f, 2f, 2f), moving: layout == "on a moving block");
                    PhysicsScenes.Box(s, "Top", new Vector3(0f, 2.5f, 0f));
                    break;
                case "top of a stack":
                    PhysicsScenes.Box(s, "Bottom", new Vector3(0f, 0.5f, 0f), new Vector3(1.6f, 1f, 1.6f), mass: 3f);
                    Block(s, "Support", new Vector3(0f, 1.6f, 0f), new Vector3(1.3f, 1.2f, 1.3f), moving: true);
                    PhysicsScenes.Box(s, "Top", new Vector3(0f, 2.6f, 0f), new Vector3(1.1f, 0.8f, 1.1f));
                    break;
                case "across two blocks":
                    Block(s, "Support", new Vector3(-0.6f, 0.5f, 0f), Vector3.One, moving: false);
                    Block(s, "Other", new Vector3(0.6f, 0.5f, 0f), Vector3.One, moving: false, removable: false);
                    PhysicsScenes.Box(s, "Top", new Vector3(0f, 1.25f, 0f), new Vector3(2.4f, 0.5f, 1f));
                    break;
                case "on a lift":
                    PhysicsScenes.Box(s, "Support", new Vector3(0f, 2f, 0f), new Vector3(3f, 0.2f, 3f), body: rb => rb.IsKinematic = true);
                    PhysicsScenes.Box(s, "Top", new Vector3(0f, 2.5f, 0f), new Vector3(0.8f, 0.8f, 0.8f));
                    break;
            }
        });
        return host;
    }

    /// <summary>
    /// A block that is not moving gets a collider without a body. With removable false it keeps its
    /// default layer and gets no remover, so ignoring SupportLayer leaves it holding its side of
    /// the plank.
    /// </summary>
    private static void Block(Scene s, string name, Vector3 at, Vector3 size, bool moving, bool removable = true)
    {
        var block = moving ? PhysicsScenes.Box(s, name, at, size, mass: 5f) : s.CreateEntity(name);
        if (!moving)
        {
            block.Placement.Position = at;
            block.AddComponent<BoxCollider>(c => c.Size = size);
        }
        if (!removable) return;
        block.Layer = SupportLayer;
        block.AddComponent<SupportRemover>();
    }

    private static void Remove(HeadlessHost host, Entity support, string removal)
    {
        switch (removal)
        {
            case "destroy support": support.Destroy(); break;
            case "disable its collider": support.GetComponent<BoxCollider>()!.Enabled = false; break;
            case "deactivate it": support.SetActive(false); break;
            case "make it a trigger": support.GetComponent<BoxCollider>()!.IsTrigger = true; break;
            case "move it away": support.Placement.Position += new Vector3(0f, 0f, 6f); break;
            case "its layer stops meeting": host.World().IgnoreLayerCollision(0, SupportLayer); break;
            default: throw new ArgumentException(removal);
        }
    }

    /// <summary>
    /// The absolute value treats q and -q as the same rotation, and the clamp keeps rounding just
    /// above 1 from making Acos return NaN. A quarter turn gives a dot of 0.707, so 45 degrees,
    /// doubled to 90.
    /// </summary>
    private static float TurnDegrees(Quaternion a, Quaternion b) =>
        MathF.Acos(Math.Clamp(MathF.Abs(Quaternion.Dot(a, b)), 0f, 1f)) * 2f * 180f / MathF.PI;

    /// <summary>Takes its own block away from inside the contact handler of the step it is armed for.</summary>
    private sealed class SupportRemover : Component, IContactHandler
    {
        private string _how = "";
        /// <summary>
        /// The largest value means not armed, since no step count gets that far.
        /// </summary>
        private long _atStep = long.MaxValue;

        public void Arm(string how, int atStep)
        {
            _how = how;
            _atStep = atStep;
        }

        public void OnContactStay(Collision collision)
        {
            // Stays also come from whatever the block itself stands on, so the partner is checked
            // by name. Any stay at or after the armed step will do.
            if (PhysicsWorld.Of(Runtime).StepCount < _atStep || collision.Entity.Name != "Top") return;
            // Disarming first makes the removal happen once, even if more stays arrive.
            _atStep = long.MaxValue;
            if (_how == "its handler disables its collider") GetComponent<BoxCollider>()!.Enabled = false;
            else if (_how == "its handler destroys it") Entity.Destroy();
        }
    }
}
