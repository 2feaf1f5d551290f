namespace MachinePark.Platform.Raylib;

public sealed record WindowOptions
{
    public int Width { get; init; } = 1280;
    public int Height { get; init; } = 720;
    public string Title { get; init; } = "Machine Park";
    public HostOptions Host { get; init; } = new();

    /// <summary>How the 3D view's edges are smoothed; by default, as the driver can afford.</summary>
    public EdgeSmoothing EdgeSmoothing { get; init; } = EdgeSmoothing.Auto;

    /// <summary>Run at a fixed frame time instead of the clock (for tours and window tests).</summary>
    public float? FixedFrameSeconds { get; init; }

    /// <summary>Open the window hidden, to be placed before <see cref="WindowHost.Show"/> reveals it.</summary>
    public bool OpenHidden { get; init; }
}
