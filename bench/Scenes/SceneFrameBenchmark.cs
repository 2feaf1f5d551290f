using System.Diagnostics;
using System.Globalization;
using MachinePark.App;
using MachinePark.Platform;
using MachinePark.Platform.Testing;
using MachinePark.Platform.Raylib;

namespace MachinePark.Bench.Scenes;

/// <summary>
/// Window frames of every scene of the scene table, at 1280x720 and at 1920x1080: the median and
/// the 95th percentile of a few hundred frames of play after a warm-up, each against a sixtieth
/// of a second. The scenes come from the table itself, so a scene added later is timed too.
/// Frames are run uncapped, at a fixed frame time, so the game plays the same however long a
/// frame takes to draw.
/// </summary>
public sealed class SceneFrameBenchmark : IBenchmark
{
    public const double FrameBudgetMs = 1000.0 / 60.0;
    public const int WarmUpFrames = 60;
    public const int SampledFrames = 300;
    public const int MonkeySeed = 7;

    /// <summary>
    /// Frames a scene may take to give its samples; a scene that keeps being left and loaded again
    /// gives too few, and is reported so instead of holding the run for ever.
    /// </summary>
    public const int MaxFrames = WarmUpFrames + SampledFrames * 6;

    public static readonly (int Width, int Height)[] Sizes = [(1280, 720), (1920, 1080)];

    public string Name => "scenes";

    public IEnumerable<Figure> Run()
    {
        var scenes = SceneTable.Build().Scenes.Select(s => s.Name).ToList();
        if (!DisplayCheck.HasDisplay())
        {
            yield return new Figure("scene window frames (no display)", double.NaN, "ms", FrameBudgetMs, DisplayCheck.NoDisplayMessage);
            yield break;
        }
        scenes = scenes.Where(BenchOptions.Wants).ToList();
        foreach (var (width, height) in Sizes)
        {
            if (!BenchOptions.Wants(width, height)) continue;
            foreach (var f in AtSize(scenes, width, height)) yield return f;
        }
    }

    private static List<Figure> AtSize(IReadOnlyList<string> scenes, int width, int height)
    {
        ClassStateResets.ResetAll();
        var figures = new List<Figure>();
        string size = $"{width}x{height}";
        using var host = new WindowHost(SceneTable.Build(), new WindowOptions
        {
            Width = width,
            Height = height,
            FixedFrameSeconds = HeadlessHost.FrameSeconds,
            Title = "Scene benchmark",
            Host = new HostOptions { Installers = Composition.Installers },
        });
        // A scene whose drawing failed (a shader refused, a pass that threw) draws less and so
        // times faster: its figures are withheld rather than read as a fast frame. What goes wrong
        // as the window boots counts against the first scene.
        using var log = Log.Capture(LogLevel.Error);
        var input = new ScriptedInput();
        host.Input.Source = input;
        int loads = 0;
        host.Runtime.SceneLoaded.Subscribe(_ => loads++);
        // Boot as the app does, so the services that survive loads are there.
        host.Runtime.LoadSceneNow(0);
        host.Frame();
        int errorsBefore = 0;
        foreach (var scene in scenes)
        {
            var play = ScenePlay.For(scene, GameCatalog.Modules, host.Runtime, input, MonkeySeed);
            var samples = new FrameSamples();
            var stages = new Dictionary<string, double>(StringComparer.Ordinal);
            double rest = 0;
            int skipped = 0;
            play.Start();
            var sw = new Stopwatch();
            bool firstFrameOwed = false;
            int frame = 0;
            for (; samples.Count < SampledFrames && frame < MaxFrames; frame++)
            {
                int before = loads;
                play.BeforeFrame();
                int loadsInFrame = loads;
                sw.Restart();
                host.Frame();
                double ms = sw.Elapsed.TotalMilliseconds;
                // A frame that loads a scene, and that scene's first frame, belong to its load.
                bool loading = loads != before || firstFrameOwed;
                firstFrameOwed = loads != loadsInFrame;
                if (frame < WarmUpFrames) continue;
                if (loading)
                {
                    skipped++;
                    continue;
                }
                samples.Add(ms);
                double drawn = 0;
                foreach (var (stage, t) in host.Renderer.Stages.Last)
                {
                    stages[stage] = stages.GetValueOrDefault(stage) + t;
                    drawn += t;
                }
                rest += ms - drawn;
            }
            var pass = host.Runtime.Services.Get<WorldPass>();
            var inv = CultureInfo.InvariantCulture;
            string split = string.Join(", ", stages.Select(kv => $"{kv.Key} {(kv.Value / samples.Count).ToString("0.00", inv)}"))
                + $", the rest {(rest / samples.Count).ToString("0.00", inv)} ms";
            string note = $"{play.How}; {samples.Count} frames after {WarmUpFrames} of warm-up"
                + (skipped > 0 ? $" ({skipped} loading frames left out)" : "")
                + $"; mean split: {split}; last frame {pass.SurfacesDrawn} surfaces, {pass.TrianglesDrawn.ToString("N0", inv)} triangles, {pass.DrawCalls} draw calls";
            var errors = log.Lines.Skip(errorsBefore).Select(l => l.Message).ToList();
            bool sound = errors.Count == 0 && samples.Count == SampledFrames;
            if (errors.Count > 0) note = $"not measured: the scene logged {errors.Count} error(s) while it played, the first: {errors[0]}";
            else if (!sound) note = $"not measured: {frame} frames gave only {samples.Count} frames of play ({skipped} loading frames); {play.How}";
            Console.Error.WriteLine(string.Create(inv, $"bench: {scene} at {size}: {samples.Count} frames of play in {frame}, {skipped} loading"));
            figures.Add(new Figure($"{scene} at {size}: median window frame", sound ? samples.Median : double.NaN, "ms", FrameBudgetMs, note));
            figures.Add(new Figure($"{scene} at {size}: 95th percentile window frame", sound ? samples.P95 : double.NaN, "ms", FrameBudgetMs));
            errorsBefore += errors.Count;
        }
        return figures;
    }
}
