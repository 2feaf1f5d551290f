using MachinePark.Platform;
using MachinePark.Platform.Testing;
using MachinePark.Platform.Raylib;
using MachinePark.Shell;
using MachinePark.WaveShooter;

namespace MachinePark.Bench.WaveShooter;

/// <summary>
/// The wave shooter on its heaviest arena (the most robots across its waves, bosses counted
/// heavier, then the most props): game logic, navigation and physics per frame headless while
/// the bot fights, and the whole window frame then.
/// </summary>
public sealed class WaveShooterBenchmark : IBenchmark
{
    public const double HeadlessBudgetMs = 2.0;
    public const double FrameBudgetMs = 1000.0 / 60.0;

    public string Name => "waveshooter";

    public IEnumerable<Figure> Run()
    {
        var levels = WaveShooterLevels.Shipped;
        int heaviest = levels.LevelNumbers
            .Where(i => levels.Level(i) != null)
            .MaxBy(i => Weight(levels.Level(i)!.Record));
        string level = $"level {heaviest}";

        double fighting;
        using (var host = new HeadlessHost(Registry(levels), BenchHosts.Options()))
        {
            var bot = Open(host.Runtime, levels, heaviest);
            host.Step(5);
            fighting = Measure.MedianMilliseconds(() =>
            {
                if (LevelProgress.IsDecided(host.Runtime)) bot = Open(host.Runtime, levels, heaviest);
                host.Feed(bot.Act(host.Runtime));
                host.Step();
            }, warmup: 30, samples: 900);
        }
        yield return new Figure($"wave shooter {level}, headless frame while the bot fights", fighting, "ms", HeadlessBudgetMs);

        if (!DisplayCheck.HasDisplay())
        {
            yield return new Figure($"wave shooter {level}, window frame (no display)", double.NaN, "ms", FrameBudgetMs, DisplayCheck.NoDisplayMessage);
            yield break;
        }
        double window;
        string note;
        using (var host = BenchHosts.Window(Registry(levels), "Wave shooter benchmark"))
        {
            var bot = Open(host.Runtime, levels, heaviest);
            host.Input.Source = new BotInput(runtime => bot.Act(runtime));
            host.RunFrames(10);
            window = Measure.MedianMilliseconds(() =>
            {
                if (LevelProgress.IsDecided(host.Runtime)) bot = Open(host.Runtime, levels, heaviest);
                host.Frame();
            }, warmup: 60, samples: 300);
            note = BenchHosts.Drawn(host);
        }
        yield return new Figure($"wave shooter {level}, window frame at 1280x720 while the bot fights", window, "ms", FrameBudgetMs, note);
    }

    private static int Weight(LevelDataRecord r) =>
        (r.Waves ?? []).Sum(w => (w?.EnemyTypes ?? []).Sum(e => e?.AmountToSpawn ?? 0) + (w?.Boss is { SpawnBoss: true } ? 5 : 0)) * 100
        + (r.Arena?.Props?.Count ?? 0);

    private static WaveShooterBot Open(GameRuntime runtime, LevelTable<WaveShooterFile, LevelPlan> levels, int level)
    {
        runtime.LoadSceneNow(ShellScenes.Start);
        runtime.Frame(1f / 60f);
        runtime.LoadSceneNow(WaveShooterLevels.SceneOf(level));
        return new WaveShooterBot(levels, level, lose: false);
    }

    private static SceneRegistry Registry(LevelTable<WaveShooterFile, LevelPlan> levels)
    {
        var registry = new SceneRegistry();
        foreach (var s in ShellScenes.All) registry.Register(s);
        registry.Register(WaveShooterMenuScene.Definition(() => levels));
        for (int n = 1; n <= WaveShooterLevels.Count; n++) registry.Register(WaveShooterLevelScene.Definition(() => levels, n));
        return registry;
    }
}
