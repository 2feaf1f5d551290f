/*
 * Checks that the camera framing keeps a machine on the screen, clear of the buttons and
 * reasonably large. The scene tests open or assemble a machine in a WorkshopHost, run frames so
 * the camera can settle, take the machine's reach as world points and project them through the
 * live camera. The last two tests need no scene: they call MachineFraming.Stand and
 * MachineFraming.FreeArea with plain numbers. The reach at the joints' limits is taken only once
 * the machine is complete, since it needs the mechanisms listed by MachineAtWork.
 */
namespace MachinePark.Workshop.Tests;

/// <summary>
/// Every machine in the picture: while its parts go on, once built with its joints at their
/// ends, and in the night view, on a wide and a tall screen; the orbit turning about the
/// machine's middle; and the framing's sums on their own.
/// </summary>
[Collection(WorkshopCollection.Name)]
public sealed class FramingTests
{
    public static TheoryData<int, int, int> MachinesAndScreens()
    {
        var data = new TheoryData<int, int, int>();
        for (int level = 1; level <= WorkshopLevels.MachineCount; level++)
        {
            data.Add(level, 1280, 720);
            data.Add(level, 800, 1280);
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(MachinesAndScreens))]
    public void The_whole_machine_stays_on_screen_and_clear_of_the_buttons_while_built_at_work_and_at_night(int level, int width, int height)
    {
        using var app = new WorkshopHost();
        app.Runtime.ScreenSize = new Vector2(width, height);
        // Levels count from 1 but NameOf counts from 0, so level 1 opens NameOf(0).
        app.OpenScene(AssemblyScene.NameOf(level - 1));
        app.Host.Step(5);
        var framing = app.Runtime.FindComponent<MachineFraming>()!;
        var machine = app.Runtime.Find(AssemblyScene.MachineName)!;
        AssertInView(app, framing, MachineReach.AsItStands(machine), $"machine {level} being built at {width}x{height}");

        foreach (var part in app.Levels.Level(level)!.Solution!) app.Install(part);
        Assert.True(app.Progress.Complete);
        var working = machine.FindInChildren<MachineAtWork>()!.Mechanisms;
        // Measured once and used again for the night view: these are world points, so only the
        // camera's move changes where they land on the screen.
        var reach = MachineReach.AtItsLimits(machine, working);
        app.Host.Step(240);
        AssertInView(app, framing, reach, $"machine {level} built, at its limits, at {width}x{height}");

        app.Runtime.FindComponent<ButtonManager>()!.FaraOff();
        app.Host.Step(240);
        AssertInView(app, framing, reach, $"machine {level} at night at {width}x{height}");
        Assert.Empty(app.Errors);
    }

    /// <summary>Inside the screen, off every shown button, and not lost in the middle: it spans at least half the free width or height.</summary>
    private static void AssertInView(WorkshopHost app, MachineFraming framing, IReadOnlyList<Vector3> points, string what)
    {
        var screen = app.Runtime.ScreenSize;
        var shown = points.Select(p => app.Camera.WorldToScreenPoint(p)).ToList();
        // Depth is checked before the edges because a point behind the camera can still project to
        // coordinates that look on-screen.
        Assert.All(shown, p => Assert.True(p.Z > 0f, $"{what}: a point is behind the camera"));
        float left = shown.Min(p => p.X), right = shown.Max(p => p.X), bottom = shown.Min(p => p.Y), top = shown.Max(p => p.Y);
        const float slack = 1f;
        Assert.True(left >= -slack && bottom >= -slack && right <= screen.X + slack && top <= screen.Y + slack,
            $"{what}: spans x {left:0} to {right:0}, y {bottom:0} to {top:0} of {screen.X}x{screen.Y}");
        // Hidden widgets are skipped, so the test asks for room only around the buttons shown in
        // the current view.
        foreach (var w in framing.ClearOf.Where(w => w.IsAlive && w.Entity.ActiveWithParents))
        {
            var r = w.ScreenRect;
            // Two rectangles overlap only when all four comparisons hold. The slack forgives one
            // pixel: with r.Right at 400, a machine starting at 399.5 passes, since 399.5 is not
            // below 399.
            bool overlaps = left < r.Right - slack && right > r.Left + slack && bottom < r.Top - slack && top > r.Bottom + slack;
            Assert.False(overlaps, $"{what}: the machine ({left:0}..{right:0}, {bottom:0}..{top:0}) runs under '{w.Entity.Name}' ({r.Left:0}..{r.Right:0}, {r.Bottom:0}..{r.Top:0})");
        }
        var free = MachineFraming.FreeArea(screen, framing.ClearOf.Where(w => w.IsAlive && w.Entity.ActiveWithParents).Select(w => w.ScreenRect), 0f);
        // Either direction is enough, because a long, low machine fills the width and leaves
        // height over. In a free area of 880x720 it must span 440 across or 360 up.
        Assert.True((right - left) >= free.Width * 0.5f || (top - bottom) >= free.Height * 0.5f,
            $"{what}: only {right - left:0}x{top - bottom:0} of the free {free.Width:0}x{free.Height:0}");
    }

    [Theory]
    [InlineData(2)]
    [InlineData(4)]
    [InlineData(15)]
    public void The_orbit_turns_about_the_middle_of_the_machine_and_keeps_it_in_view(int level)
    {
        using var app = new WorkshopHost().Assembled(level);
        app.Host.Step(120);
        var machine = app.Runtime.Find(AssemblyScene.MachineName)!;
        var pivot = app.Runtime.FindComponent<DragPitchYaw>()!.Placement;
        var reach = MachineReach.AtItsLimits(machine, machine.FindInChildren<MachineAtWork>()!.Mechanisms);
        var middle = Bounds.Around([.. reach]).Center;
        // The rolling wheels' boxes swell a little as they turn, so the middle is found within a hand's width.
        Assert.True(Vector3.Distance(pivot.Position, middle) < 0.3f, $"the pivot at {pivot.Position} should stand in the middle of the machine's reach, {middle}");
        // This box is the machine in its present pose, without the joints' limits. Height is left
        // out of the comparison, as a raised boom may lift the middle of the reach above it.
        var body = MachineReach.BoxOf(machine);
        Assert.True(MathF.Abs(middle.X - body.Center.X) <= body.Extents.X && MathF.Abs(middle.Z - body.Center.Z) <= body.Extents.Z, "the middle of the reach lies over the machine");

        var from = new Vector2(700f, 560f);
        app.Host.Drag(from, from + new Vector2(300f, 0f), 30);
        app.Host.Step(240);
        // With all corners in front of the camera, the box's picture lies within the outline of
        // its projected corners, so checking the corners covers the whole machine.
        var box = MachineReach.Corners(MachineReach.BoxOf(machine)).Select(p => app.Camera.WorldToScreenPoint(p)).ToList();
        Assert.All(box, p => Assert.True(p.X >= 0f && p.X <= 1280f && p.Y >= 0f && p.Y <= 720f && p.Z > 0f, $"a corner at {p} left the screen after the orbit"));
    }

    [Fact]
    public void The_stand_puts_every_point_inside_the_free_box_and_one_on_each_binding_edge()
    {
        Vector3[] points = [new(-1f, 0f, -1f), new(1f, 2f, 1f), new(3f, 0.5f, 0f), new(0f, 4f, 0f)];
        var ndc = (Left: -0.2f, Right: 0.9f, Bottom: -0.8f, Top: 0.6f);
        var turn = Angles.ToRotation(20f, 210f, 0f);
        var pivot = new Vector3(1f, 2f, 0f);
        var stand = MachineFraming.Stand(points, pivot, turn, 40f, 16f / 9f, ndc, 1f);

        // Half of the 40 degree upright view angle gives ty of about 0.364, and the 16:9 aspect
        // widens it to tx of about 0.647.
        float ty = MathF.Tan(20f * Angles.RadiansPerDegree), tx = ty * 16f / 9f;
        // Undoes the turn about the pivot and subtracts the stand, which gives each point as seen
        // from the eye. Dividing by depth times the half-extent puts the screen's edges at -1 and
        // 1, the same units as ndc.
        var seen = points.Select(p => Vector3.Transform(p - pivot, Quaternion.Inverse(turn)) - stand)
            .Select(v => new Vector2(v.X / (v.Z * tx), v.Y / (v.Z * ty))).ToList();
        Assert.All(seen, s => Assert.True(s.X >= ndc.Left - 1e-4f && s.X <= ndc.Right + 1e-4f && s.Y >= ndc.Bottom - 1e-4f && s.Y <= ndc.Top + 1e-4f, $"{s} is outside"));
        // The nearest stand: one direction is tight on both its edges.
        bool acrossTight = seen.Any(s => MathF.Abs(s.X - ndc.Left) < 1e-3f) && seen.Any(s => MathF.Abs(s.X - ndc.Right) < 1e-3f);
        bool upTight = seen.Any(s => MathF.Abs(s.Y - ndc.Bottom) < 1e-3f) && seen.Any(s => MathF.Abs(s.Y - ndc.Top) < 1e-3f);
        // Stepping closer spreads the points, so touching both opposite edges means there is no
        // room to go nearer. Touching just one edge would not prove that.
        Assert.True(acrossTight || upTight, "a farther stand than needed");
    }

    [Theory]
    // A corner panel is cut from below on a tall screen and from the side on a wide one.
    [InlineData(1280f, 720f, 0f, 0f, 400f, 300f, 400f, 0f)]
    [InlineData(800f, 1280f, 0f, 0f, 400f, 300f, 0f, 300f)]
    // Buttons covering nearly everything leave the whole screen.
    [InlineData(800f, 600f, 0f, 0f, 700f, 500f, 0f, 0f)]
    public void The_free_area_loses_the_least_to_each_widget(float w, float h, float x, float y, float rw, float rh, float left, float bottom)
    {
        // On 1280x720 a 400x300 corner panel costs less from the side: 880x720 is 633,600 pixels,
        // against 537,600 for 1280x420. On 800x1280 cutting from below wins, 784,000 against
        // 512,000.
        var free = MachineFraming.FreeArea(new Vector2(w, h), [new UiRect(x, y, rw, rh)], 0f);
        Assert.Equal(left, free.Left, 1);
        Assert.Equal(bottom, free.Bottom, 1);
    }
}
