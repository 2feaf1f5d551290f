using MachinePark.BallRun;
using MachinePark.Platform;
using MachinePark.Platform.Raylib;
using MachinePark.Platform.Testing;
using MachinePark.Shell;

namespace MachinePark.Bench.BallRun;

/// <summary>
/// The ball run on its heaviest course (the one with the most obstacles): game logic and
/// physics per frame headless while the bot rolls it through, again and again, and the whole
/// window frame while it plays.
/// </summary>
public sealed class BallRunBenchmark : IBenchmark
{
    public const double HeadlessBudgetMs = 2.0;
    public const double FrameBudgetMs = 1000.0 / 60.0;

    private const string EmptyScene = "BallRunBenchEmpty";

    public string Name => "ballrun";

    public IEnumerable<Figure> Run()
    {
        var table = BallRunLevels.Shipped;
        int heaviest = table.LevelNumbers.Where(n => n > 0).MaxBy(n => table.Level(n)?.Obstacles.Count ?? 0);
        string level = $"course {heaviest} ({table.Level(heaviest)!.Obstacles.Count} obstacles)";

        double headless;
        using (var host = new HeadlessHost(Registry(), BenchHosts.Options()))
        {
            var play = new Replay(host.Runtime, heaviest, host.Feed);
            headless = Measure.MedianMilliseconds(() => play.Frame(() => host.Step()), warmup: 60, samples: 1200);
        }
        yield return new Figure($"ballrun {level}, headless frame while the bot plays", headless, "ms", HeadlessBudgetMs);

        if (!DisplayCheck.HasDisplay())
        {
            yield return new Figure($"ballrun {level}, window frame (no display)", double.NaN, "ms", FrameBudgetMs, DisplayCheck.NoDisplayMessage);
            yield break;
        }
        double window;
        string note;
        using (var host = BenchHosts.Window(Registry(), "Ball run benchmark"))
        {
            host.Runtime.LoadSceneNow(EmptyScene);
            double empty = Measure.MedianMilliseconds(() => host.Frame(), warmup: 30, samples: 200);
            var input = new ScriptedInput();
            host.Input.Source = input;
            var play = new Replay(host.Runtime, heaviest, input.Enqueue);
            window = Measure.MedianMilliseconds(() => play.Frame(() => host.Frame()), warmup: 60, samples: 600);
            var pass = host.Runtime.Services.Get<WorldPass>();
            note = string.Create(System.Globalization.CultureInfo.InvariantCulture,
                $"{pass.SurfacesDrawn} surfaces in {pass.DrawCalls} draw calls; an empty scene's frame here: {empty:0.00} ms");
        }
        yield return new Figure($"ballrun {level}, window frame at 1280x720 while the bot plays", window, "ms", FrameBudgetMs, note);
    }

    private static SceneRegistry Registry()
    {
        var registry = new SceneRegistry();
        foreach (var s in ShellScenes.All) registry.Register(s);
        foreach (var s in new BallRunModule().Scenes) registry.Register(s);
        registry.Register(EmptyScene, s =>
        {
            var camera = s.CreateEntity("Main Camera");
            camera.Tag = Camera.MainCameraTag;
            camera.AddComponent<Camera>();
        });
        return registry;
    }

    /// <summary>Plays the course with its bot, starting it again whenever it ends, so every frame measured is a frame of play.</summary>
    private sealed class Replay
    {
        private readonly GameRuntime _runtime;
        private readonly int _level;
        private readonly Action<InputSnapshot> _feed;
        private BallRunBot _bot;

        public Replay(GameRuntime runtime, int level, Action<InputSnapshot> feed)
        {
            _runtime = runtime;
            _level = level;
            _feed = feed;
            _runtime.LoadSceneNow(ShellScenes.Start);
            _runtime.Frame(1f / 60f);
            // No ad card between runs: every frame measured is one of the course.
            _runtime.Store.SetInt(SuppressionFlags.BallRun, 1);
            _bot = Start();
        }

        public void Frame(Action step)
        {
            if (LevelProgress.IsDecided(_runtime)) _bot = Start();
            _feed(_bot.Act(_runtime));
            step();
        }

        private BallRunBot Start()
        {
            _runtime.Store.SetInt(GameLevels.BallRun.Key, _level);
            _runtime.LoadSceneNow(BallRunScene.Name);
            return new BallRunBot(BallRunLevels.Shipped, _level);
        }
    }
}
