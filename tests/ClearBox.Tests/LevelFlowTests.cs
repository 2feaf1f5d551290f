/*
 * Drives the level screen through its buttons and events and checks the throttle, the labels, the
 * cameras and the outcome. Pedal tests feed touch frames or clicks to the host and then read
 * CarScriptMove's fields. Outcome tests raise the truck's gate event and the cargo's loss event
 * directly, so no course has to be driven, and look at which of the two came first. The last test
 * builds a bare scene without ClearBoxHost and therefore has to reset the class-wide state itself.
 */
using MachinePark.Shell;

namespace MachinePark.ClearBox.Tests;

/// <summary>The level flow: the pedals, the labels, the cameras and the outcome latch.</summary>
[Collection(ClearBoxCollection.Name)]
public sealed class LevelFlowTests
{
    [Fact]
    public void Twenty_gas_presses_reach_the_top_throttle_and_twenty_brake_presses_come_back_to_exactly_0()
    {
        using var host = new ClearBoxHost().Open(1);
        var truck = host.Truck;
        // Twenty steps reach the top; the twenty-first click shows that the throttle stops there.
        // Without that stop, twenty brake clicks would leave one step over.
        for (int i = 0; i < 21; i++) host.Host.Click(ClearBoxScene.GasName);
        Assert.Equal(CarScriptMove.TopThrottle, truck._speed, 5);
        Assert.Equal("600", truck._scoreText!.Text);
        for (int i = 0; i < 20; i++) host.Host.Click(ClearBoxScene.BrakeName);
        // Compared without a tolerance: adding and subtracting a float step can leave a tiny
        // remainder, and the brakes below are expected at a throttle of true zero.
        Assert.Equal(0f, truck._speed);
        Assert.Equal("0", truck._scoreText!.Text);
        host.Host.Step(3);
        Assert.All(truck.wheelSim, w => Assert.Equal(10000f, w!.BrakeTorque));
    }

    // A held pedal steps at 0.35 s and every 0.1 s after; letting go adds nothing.
    public static TheoryData<string, int, bool, int> PedalHolds => new()
    {
        { "a tap is one step", 1, false, 1 },
        { "a press shorter than the delay is one step", 15, false, 1 },
        { "a second's hold steps seven times and the release none", 60, false, 7 },
        { "a hold that slides off steps until it leaves, and the lift off the pedal adds none", 60, true, 7 },
        { "a hold runs up to the top and stops there", 200, false, 20 },
    };

    /// <summary>
    /// The press itself adds nothing. A release before 0.35 s counts as a click and gives the one
    /// step, as with 15 frames (0.25 s). Sixty frames step at 0.35, 0.45 and so on to 0.95 s, which
    /// makes seven. Two hundred frames would give about thirty, cut to twenty by the top throttle.
    /// </summary>
    [Theory]
    [MemberData(nameof(PedalHolds))]
    public void A_held_gas_pedal_keeps_stepping_and_a_tap_steps_once(string why, int frames, bool slideOff, int steps)
    {
        using var host = new ClearBoxHost().Open(1);
        var truck = host.Truck;
        var pedal = host.Runtime.Find(ClearBoxScene.GasName)!.GetComponent<Button>()!;
        var on = pedal.ScreenCenter;
        // The middle of the screen serves as a point off the pedal, so the pedal must not reach
        // that far.
        var off = new Vector2(host.Runtime.ScreenSize.X / 2f, host.Runtime.ScreenSize.Y / 2f);

        host.Host.Feed(InputFrames.Press(on));
        host.Host.Step();
        // Starts at 1 because the press above was already the first frame of the hold.
        for (int i = 1; i < frames; i++)
        {
            host.Host.Feed(InputFrames.Hold(on));
            host.Host.Step();
        }
        if (slideOff)
        {
            host.Host.Feed(InputFrames.Hold(off));
            host.Host.Step();
            host.Host.Feed(InputFrames.Hold(off));
            // At one step each 0.1 s, a repeat that went on after the finger left would add about
            // ten steps in this second.
            host.Host.StepSeconds(1f);
        }
        host.Host.Feed(InputFrames.Release(slideOff ? off : on));
        host.Host.Step(3);

        // The tolerance covers the rounding of repeated float additions, and the text names the
        // row that failed.
        Assert.True(MathF.Abs(steps * CarScriptMove.ThrottleStep - truck._speed) < 1e-4f, $"{why}: throttle {truck._speed}, not {steps} steps");
    }

    /// <summary>
    /// Six gas steps are taken back by a hold of two seconds. At the gas pedal's pace the sixth
    /// brake step falls at 0.85 s, so the rest of the hold tries to go below 0 and must not.
    /// </summary>
    [Fact]
    public void A_held_brake_pedal_brings_the_throttle_down_to_exactly_0_and_holds_the_brakes()
    {
        using var host = new ClearBoxHost().Open(1);
        var truck = host.Truck;
        for (int i = 0; i < 6; i++) host.Host.Click(ClearBoxScene.GasName);
        var pedal = host.Runtime.Find(ClearBoxScene.BrakeName)!.GetComponent<Button>()!;

        host.Host.Feed(InputFrames.Press(pedal.ScreenCenter));
        host.Host.Step();
        for (int i = 0; i < 120; i++)
        {
            host.Host.Feed(InputFrames.Hold(pedal.ScreenCenter));
            host.Host.Step();
        }
        host.Host.Feed(InputFrames.Release(pedal.ScreenCenter));
        host.Host.Step(3);

        Assert.Equal(0f, truck._speed);
        Assert.All(truck.wheelSim, w => Assert.Equal(10000f, w!.BrakeTorque));
    }

    /// <summary>
    /// A stored 0 writes no key, so that row covers a fresh install, which opens course 1. At level
    /// 18 the end label wraps to 1.
    /// </summary>
    [Theory]
    [InlineData(0, "1", "2")]
    [InlineData(5, "5", "6")]
    [InlineData(18, "18", "1")]
    public void The_bar_shows_the_level_and_the_next_one_wrapping_after_the_last(int stored, string start, string end)
    {
        using var host = new ClearBoxHost().Open(stored);
        Assert.Equal(start, host.Controller.uiStartText!.Text);
        Assert.Equal(end, host.Controller.uiEndText!.Text);
        Assert.Equal("Course " + start, host.Controller.newlevelGame!.Name);
    }

    /// <summary>
    /// The top button brings up the cab view and the cab button the overhead one. One camera must
    /// be off whenever the other is on, and after the way back only the top button is offered
    /// again.
    /// </summary>
    [Fact]
    public void The_camera_buttons_swap_the_views_and_come_back_to_the_overhead_one()
    {
        using var host = new ClearBoxHost().Open(1);
        var c = host.Controller;
        host.Host.Click(ClearBoxScene.TopButtonName);
        Assert.True(c._cameraKabina!.ActiveSelf);
        Assert.False(c._cameraTop!.ActiveSelf);
        host.Host.Click(ClearBoxScene.CabButtonName);
        Assert.True(c._cameraTop.ActiveSelf);
        Assert.False(c._cameraKabina.ActiveSelf);
        Assert.True(c._buttoncameraTop!.ActiveSelf);
        Assert.False(c._buttoncameraKabina!.ActiveSelf);
    }

    [Fact]
    public void A_lost_box_after_the_win_and_a_second_lost_box_change_nothing()
    {
        using var host = new ClearBoxHost().Open(1);
        var c = host.Controller;
        // Both events are raised before a frame is stepped, so the latch must hold within the same
        // frame and not depend on an update in between.
        c._car!.CarPlayerGate.Raise();
        c._kuzov!.ControlGruz.Raise();
        host.Host.Step();
        Assert.Equal(LevelOutcome.Won, host.Outcome);
        Assert.True(host.CompletePanel.ActiveSelf);
        Assert.False(host.RestartPanel.ActiveSelf);
        Assert.Equal(0, host.Count("Nepopal"));
    }

    /// <summary>
    /// The mirror of the win test: the loss comes first, so the gate must not open the complete
    /// panel, and the second lost box must not play the sound again.
    /// </summary>
    [Fact]
    public void The_first_loss_plays_Nepopal_once_and_the_gate_after_it_does_nothing()
    {
        using var host = new ClearBoxHost().Open(1);
        var c = host.Controller;
        c._kuzov!.ControlGruz.Raise();
        c._kuzov.ControlGruz.Raise();
        c._car!.CarPlayerGate.Raise();
        host.Host.Step();
        Assert.Equal(LevelOutcome.Lost, host.Outcome);
        Assert.Equal(1, host.Count("Nepopal"));
        Assert.True(host.RestartPanel.ActiveSelf);
        Assert.False(host.CompletePanel.ActiveSelf);
        Assert.True(host.Truck._proigral);
        // A lost level also has to stop the truck's own creep, or it would roll on behind the
        // restart panel.
        Assert.False(host.Truck.Creeping);
        // The pedals go, and the speed display over the gas pedal with them.
        Assert.All(new[] { ClearBoxScene.GasName, ClearBoxScene.BrakeName, "Speed" }, name => Assert.False(host.Entity(name).ActiveSelf, name));
    }

    [Fact]
    public void The_follow_camera_without_a_player_stays_still_and_says_so_once()
    {
        // No ClearBoxHost is used here, so nothing else clears what an earlier test left in static
        // fields.
        ClassStateResets.ResetAll();
        // Capture has to begin before the scene loads, or a message logged at its start would be
        // missed.
        using var log = Log.Capture();
        Entity camera = null!;
        var registry = new SceneRegistry();
        registry.Register("Bare", s =>
        {
            camera = s.CreateEntity("Cam");
            camera.Placement.Position = new Vector3(1f, 2f, 3f);
            // The offset is far from zero, so a camera that followed some default target would
            // visibly leave its place.
            camera.AddComponent<CameraControlGame5>(c => c.offset = new Vector3(0f, 10f, -10f));
        });
        using var host = new HeadlessHost(registry, new HostOptions { Installers = [PlatformServices.Install] });
        host.Load("Bare");
        host.Step(30);
        Assert.Equal(new Vector3(1f, 2f, 3f), camera.Placement.Position);
        // Thirty frames have passed, so a message repeated each frame would give many lines where
        // Single allows one.
        Assert.Single(log.Lines, l => l.Message.Contains("found no entity tagged", StringComparison.Ordinal));
    }
}
