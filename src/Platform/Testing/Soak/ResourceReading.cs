using System.Diagnostics;
using System.Globalization;

namespace MachinePark.Platform.Testing;

/// <summary>
/// What a long run holds at one moment: the managed heap after a full collection, the live
/// entities, the native resources the services report, and the handles the process has open.
/// Two readings taken at the same place (the hub, say) before and after many loads show
/// whether anything piles up.
/// </summary>
public sealed record ResourceReading(long HeapBytes, int LiveEntities, IReadOnlyDictionary<string, long> Counters, int OpenHandles)
{
    /// <summary>Reads the runtime after collecting every unreachable object, finalizers included.</summary>
    public static ResourceReading Take(GameRuntime runtime)
    {
        for (int i = 0; i < 3; i++)
        {
            // Large arrays left behind by growing lists would otherwise count as heap until reused.
            System.Runtime.GCSettings.LargeObjectHeapCompactionMode = System.Runtime.GCLargeObjectHeapCompactionMode.CompactOnce;
            GC.Collect(GC.MaxGeneration, GCCollectionMode.Forced, blocking: true, compacting: true);
            GC.WaitForPendingFinalizers();
        }
        long heap = GC.GetTotalMemory(forceFullCollection: true);
        int handles;
        using (var process = Process.GetCurrentProcess()) handles = process.HandleCount;
        return new ResourceReading(heap, runtime.LiveEntityCount, runtime.Diagnostics.Snapshot(), handles);
    }

    public long Counter(string name) => Counters.TryGetValue(name, out var v) ? v : 0;

    /// <summary>All native resources the services report, summed.</summary>
    public long NativeResources => Counters.Values.Sum();

    /// <summary>
    /// What grew past its baseline by more than the margins allow, one line per figure; empty
    /// when this reading is back where the baseline was.
    /// </summary>
    public IReadOnlyList<string> GrowthSince(ResourceReading baseline, SoakMargins margins)
    {
        var problems = new List<string>();
        long heapLimit = (long)(baseline.HeapBytes * margins.HeapRatio) + margins.HeapSlackBytes;
        if (HeapBytes > heapLimit)
        {
            problems.Add(string.Create(CultureInfo.InvariantCulture,
                $"managed heap is {Megabytes(HeapBytes)} MB, {HeapBytes / (double)baseline.HeapBytes:0.000} times its baseline of {Megabytes(baseline.HeapBytes)} MB (allowed up to {Megabytes(heapLimit)} MB)"));
        }
        if (Math.Abs(LiveEntities - baseline.LiveEntities) > margins.Entities)
        {
            problems.Add(string.Create(CultureInfo.InvariantCulture,
                $"{LiveEntities} live entities, baseline {baseline.LiveEntities} (allowed {margins.Entities} either way)"));
        }
        foreach (var name in Counters.Keys.Union(baseline.Counters.Keys).Order(StringComparer.Ordinal))
        {
            long now = Counter(name), then = baseline.Counter(name);
            if (Math.Abs(now - then) > margins.NativeResources)
            {
                problems.Add(string.Create(CultureInfo.InvariantCulture,
                    $"{now} live {name}, baseline {then} (allowed {margins.NativeResources} either way)"));
            }
        }
        if (OpenHandles - baseline.OpenHandles > margins.Handles)
        {
            problems.Add(string.Create(CultureInfo.InvariantCulture,
                $"{OpenHandles} open handles, baseline {baseline.OpenHandles} (allowed {margins.Handles} more)"));
        }
        return problems;
    }

    public string Describe() => string.Create(CultureInfo.InvariantCulture,
        $"heap {Megabytes(HeapBytes)} MB, {LiveEntities} entities, {string.Join(", ", Counters.OrderBy(c => c.Key, StringComparer.Ordinal).Select(c => $"{c.Value} {c.Key}"))}{(Counters.Count > 0 ? ", " : "")}{OpenHandles} handles");

    private static string Megabytes(long bytes) => (bytes / (1024.0 * 1024.0)).ToString("0.00", CultureInfo.InvariantCulture);
}
