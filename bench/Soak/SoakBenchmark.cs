using System.Globalization;
using MachinePark.App;
using MachinePark.Platform;
using MachinePark.Platform.Testing;
using MachinePark.Platform.Raylib;
using MachinePark.Shell.Testing;

namespace MachinePark.Bench.Soak;

/// <summary>
/// Memory across loads: 200 scene loads through the hub into every game and back, then 50
/// level advances per game, headless and (when there is a display) in a window, where the
/// meshes and textures on the GPU count too. Each figure is the reading after the run as a
/// ratio to the baseline read at the hub after a warm-up; its budget is the margin allowed.
/// </summary>
public sealed class SoakBenchmark : IBenchmark
{
    public string Name => "soak";

    public IEnumerable<Figure> Run()
    {
        ClassStateResets.ResetAll();
        SoakReport headless;
        using (var host = new HeadlessHost(SceneTable.Build(), new HostOptions { Installers = Composition.Installers }))
        {
            headless = new SoakRun(new HeadlessTourHost(host), GameCatalog.Modules).Run();
        }
        foreach (var f in Figures("headless", headless)) yield return f;

        if (!DisplayCheck.HasDisplay())
        {
            yield return new Figure("soak in a window (no display)", double.NaN, "x baseline", 1.0, DisplayCheck.NoDisplayMessage);
            yield break;
        }
        ClassStateResets.ResetAll();
        SoakReport window;
        var options = new WindowOptions
        {
            Title = "Soak",
            FixedFrameSeconds = HeadlessHost.FrameSeconds,
            Host = new HostOptions { Installers = Composition.Installers },
        };
        using (var host = new WindowHost(SceneTable.Build(), options))
        {
            // The renderer frees a mesh or texture left undrawn for 600 frames: the readings wait
            // that long at the hub, so what the last game drew has had its chance to go.
            window = new SoakRun(new WindowTourHost(host), GameCatalog.Modules, WindowPlan).Run();
        }
        foreach (var f in Figures("window", window, managed: false)) yield return f;
    }

    /// <summary>
    /// A drawn frame costs tens of milliseconds under a virtual screen, so the window run is
    /// shorter: enough loads and level advances that a mesh or texture kept per load would
    /// show, ads quick to come and go, no warm-up through every level (the renderer lets go of
    /// what is not drawn, so its counts do not depend on it). The heap is the headless run's figure.
    /// </summary>
    private static SoakPlan WindowPlan => new()
    {
        SceneLoads = 24,
        LevelAdvancesPerGame = 4,
        WarmUpVisits = 1,
        WarmUpLevels = false,
        AdSeconds = 0.1f,
        SettleBeforeReading = 660,
    };

    private static IEnumerable<Figure> Figures(string where, SoakReport r, bool managed = true)
    {
        var m = r.Margins;
        var inv = CultureInfo.InvariantCulture;
        string Note(Func<ResourceReading, string> show) => $"baseline {show(r.Baseline)}, after {r.SceneLoads} loads {show(r.AfterLoads)}, after {r.LevelAdvances} level advances {show(r.AfterLevels)}; {r.Seconds.ToString("0.0", inv)} s"
            + (r.Errors.Count > 0 ? $"; {r.Errors.Count} error lines, first: {r.Errors[0]}" : "");
        string Mb(ResourceReading x) => (x.HeapBytes / 1048576.0).ToString("0.00", inv) + " MB";

        if (managed)
        {
            double heapBudget = m.HeapRatio + m.HeapSlackBytes / (double)Math.Max(1, r.Baseline.HeapBytes);
            yield return new Figure($"soak {where}: managed heap after loads and levels", Ratio(Math.Max(r.AfterLoads.HeapBytes, r.AfterLevels.HeapBytes), r.Baseline.HeapBytes),
                "x baseline", heapBudget, Note(Mb));
            yield return new Figure($"soak {where}: live entities after loads and levels", Ratio(Math.Max(r.AfterLoads.LiveEntities, r.AfterLevels.LiveEntities), r.Baseline.LiveEntities),
                "x baseline", 1.0, Note(x => x.LiveEntities.ToString(inv)));
        }
        yield return new Figure($"soak {where}: native resources after loads and levels", Ratio(Math.Max(r.AfterLoads.NativeResources, r.AfterLevels.NativeResources), r.Baseline.NativeResources),
            "x baseline", 1.0, Note(x => string.Join(" ", x.Counters.OrderBy(c => c.Key, StringComparer.Ordinal).Select(c => $"{c.Key}={c.Value}")) is { Length: > 0 } s ? s : "none"));
        yield return new Figure($"soak {where}: open handles after loads and levels", Ratio(Math.Max(r.AfterLoads.OpenHandles, r.AfterLevels.OpenHandles), r.Baseline.OpenHandles),
            "x baseline", 1.0 + m.Handles / (double)Math.Max(1, r.Baseline.OpenHandles), Note(x => x.OpenHandles.ToString(inv)));
    }

    /// <summary>A reading over its baseline; nothing over nothing is as flat as it gets.</summary>
    private static double Ratio(double after, double baseline) => baseline > 0 ? after / baseline : after == 0 ? 1.0 : double.PositiveInfinity;
}
