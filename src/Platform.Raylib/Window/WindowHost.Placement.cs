using System.Numerics;
using static Raylib_cs.Raylib;

namespace MachinePark.Platform.Raylib;

/// <summary>The window's place on the desktop: monitors, fullscreen, and where it is kept between runs.</summary>
public sealed partial class WindowHost
{
    // Resizing is carried out by the window system in its own time; this long at most is waited
    // for it, so the next frame is laid out for the new size instead of stretched.
    private const int ResizeWaitPolls = 50;

    // How often the window's place is read while it is shown, for keeping when it is closed minimised.
    private const int PlacementNoteFrames = 30;

    private WindowPlacement _windowed;
    private WindowPlacement? _lastShown;
    private long _placementNoted = long.MinValue;

    /// <summary>Whether the window covers its monitor, borderless.</summary>
    public bool IsFullscreen => IsWindowState(Raylib_cs.ConfigFlags.BorderlessWindowMode);

    /// <summary>The desktop's monitors, the primary one first.</summary>
    public IReadOnlyList<MonitorArea> Monitors()
    {
        int count = GetMonitorCount();
        var list = new List<MonitorArea>(count);
        for (int i = 0; i < count; i++)
        {
            var at = GetMonitorPosition(i);
            list.Add(new MonitorArea((int)at.X, (int)at.Y, GetMonitorWidth(i), GetMonitorHeight(i)));
        }
        return list;
    }

    /// <summary>Where the window is now; while fullscreen, the window it returns to, marked fullscreen.</summary>
    public WindowPlacement Placement
    {
        get
        {
            if (IsFullscreen) return _windowed with { Fullscreen = true };
            var at = GetWindowPosition();
            return new WindowPlacement((int)at.X, (int)at.Y, GetScreenWidth(), GetScreenHeight(), Fullscreen: false);
        }
    }

    /// <summary>
    /// The place to keep for the next start: where the window is, or, while it is minimised or
    /// hidden (where systems report a place off every screen), where it was last seen.
    /// </summary>
    public WindowPlacement PlacementToKeep =>
        (IsWindowMinimized() || IsWindowHidden()) && _lastShown is { } seen ? seen : Placement;

    private void NotePlacement()
    {
        long frame = Runtime.Time.FrameCount;
        if (frame - _placementNoted < PlacementNoteFrames || IsWindowMinimized() || IsWindowHidden()) return;
        _placementNoted = frame;
        _lastShown = Placement;
    }

    /// <summary>Moves and sizes the window, then goes fullscreen or windowed as the placement says.</summary>
    public void Place(WindowPlacement placement)
    {
        if (IsFullscreen) ToggleFullscreen();
        SetWindowSize(placement.Width, placement.Height);
        SetWindowPosition(placement.X, placement.Y);
        AwaitSize(placement.Width, placement.Height);
        if (placement.Fullscreen) ToggleFullscreen();
    }

    /// <summary>Switches between a borderless window over the whole monitor and the window as it was.</summary>
    public void ToggleFullscreen()
    {
        bool entering = !IsFullscreen;
        if (entering) _windowed = Placement;
        int monitor = GetCurrentMonitor();
        ToggleBorderlessWindowed();
        if (entering) AwaitSize(GetMonitorWidth(monitor), GetMonitorHeight(monitor));
        else AwaitSize(_windowed.Width, _windowed.Height);
        Pacer.RefreshRate = GetMonitorRefreshRate(GetCurrentMonitor());
        Log.Info(entering ? $"Fullscreen at {GetScreenWidth()}x{GetScreenHeight()}." : $"Windowed at {GetScreenWidth()}x{GetScreenHeight()}.");
    }

    private static bool FullscreenAsked(InputSnapshot input) =>
        input.WasPressed(Key.F11)
        || (input.WasPressed(Key.Enter) && (input.IsHeld(Key.LeftAlt) || input.IsHeld(Key.RightAlt)));

    private void AwaitSize(int width, int height)
    {
        for (int i = 0; i < ResizeWaitPolls && (GetScreenWidth() != width || GetScreenHeight() != height); i++)
        {
            PollInputEvents();
            if (GetScreenWidth() != width || GetScreenHeight() != height) Thread.Sleep(2);
        }
        Runtime.ScreenSize = new Vector2(Math.Max(1, GetScreenWidth()), Math.Max(1, GetScreenHeight()));
    }
}
