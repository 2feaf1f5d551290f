using System.Diagnostics;

namespace MachinePark.Bench;

/// <summary>Timing helpers: warm up, then take the median of many samples.</summary>
public static class Measure
{
    public static double MedianMilliseconds(Action body, int warmup = 20, int samples = 200)
    {
        for (int i = 0; i < warmup; i++) body();
        var times = new double[samples];
        var sw = new Stopwatch();
        for (int i = 0; i < samples; i++)
        {
            sw.Restart();
            body();
            times[i] = sw.Elapsed.TotalMilliseconds;
        }
        Array.Sort(times);
        return times[samples / 2];
    }

    /// <summary>Bytes allocated on this thread by one call, after a warm-up call.</summary>
    public static long AllocatedBytes(Action body)
    {
        body();
        long before = GC.GetAllocatedBytesForCurrentThread();
        body();
        return GC.GetAllocatedBytesForCurrentThread() - before;
    }
}
