/*
 * Checks how the camera rig on map 1 answers drags, pinches and the wheel. Each test presses play,
 * feeds input to the host, steps it and reads the rig. Panning moves the rig's position, while
 * zooming sets desiredZoomValue first and the camera's field of view then follows over several
 * frames. The rig's boundary limits both.
 */
namespace MachinePark.TowerDefense.Tests;

/// <summary>The rig over map 1: panned by a drag, zoomed by a pinch and by the wheel, and kept inside its limits.</summary>
[Collection(TowerDefenseCollection.Name)]
public sealed class CameraTests
{
    private static CubeCam Rig(TowerDefenseHost app) => app.Runtime.FindComponent<CubeCam>()!;

    [Fact]
    public void A_drag_across_half_the_screen_moves_the_rig_against_it_by_half_the_pan_speed_and_never_past_its_limits()
    {
        using var app = new TowerDefenseHost().Open(1);
        app.Host.Click(Hud.PlayButton);
        var rig = Rig(app);
        var screen = app.Runtime.ScreenSize;
        var from = new Vector2(screen.X * 0.3f, screen.Y * 0.5f);
        float x0 = rig.Placement.Position.X;

        // A quarter of the width to the right must move the rig a quarter of PanSpeed toward lower
        // X.
        app.Host.Drag(from, from + new Vector2(screen.X * 0.25f, 0f), 10);
        app.Host.Step();
        Assert.Equal(x0 - rig.PanSpeed * 0.25f, rig.Placement.Position.X, 0.01f);

        // Four long drags ask for two screen widths and 1.6 heights. The exact comparison below
        // shows that the position is clamped to the limits, not merely stopped near them.
        for (int i = 0; i < 4; i++) app.Host.Drag(from, from + new Vector2(screen.X * 0.5f, screen.Y * 0.4f), 10);
        app.Host.Step();
        Assert.Equal((rig.boundary.xMin, rig.boundary.zMin), (rig.Placement.Position.X, rig.Placement.Position.Z));
    }

    [Fact]
    public void A_pinch_zooms_from_its_second_frame_by_the_gap_it_gains_and_never_below_the_limit()
    {
        using var app = new TowerDefenseHost().Open(1);
        app.Host.Click(Hud.PlayButton);
        var rig = Rig(app);
        var mid = app.Runtime.ScreenSize / 2f;
        float fov = rig.cam!.FieldOfView;
        // Puts two fingers the given gap apart around the middle of the screen. Their deltas are
        // zero, so the zoom has to come from comparing the gap with that of the frame before.
        InputSnapshot Pinch(float gap, TouchPhase phase) => InputFrames.Fingers(
            new Touch(1, mid - new Vector2(gap / 2f, 0f), Vector2.Zero, phase),
            new Touch(2, mid + new Vector2(gap / 2f, 0f), Vector2.Zero, phase));

        // The first frame has no earlier gap to compare with, so the wanted zoom stays put.
        app.Host.Feed(Pinch(200f, TouchPhase.Began));
        app.Host.Step();
        Assert.Equal(fov, rig.desiredZoomValue);
        app.Host.Feed(Pinch(300f, TouchPhase.Moved));
        app.Host.Step();
        // The gap grows from 200 to 300, and 100 more pixels ask for 10 degrees less. The view may
        // already be easing, hence the tolerance of 1 degree.
        Assert.True(Math.Abs(rig.desiredZoomValue - (rig.cam.FieldOfView - 10f)) < 1f, $"wanted {rig.desiredZoomValue} from {fov}");

        // The gap runs from 400 up to 1900, and the wanted value must land exactly on zoomMin.
        for (int i = 0; i < 6; i++)
        {
            app.Host.Feed(Pinch(400f + i * 300f, TouchPhase.Moved));
            app.Host.Step();
        }
        Assert.Equal(rig.boundary.zoomMin, rig.desiredZoomValue);
    }

    [Fact]
    public void A_wheel_step_asks_for_half_a_degree_less_and_the_view_eases_toward_it()
    {
        using var app = new TowerDefenseHost().Open(1);
        app.Host.Click(Hud.PlayButton);
        var rig = Rig(app);
        float fov = rig.cam!.FieldOfView;

        app.Host.Feed(new InputSnapshot { Axes = new Dictionary<string, float> { [InputAxes.MouseScrollWheel] = 1f } });
        app.Host.Step();
        Assert.Equal(fov - 0.5f, rig.desiredZoomValue, 0.001f);
        // Strictly between the two values: the view has begun to move but has not jumped.
        Assert.True(rig.cam.FieldOfView < fov && rig.cam.FieldOfView > fov - 0.5f);
        app.Host.StepSeconds(3f);
        // Settling at half a degree also shows that the one wheel snapshot was counted once, not
        // again in every later frame.
        Assert.Equal(fov - 0.5f, rig.cam.FieldOfView, 0.01f);
    }
}
