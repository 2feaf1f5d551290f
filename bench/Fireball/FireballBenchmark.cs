using MachinePark.Fireball;
using MachinePark.Platform;
using MachinePark.Platform.Testing;
using MachinePark.Platform.Raylib;
using MachinePark.Shell;

namespace MachinePark.Bench.Fireball;

/// <summary>
/// The fireball game on its heaviest level (the one with the most boxes, each a body of its
/// own): game logic and physics per frame headless while the bot plays it through, again and
/// again, and the whole window frame while it plays.
/// </summary>
public sealed class FireballBenchmark : IBenchmark
{
    public const double HeadlessBudgetMs = 2.0;
    public const double FrameBudgetMs = 1000.0 / 60.0;

    private const string EmptyScene = "FireballBenchEmpty";

    public string Name => "fireball";

    public IEnumerable<Figure> Run()
    {
        var table = FireballLevels.Shipped;
        var heaviest = table.LevelNumbers.Select(table.Level).OfType<FireballLevel>().MaxBy(l => l.Boxes.Count)!;
        string level = $"level {heaviest.Level} ({heaviest.Boxes.Count} boxes)";

        double headless;
        using (var host = new HeadlessHost(Registry(), BenchHosts.Options()))
        {
            var play = new Replay(host.Runtime, heaviest, host.Feed);
            headless = Measure.MedianMilliseconds(() => play.Frame(() => host.Step()), warmup: 60, samples: 1200);
        }
        yield return new Figure($"fireball {level}, headless frame while the bot plays", headless, "ms", HeadlessBudgetMs);

        if (!DisplayCheck.HasDisplay())
        {
            yield return new Figure($"fireball {level}, window frame (no display)", double.NaN, "ms", FrameBudgetMs, DisplayCheck.NoDisplayMessage);
            yield break;
        }
        double window;
        string note;
        using (var host = BenchHosts.Window(Registry(), "Fireball benchmark"))
        {
            // What the window costs with nothing in it, for telling the game's share from the machine's.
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
        yield return new Figure($"fireball {level}, window frame at 1280x720 while the bot plays", window, "ms", FrameBudgetMs, note);
    }

    private static SceneRegistry Registry()
    {
        var registry = new SceneRegistry();
        foreach (var s in ShellScenes.All) registry.Register(s);
        registry.Register(FireballScene.Definition);
        registry.Register(EmptyScene, s =>
        {
            var camera = s.CreateEntity("Main Camera");
            camera.Tag = Camera.MainCameraTag;
            camera.AddComponent<Camera>();
        });
        return registry;
    }

    /// <summary>Plays the level with its bot, starting it again whenever it ends, so every frame measured is a frame of play.</summary>
    private sealed class Replay
    {
        private readonly GameRuntime _runtime;
        private readonly FireballLevel _level;
        private readonly Action<InputSnapshot> _feed;
        private FireballBot _bot;

        public Replay(GameRuntime runtime, FireballLevel level, Action<InputSnapshot> feed)
        {
            _runtime = runtime;
            _level = level;
            _feed = feed;
            _runtime.LoadSceneNow(ShellScenes.Start);
            _runtime.Frame(1f / 60f);
            _bot = Start();
        }

        public void Frame(Action step)
        {
            if (LevelProgress.IsDecided(_runtime)) _bot = Start();
            _feed(_bot.Act(_runtime));
            step();
        }

        private FireballBot Start()
        {
            _runtime.Store.SetInt(GameLevels.Fireball.Key, _level.Level);
            _runtime.LoadSceneNow(FireballScene.Name);
            return new FireballBot(_level);
        }
    }
}
