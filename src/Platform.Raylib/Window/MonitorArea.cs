namespace MachinePark.Platform.Raylib;

/// <summary>Where a monitor sits on the desktop, in screen coordinates (origin top-left).</summary>
public readonly record struct MonitorArea(int X, int Y, int Width, int Height)
{
    public bool Contains(int x, int y) => x >= X && y >= Y && x < X + Width && y < Y + Height;
}
