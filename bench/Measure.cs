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
        return Median(times);
    }

    /// <summary>The middle sample (the upper of the two middle ones for an even count); not a number for none.</summary>
    public static double Median(IReadOnlyCollection<double> times)
    {
        if (times.Count == 0) return double.NaN;
        var sorted = times.Order().ToArray();
        return sorted[sorted.Length / 2];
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

/// <summary>How a frame's median is taken: frames left to settle untimed, warm-up runs of the timed body, then timed samples.</summary>
public readonly record struct Sampling(int Settle, int Warmup, int Samples);
