namespace MachinePark.Platform.Raylib;

/// <summary>
/// Holds a window's frames to the monitor's refresh rate where the display does not honour the
/// request for vertical sync (virtual screens, some drivers), so an idle screen does not keep a
/// core busy drawing frames nobody sees. Each frame waits until one refresh interval after it
/// began; where vertical sync holds, the frame already took that long and nothing waits, and a
/// wait can never push a frame past the next refresh.
/// </summary>
public sealed class FramePacer
{
    /// <summary>What a monitor that reports no believable rate is taken to refresh at.</summary>
    public const int DefaultRefreshRate = 60;

    private double _frameStart = double.NaN;

    public FramePacer(int refreshRate) => RefreshRate = refreshRate;

    /// <summary>The rate in frames per second: as the monitor reports it, else <see cref="DefaultRefreshRate"/>.</summary>
    public int RefreshRate
    {
        get;
        set => field = value is >= 20 and <= 1000 ? value : DefaultRefreshRate;
    }

    public double Interval => 1.0 / RefreshRate;

    /// <summary>Marks the start of a frame.</summary>
    public void FrameStarted(IFrameClock clock) => _frameStart = clock.Now;

    /// <summary>Waits for the rest of the frame's refresh interval, if any is left.</summary>
    public void FrameEnded(IFrameClock clock)
    {
        if (double.IsNaN(_frameStart)) return;
        clock.WaitUntil(_frameStart + Interval);
    }
}
