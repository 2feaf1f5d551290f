/*
 * Exercises the on-screen joystick by feeding fabricated input frames to a headless UI host and
 * reading the stick after each step. Tests build the same small scene through Host: a journalling
 * background, the stick and a fire button. They take the stick's screen centre as origin and
 * express finger positions as offsets from it. A gesture has to start with a press or a Began
 * touch on the stick, since later frames only steer a finger the stick already owns. What leaks
 * through to the background shows up in the shared journal list.
 */
using System.Numerics;

namespace MachinePark.Platform.Tests.UI;

public class JoystickTests
{
    /// <summary>
    /// Collects what the background hears. xUnit makes a new instance of the class per test case,
    /// so the list starts empty each time.
    /// </summary>
    private readonly List<string> _scene = [];

    // A 360-unit ring (radius 180) bottom-left over a full-screen background that would take drags.
    private UiHost Host(Vector2? screen = null, float deadZone = 0f) => new(scene =>
    {
        // Added first, so it lies beneath the stick and the button and would receive whatever they
        // let through.
        scene.AddWidget<Panel>("Ground", w => w.Stretch())
            .Entity.AddComponent<PointerJournal>(j => j.Journal = _scene);
        scene.AddWidget<Joystick>("Stick", w =>
        {
            // The 360-unit square gives the radius of 180 that the expected values divide by: 90
            // units off centre reads as 0.5.
            w.Place(Anchors.BottomLeft, new Vector2(100, 100), new Vector2(360, 360));
            w.DeadZone = deadZone;
        });
        scene.AddWidget<Button>("Fire", w => w.Place(Anchors.BottomRight, new Vector2(-100, 100), new Vector2(300, 300)));
    }, screen);

    /// <summary>
    /// Columns are the finger's offset from the centre in reference units (dx, dy), the expected
    /// Horizontal and Vertical, and the dead zone as a fraction of the radius. The outside diagonal
    /// (300, 400) has length 500, so it is pinned to (0.6, 0.8). The offset (18, 18) is about 25.5
    /// units long, or 0.14 of the radius, which is below 0.2 and reads as zero. At 90 units the
    /// reading stays 0.5, so values past the dead zone are not rescaled.
    /// </summary>
    public static TheoryData<string, float, float, float, float, float> Deflections => new()
    {
        { "the centre is rest", 0, 0, 0, 0, 0 },
        { "half way right", 90, 0, 0.5f, 0, 0 },
        { "the ring's bottom edge", 0, -180, 0, -1, 0 },
        { "far outside is clamped to the ring", 720, 0, 1, 0, 0 },
        { "a diagonal outside keeps its direction", 300, 400, 0.6f, 0.8f, 0 },
        { "inside the dead zone reads as rest", 18, 18, 0, 0, 0.2f },
        { "past the dead zone reads as it is", 0, 90, 0, 0.5f, 0.2f },
    };

    [Theory]
    [MemberData(nameof(Deflections))]
    public void TheDeflectionIsTheFingerFromTheCentreOverTheRadiusClampedToTheRing(string because, float dx, float dy, float h, float v, float deadZone)
    {
        foreach (var screen in new[] { UiHost.Wide, UiHost.Small, UiHost.Portrait })
        {
            using var ui = Host(screen, deadZone);
            var stick = ui.Widget<Joystick>("Stick");
            // Offsets are in reference units but input is in pixels, so they are multiplied by the
            // screen's scale. At 1280x720 the scale is 2/3 and 90 units become 60 pixels; the
            // deflection must come out the same on all three screens.
            float scale = UiScaler.ScaleFor(screen);
            var centre = stick.ScreenCenter;
            var target = centre + new Vector2(dx, dy) * scale;
            // The press lands on the stick so that it owns the finger; the next frame can then
            // jump to the target, even outside the ring.
            ui.Feed(InputFrames.Press(centre + new Vector2(1, 0)));
            ui.Feed(InputFrames.Hold(target, delta: target - centre));
            Assert.True(MathF.Abs(stick.Horizontal - h) < 0.001f && MathF.Abs(stick.Vertical - v) < 0.001f,
                $"{because} at {screen}: expected ({h}, {v}), read ({stick.Horizontal}, {stick.Vertical})");
            // The small allowance covers float rounding when a diagonal is normalised onto the
            // ring.
            Assert.True(stick.Direction.Length() <= 1.0001f);
        }
    }

    [Fact]
    public void TheDeflectionFollowsFromThePressAndIsZeroAfterRelease()
    {
        // The default screen is 1920x1080 with a scale of 1, so pixel offsets here equal reference
        // units.
        using var ui = Host();
        var stick = ui.Widget<Joystick>("Stick");
        var centre = stick.ScreenCenter;
        // A press alone deflects the stick, with no movement needed: 90 / 180 = 0.5.
        ui.Feed(InputFrames.Press(centre + new Vector2(0, 90)));
        Assert.Equal(0.5f, stick.Vertical, 0.001f);
        Assert.True(stick.IsHeld);
        // Even a 5-pixel move must show in the value (95 / 180, about 0.528), so no drag threshold
        // may swallow it.
        ui.Feed(InputFrames.Hold(centre + new Vector2(0, 95), delta: new Vector2(0, 5)));
        Assert.Equal(95f / 180f, stick.Vertical, 0.001f);
        ui.Feed(InputFrames.Release(centre + new Vector2(0, 95)));
        Assert.Equal(Vector2.Zero, stick.Direction);
        Assert.False(stick.IsHeld);
    }

    [Fact]
    public void ADragThatStartsOnTheJoystickBelongsToItAndNeverReachesTheSceneBehind()
    {
        using var ui = Host();
        var stick = ui.Widget<Joystick>("Stick");
        var centre = stick.ScreenCenter;
        ui.Feed(InputFrames.Press(centre));
        Assert.True(ui.Runtime.Input.IsHeldByWidget(0));
        // Far off the ring, over the background: still the joystick's, pinned to the ring.
        var far = centre + new Vector2(900, 0);
        ui.Feed(InputFrames.Hold(far, delta: far - centre));
        Assert.Equal(1f, stick.Horizontal, 0.001f);
        Assert.True(ui.Runtime.Input.IsHeldByWidget(0));
        ui.Feed(InputFrames.Release(far));
        // Enter and exit are left out of the list, so hovering the background is tolerated while
        // presses, drags and clicks are not.
        Assert.DoesNotContain(_scene, e => e is "Ground.down" or "Ground.begin" or "Ground.drag" or "Ground.click" or "Ground.up");
        Assert.Equal(0f, stick.Horizontal);
        // Lifting over the background is still the joystick's finger, so nothing takes it for a tap there.
        Assert.True(ui.Runtime.Input.IsHeldByWidget(0));
        // Ownership outlasts the release frame and ends with the next frame that has no press.
        // Code asking during the release frame therefore still sees the finger as the widget's.
        ui.Feed(InputFrames.Hover(far));
        Assert.False(ui.Runtime.Input.IsHeldByWidget(0));
    }

    [Fact]
    public void HidingTheJoystickWhileHeldReturnsItToRest()
    {
        using var ui = Host();
        var stick = ui.Widget<Joystick>("Stick");
        ui.Feed(InputFrames.Press(stick.ScreenCenter + new Vector2(100, 0)));
        // The next assertion runs without stepping a frame, so deactivation itself has to clear
        // the deflection.
        stick.Entity.SetActive(false);
        Assert.Equal(Vector2.Zero, stick.Direction);
        stick.Entity.SetActive(true);
        // The finger is still down and over the ring, but the hold was lost when the stick was
        // hidden. Without a fresh press the stick stays at rest; otherwise this would read 150 /
        // 180.
        ui.Feed(InputFrames.Hold(stick.ScreenCenter + new Vector2(150, 0), delta: new Vector2(50, 0)));
        Assert.Equal(Vector2.Zero, stick.Direction);
    }

    [Fact]
    public void TwoFingersWorkIndependently()
    {
        using var ui = Host();
        var stick = ui.Widget<Joystick>("Stick");
        var fire = ui.Widget<Button>("Fire");
        var c = stick.ScreenCenter;
        var f = fire.ScreenCenter;
        var right = c + new Vector2(180, 0);

        // Each Fingers call is one frame and lists the touches present in it, so finger 1 is
        // repeated as Stationary while finger 2 acts.
        ui.Feed(InputFrames.Fingers(new Touch(1, c, Vector2.Zero, TouchPhase.Began)));
        ui.Feed(InputFrames.Fingers(new Touch(1, right, right - c, TouchPhase.Moved)));
        // Finger 2 taps fire while finger 1 keeps steering; then finger 2 tries to grab the stick.
        ui.Feed(InputFrames.Fingers(new Touch(1, right, Vector2.Zero, TouchPhase.Stationary), new Touch(2, f, Vector2.Zero, TouchPhase.Began)));
        Assert.Equal(ButtonState.Pressed, fire.State);
        ui.Feed(InputFrames.Fingers(new Touch(1, right, Vector2.Zero, TouchPhase.Stationary), new Touch(2, f, Vector2.Zero, TouchPhase.Ended)));
        Assert.Equal(1, fire.ClickCount);
        Assert.Equal(1f, stick.Horizontal, 0.001f);
        // Finger 2 lands inside the ring, 100 units left of centre. If it took over, Horizontal
        // would drop to about -0.56; the first holder keeps the stick instead.
        ui.Feed(InputFrames.Fingers(new Touch(1, right, Vector2.Zero, TouchPhase.Stationary), new Touch(2, c - new Vector2(100, 0), Vector2.Zero, TouchPhase.Began)));
        Assert.Equal(1f, stick.Horizontal, 0.001f);
        Assert.Equal(1, stick.HeldBy);
        var input = ui.Runtime.Input;
        // Finger 2 counts as held by a widget although it does not steer, because its press landed
        // on one.
        Assert.True(input.IsHeldByWidget(1) && input.IsHeldByWidget(2));
        Assert.True(input.IsPointerOverWidget(2));

        // When the holder lifts, the stick goes to rest and is not handed to finger 2, which is
        // still resting on the ring.
        ui.Feed(InputFrames.Fingers(new Touch(1, right, Vector2.Zero, TouchPhase.Ended), new Touch(2, c - new Vector2(100, 0), Vector2.Zero, TouchPhase.Stationary)));
        Assert.Equal(Vector2.Zero, stick.Direction);
        Assert.Equal(1, fire.ClickCount);
    }

    [Fact]
    public void WithFollowKeysTheArrowAxesMoveItWhileNoFingerHoldsIt()
    {
        using var ui = Host();
        var stick = ui.Widget<Joystick>("Stick");
        // Both axes at 1 give a vector of length 1.414, which is cut to length 1, leaving about
        // 0.707 on each axis. That is why the checks below use 0.7.
        var keys = new InputSnapshot { Axes = new Dictionary<string, float> { [InputAxes.Horizontal] = 1f, [InputAxes.Vertical] = 1f } };
        ui.Feed(keys);
        Assert.Equal(Vector2.Zero, stick.Direction);
        // The keys were already fed while the option was off and had no effect. Turning it on
        // changes Direction at once, with no further frame.
        stick.FollowKeys = true;
        Assert.Equal(1f, stick.Direction.Length(), 0.001f);
        Assert.True(stick.Horizontal > 0.7f && stick.Vertical > 0.7f);
    }
}
