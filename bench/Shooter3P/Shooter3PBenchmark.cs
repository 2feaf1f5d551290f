using MachinePark.Platform;
using MachinePark.Platform.Testing;
using MachinePark.Platform.Raylib;
using MachinePark.Shell;
using MachinePark.Shooter3P;

namespace MachinePark.Bench.Shooter3P;

/// <summary>
/// The toy-tank arena on its heavier scene (the most robots, then the most walls): game logic,
/// the robots' sight and paths and physics per frame headless while the bot drives and fires, and
/// the whole window frame then. Once the arena is decided it opens again, so every sample plays.
/// </summary>
public sealed class Shooter3PBenchmark : IBenchmark
{
    public const double HeadlessBudgetMs = 2.0;
    public const double FrameBudgetMs = 1000.0 / 60.0;

    public string Name => "tpshooter";

    public IEnumerable<Figure> Run()
    {
        var levels = Shooter3PLevels.Shipped;
        int heaviest = levels.LevelNumbers
            .Where(i => levels.Level(i) != null)
            .MaxBy(i => Weight(levels.Level(i)!));
        var module = new Shooter3PModule();
        string scene = module.SceneOfLevel(heaviest);

        double playing;
        using (var host = new HeadlessHost(Registry(module), BenchHosts.Options()))
        {
            var bot = Open(host.Runtime, module, heaviest);
            host.Step(5);
            playing = Measure.MedianMilliseconds(() =>
            {
                if (LevelProgress.IsDecided(host.Runtime))
                {
                    bot = Open(host.Runtime, module, heaviest);
                    host.Step();
                }
                host.Feed(bot.Act(host.Runtime));
                host.Step();
            }, warmup: 30, samples: 900);
        }
        yield return new Figure($"tpshooter {scene}, headless frame while the bot plays", playing, "ms", HeadlessBudgetMs);

        if (!DisplayCheck.HasDisplay())
        {
            yield return new Figure($"tpshooter {scene}, window frame (no display)", double.NaN, "ms", FrameBudgetMs, DisplayCheck.NoDisplayMessage);
            yield break;
        }
        double window;
        string note;
        using (var host = BenchHosts.Window(Registry(module), "Toy-tank arena benchmark"))
        {
            var bot = Open(host.Runtime, module, heaviest);
            host.Input.Source = new BotInput(runtime => bot.Act(runtime));
            host.RunFrames(10);
            window = Measure.MedianMilliseconds(() =>
            {
                if (LevelProgress.IsDecided(host.Runtime)) bot = Open(host.Runtime, module, heaviest);
                host.Frame();
            }, warmup: 60, samples: 600);
            note = BenchHosts.Drawn(host);
        }
        yield return new Figure($"tpshooter {scene}, window frame at 1280x720 while the bot plays", window, "ms", FrameBudgetMs, note);
    }

    private static int Weight(ArenaPlan plan) => plan.Robots.Count * 100 + (plan.Record.Walls?.Length ?? 0);

    private static IGameBot Open(GameRuntime runtime, Shooter3PModule module, int level)
    {
        runtime.LoadSceneNow(ShellScenes.Start);
        runtime.Frame(1f / 60f);
        runtime.LoadSceneNow(module.SceneOfLevel(level));
        return module.CreateBot(level);
    }

    private static SceneRegistry Registry(Shooter3PModule module)
    {
        var registry = new SceneRegistry();
        foreach (var s in ShellScenes.All) registry.Register(s);
        foreach (var s in module.Scenes) registry.Register(s);
        return registry;
    }
}
