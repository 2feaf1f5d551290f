namespace MachinePark.Platform;

/// <summary>
/// How the player can see the window the game runs in. The window backend reports it every
/// frame; anything but <see cref="Focused"/> pauses the game (see <see cref="GameRuntime.WindowState"/>).
/// </summary>
public enum WindowState
{
    /// <summary>In front and taking input; also a window that never had focus (a virtual screen without a window manager).</summary>
    Focused,

    /// <summary>Visible, but the player is using another window.</summary>
    FocusLost,

    Minimised,

    Hidden,
}
