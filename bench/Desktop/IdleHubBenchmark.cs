using System.Diagnostics;
using MachinePark.App;
using MachinePark.Platform;
using MachinePark.Platform.Raylib;

namespace MachinePark.Bench.Desktop;

/// <summary>
/// The frame cap: the hub left alone in a window on the real clock, as a player leaves it. Its
/// frames per second must stay at the monitor's refresh (at most 61 on the virtual screen's 60),
/// and the processor time per second beside it shows what idling costs. A software driver may
/// take longer than a refresh interval to draw the hub, which the uncapped frame time beside it
/// tells; an empty scene in the same window shows the cap holding frames that cost nothing. The
/// other window figures run uncapped at a fixed frame time, so they measure the frame's own cost.
/// </summary>
public sealed class IdleHubBenchmark : IBenchmark
{
    private const double Seconds = 3.0;
    public const double FramesBudget = 61;

    public string Name => "frame cap";

    public IEnumerable<Figure> Run()
    {
        if (!DisplayCheck.HasDisplay())
        {
            yield return new Figure("idle hub, capped window (no display)", double.NaN, "frames/s", FramesBudget, DisplayCheck.NoDisplayMessage);
            yield break;
        }
        ClassStateResets.ResetAll();
        using var store = SettingsStore.InMemory();
        var registry = SceneTable.Build();
        registry.Register("Empty", _ => { });
        using var host = new WindowHost(registry, new WindowOptions
        {
            Width = 1280,
            Height = 720,
            Title = "Frame cap benchmark",
            Host = new HostOptions { Store = store, Installers = Composition.Installers },
        });
        host.Runtime.LoadSceneNow(0);
        while (host.Runtime.CurrentScene.Name != "BigMenu" && host.Runtime.Time.FrameCount < 1000) host.Frame();
        yield return Figure(host, "idle hub");
        host.Runtime.LoadSceneNow("Empty");
        yield return Figure(host, "empty scene");
    }

    private static Figure Figure(WindowHost host, string what)
    {
        var (fps, cpu) = Run(host, capped: true);
        var (uncappedFps, uncappedCpu) = Run(host, capped: false);
        return new Figure($"{what}, capped 1280x720 window: frames per second", fps, "frames/s", FramesBudget,
            $"processor time {cpu:0.00} s per second (all threads; uncapped: {uncappedFps:0} frames/s, {uncappedCpu:0.00} s per second); refresh {host.Pacer.RefreshRate} Hz");
    }

    private static (double Fps, double CpuPerSecond) Run(WindowHost host, bool capped)
    {
        host.FixedFrameSeconds = capped ? null : 1f / 60f;
        host.RunFrames(60);
        var process = Process.GetCurrentProcess();
        var cpuBefore = process.TotalProcessorTime;
        var clock = Stopwatch.StartNew();
        int frames = 0;
        while (clock.Elapsed.TotalSeconds < Seconds)
        {
            host.Frame();
            frames++;
        }
        double elapsed = clock.Elapsed.TotalSeconds;
        process.Refresh();
        return (frames / elapsed, (process.TotalProcessorTime - cpuBefore).TotalSeconds / elapsed);
    }
}
