using static Raylib_cs.Raylib;

namespace MachinePark.Platform.Raylib;

/// <summary>
/// Reads how the player can see the window. The window counts as focused until the system says
/// otherwise, so a window that never had focus (a virtual screen without a window manager)
/// plays, and tours and the benchmark run.
/// </summary>
public static class RaylibWindowState
{
    public static WindowState Read()
    {
        if (IsWindowMinimized()) return WindowState.Minimised;
        if (IsWindowHidden()) return WindowState.Hidden;
        return IsWindowFocused() ? WindowState.Focused : WindowState.FocusLost;
    }
}
