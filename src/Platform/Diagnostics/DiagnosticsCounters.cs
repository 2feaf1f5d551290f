namespace MachinePark.Platform;

/// <summary>
/// Counts of live native resources (meshes, textures, sounds, bodies...) that services report,
/// so soak runs can see whether anything leaks across scene loads.
/// </summary>
public sealed class DiagnosticsCounters
{
    private readonly Dictionary<string, long> _counts = new(StringComparer.Ordinal);

    public void Adjust(string name, long delta)
    {
        lock (_counts)
        {
            _counts.TryGetValue(name, out var v);
            _counts[name] = v + delta;
        }
    }

    public long Get(string name)
    {
        lock (_counts) return _counts.TryGetValue(name, out var v) ? v : 0;
    }

    public IReadOnlyDictionary<string, long> Snapshot()
    {
        lock (_counts) return new Dictionary<string, long>(_counts, StringComparer.Ordinal);
    }
}
