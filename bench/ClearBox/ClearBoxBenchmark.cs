using MachinePark.ClearBox;
using MachinePark.Platform;
using MachinePark.Platform.Testing;
using MachinePark.Platform.Raylib;
using MachinePark.Shell;

namespace MachinePark.Bench.ClearBox;

/// <summary>
/// The clear box game on its heaviest course (the most movers and boxes of cargo, with the second
/// truck): game logic and physics per frame headless while the bot drives it through the pedals,
/// and the whole window frame then.
/// </summary>
public sealed class ClearBoxBenchmark : IBenchmark
{
    public const double HeadlessBudgetMs = 2.0;
    public const double FrameBudgetMs = 1000.0 / 60.0;

    public string Name => "clearbox";

    public IEnumerable<Figure> Run()
    {
        var levels = ClearBoxLevels.Shipped;
        int heaviest = levels.LevelNumbers
            .Where(i => levels.Level(i) != null)
            .MaxBy(i => Weight(levels.Level(i)!));
        string level = $"level {heaviest}";

        double driving;
        using (var host = new HeadlessHost(Registry(levels), BenchHosts.Options()))
        {
            var bot = Open(host.Runtime, heaviest);
            host.Step(5);
            driving = Measure.MedianMilliseconds(() =>
            {
                if (LevelProgress.IsDecided(host.Runtime)) bot = Open(host.Runtime, heaviest);
                host.Feed(bot.Act(host.Runtime));
                host.Step();
            }, warmup: 30, samples: 900);
        }
        yield return new Figure($"clear box {level}, headless frame while the bot drives", driving, "ms", HeadlessBudgetMs);

        if (!DisplayCheck.HasDisplay())
        {
            yield return new Figure($"clear box {level}, window frame (no display)", double.NaN, "ms", FrameBudgetMs, DisplayCheck.NoDisplayMessage);
            yield break;
        }
        double window;
        string note;
        using (var host = BenchHosts.Window(Registry(levels), "Clear box benchmark"))
        {
            var bot = Open(host.Runtime, heaviest);
            host.Input.Source = new BotInput(runtime => bot.Act(runtime));
            host.RunFrames(10);
            window = Measure.MedianMilliseconds(() =>
            {
                if (LevelProgress.IsDecided(host.Runtime)) bot = Open(host.Runtime, heaviest);
                host.Frame();
            }, warmup: 60, samples: 300);
            note = BenchHosts.Drawn(host);
        }
        yield return new Figure($"clear box {level}, window frame at 1280x720 while the bot drives", window, "ms", FrameBudgetMs, note);
    }

    private static int Weight(CourseRecord c) =>
        (c.Risers.Count + c.Sliders.Count + c.Arms.Count) * 1000 + c.Cargo.Count * 10 + (c.SecondTruck != null ? 1 : 0);

    private static ClearBoxBot Open(GameRuntime runtime, int level)
    {
        runtime.LoadSceneNow(ShellScenes.Start);
        runtime.Frame(1f / 60f);
        runtime.Store.SetInt(GameLevels.ClearBox.Key, level);
        runtime.LoadSceneNow(ClearBoxScene.Name);
        return new ClearBoxBot(ClearBoxLevels.Shipped.Level(level));
    }

    private static SceneRegistry Registry(LevelTable<ClearBoxFile, CourseRecord> levels)
    {
        var registry = new SceneRegistry();
        foreach (var s in ShellScenes.All) registry.Register(s);
        registry.Register(ClearBoxScene.Definition(() => levels));
        return registry;
    }
}
