using System.Diagnostics;

namespace MachinePark.Platform.Raylib;

/// <summary>
/// The real clock. A wait sleeps whole milliseconds while more than one is left, then yields
/// the processor for the rest: sleeping alone wakes up to a millisecond early or late, which
/// would let a capped loop run faster than the monitor, and spinning the whole wait would keep
/// a core busy for nothing.
/// </summary>
public sealed class SystemFrameClock : IFrameClock
{
    private readonly Stopwatch _watch = Stopwatch.StartNew();

    public double Now => _watch.Elapsed.TotalSeconds;

    public void WaitUntil(double time)
    {
        while (true)
        {
            double left = time - Now;
            if (left <= 0) return;
            if (left > 0.001) Thread.Sleep((int)(left * 1000));
            else Thread.Yield();
        }
    }
}
