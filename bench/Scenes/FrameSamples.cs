namespace MachinePark.Bench.Scenes;

/// <summary>Frame times in milliseconds, read as the median and the 95th percentile.</summary>
public sealed class FrameSamples
{
    private readonly List<double> _times = [];

    public int Count => _times.Count;

    public void Add(double milliseconds) => _times.Add(milliseconds);

    public double Median => Percentile(50);

    public double P95 => Percentile(95);

    /// <summary>The nearest-rank percentile: the smallest sample that at least this share of the samples do not exceed.</summary>
    public double Percentile(double percent)
    {
        if (_times.Count == 0) return double.NaN;
        var sorted = _times.ToArray();
        Array.Sort(sorted);
        int rank = (int)Math.Ceiling(percent / 100.0 * sorted.Length);
        return sorted[Math.Clamp(rank - 1, 0, sorted.Length - 1)];
    }
}
