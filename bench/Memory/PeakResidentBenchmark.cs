using MachinePark.Bench.Startup;
using MachinePark.Platform.Raylib;

namespace MachinePark.Bench.Memory;

/// <summary>
/// Peak resident memory of the game's executable visiting every scene of the table in a window
/// at 1920x1080 (the tour: each scene loaded, left to play a moment, and pictured), read from
/// the system once the process has ended.
/// </summary>
public sealed class PeakResidentBenchmark : IBenchmark
{
    public const double BudgetMb = 400;

    public string Name => "memory";

    public IEnumerable<Figure> Run()
    {
        const string name = "peak resident: a window run through every scene at 1920x1080";
        if (!DisplayCheck.HasDisplay() || !OperatingSystem.IsLinux())
        {
            yield return new Figure($"{name} (no display)", double.NaN, "MB", BudgetMb, DisplayCheck.NoDisplayMessage);
            yield break;
        }
        var data = Path.Combine(Path.GetTempPath(), $"machinepark-bench-tour-{Environment.ProcessId}-{Guid.NewGuid():N}");
        bool ok;
        try
        {
            ok = ChildRun.RunToEnd(data, "--tour", Path.Combine(data, "tour"), "--size", "1920x1080");
        }
        finally
        {
            ChildRun.TryDelete(data);
        }
        // The largest of the children this benchmark ran; the tour is by far the largest.
        double mb = ChildRun.PeakResidentOfChildren() / 1048576.0;
        yield return new Figure(name, ok ? mb : double.NaN, "MB", BudgetMb, ok ? "the largest resident set of the process, as the system counted it" : "the tour failed");
    }
}
