/*
 * Feeds scripted key presses to the shared window and checks the result both in the host's own
 * state and in the pixels of a screenshot. Each test first wraps the host in WindowSettings, whose
 * disposal gives back the input source and a windowed placement for the tests that follow. The
 * fullscreen test then pins a marker block to a corner, and after each switch compares where it
 * was laid out with where it was drawn.
 */
using MachinePark.Platform.Raylib;

namespace MachinePark.Window.Tests;

/// <summary>F11 and Alt+Enter switch between the window and a borderless window over the whole monitor, laid out anew at once.</summary>
[Collection(WindowCollection.Name)]
public sealed class FullscreenTests(WindowFixture window)
{
    private static readonly Color Marker = new(0.9f, 0.1f, 0.1f);

    /// <summary>
    /// The pressed key is put among the held ones too, so Keys(Key.Enter, Key.LeftAlt) presses
    /// Enter alone while both count as held.
    /// </summary>
    private static InputSnapshot Keys(Key pressed, params Key[] held) => new()
    {
        KeysPressed = new HashSet<Key> { pressed },
        KeysHeld = new HashSet<Key>([pressed, .. held]),
    };

    /// <summary>A red block pinned to the top-right corner, 400 by 200 reference units, 20 in from the edges.</summary>
    private static Image Corner(Scene scene)
    {
        SceneKit.LookingFrom(scene, Vector3.Zero, background: SceneKit.Backdrop);
        return scene.AddWidget<Image>("Corner", i =>
        {
            i.Color = Marker;
            i.Place(Anchors.TopRight, new Vector2(-20f, -20f), new Vector2(400f, 200f));
        });
    }

    /// <summary>
    /// The rectangle is read straight after the screenshot, so that picture and layout belong to
    /// the same window size.
    /// </summary>
    private (Pixels Shot, UiRect Rect) ShootCorner(Image corner, string name)
    {
        var path = Path.Combine(window.Folder, name);
        window.Host.Screenshot(path);
        return (Pixels.Load(path), corner.ScreenRect);
    }

    private static void AssertDrawnWhereLaidOut(Pixels shot, UiRect rect, Vector2 screen, string when)
    {
        Assert.Equal((int)screen.X, shot.Width);
        Assert.Equal((int)screen.Y, shot.Height);
        var (centre, count) = shot.Find(Marker, 0.1f);
        float area = rect.Size.X * rect.Size.Y;
        // The count may differ by up to a tenth of the area plus 20 pixels: a 400 by 200 block has
        // 80000, so it must be less than 8020 off.
        Assert.True(Math.Abs(count - area) < area * 0.1f + 20, $"{when}: the block covers {count} pixels, laid out for {area:0}");
        // Pictures count rows from the top, layout from the bottom.
        Assert.True(Vector2.Distance(centre, new Vector2(rect.Center.X, screen.Y - rect.Center.Y)) < 3f,
            $"{when}: the block is drawn at {centre}, laid out at {rect.Center} (from the bottom)");
    }

    [Fact]
    public void F11CoversTheMonitorAndAltEnterBringsTheWindowBack()
    {
        var host = window.Host;
        using var restore = new WindowSettings(host);
        var keys = restore.ScriptedInput();
        var monitor = host.Monitors()[0];
        // Kept before the switch, since the placement after Alt+Enter must equal it in position as
        // well as size.
        var windowed = host.Placement;
        Image? corner = null;
        window.Shoot(scene => corner = Corner(scene));

        keys.Enqueue(Keys(Key.F11));
        host.Frame();
        Assert.True(host.IsFullscreen);
        var full = new Vector2(monitor.Width, monitor.Height);
        var (shot, rect) = ShootCorner(corner!, "fullscreen.png");
        Assert.Equal(full, host.Runtime.ScreenSize);
        // On the 1920-wide reference a screen this size scales by 1: the block keeps its reference size.
        Assert.Equal(new Vector2(400f, 200f), rect.Size);
        AssertDrawnWhereLaidOut(shot, rect, full, "fullscreen");

        keys.Enqueue(Keys(Key.Enter, Key.LeftAlt));
        host.Frame();
        Assert.False(host.IsFullscreen);
        (shot, rect) = ShootCorner(corner!, "windowed.png");
        Assert.Equal(new Vector2(windowed.Width, windowed.Height), host.Runtime.ScreenSize);
        Assert.Equal(windowed, host.Placement);
        AssertDrawnWhereLaidOut(shot, rect, host.Runtime.ScreenSize, "back in the window");
    }

    [Fact]
    public void EnterWithoutAltLeavesTheWindowAsItIs()
    {
        var host = window.Host;
        using var restore = new WindowSettings(host);
        var keys = restore.ScriptedInput();
        // Enter is the only key held here, so the switch must depend on Alt.
        keys.Enqueue(Keys(Key.Enter));
        host.Frame();
        Assert.False(host.IsFullscreen);
        Assert.Equal(new Vector2(WindowFixture.Width, WindowFixture.Height), host.Runtime.ScreenSize);
    }
}
