using System.Diagnostics;

namespace MachinePark.Platform.Raylib;

/// <summary>
/// How long each stage of the last drawn frame took on the frame's thread: each draw pass by
/// name, then the hand-over of the finished frame to the window (where a software driver's
/// raster threads are waited for). For finding where a frame's time goes.
/// </summary>
public sealed class StageTimes
{
    private readonly List<(string Stage, double Milliseconds)> _last = [];
    private long _mark;

    public IReadOnlyList<(string Stage, double Milliseconds)> Last => _last;

    internal void Begin()
    {
        _last.Clear();
        _mark = Stopwatch.GetTimestamp();
    }

    /// <summary>Closes the stage that ran since the last mark.</summary>
    internal void End(string stage)
    {
        long now = Stopwatch.GetTimestamp();
        _last.Add((stage, Stopwatch.GetElapsedTime(_mark, now).TotalMilliseconds));
        _mark = now;
    }
}
