namespace MachinePark.Platform.Raylib;

/// <summary>
/// A window's place on the desktop: the top-left of its drawing area and its size while
/// windowed, and whether it is shown fullscreen over its monitor instead.
/// </summary>
public readonly record struct WindowPlacement(int X, int Y, int Width, int Height, bool Fullscreen)
{
    /// <summary>A window of the given size in the middle of a monitor.</summary>
    public static WindowPlacement Centred(MonitorArea monitor, int width, int height) =>
        new(monitor.X + (monitor.Width - width) / 2, monitor.Y + (monitor.Height - height) / 2, width, height, Fullscreen: false);
}
