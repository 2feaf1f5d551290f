using MachinePark.ObstacleDrive;
using MachinePark.Platform;
using MachinePark.Platform.Testing;
using MachinePark.Platform.Raylib;
using MachinePark.Shell;

namespace MachinePark.Bench.ObstacleDrive;

/// <summary>
/// The obstacle drive on its heaviest level (the longest road, drawn from every obstacle
/// segment): game logic and physics per frame headless while the bot drives it, and the whole
/// window frame then. A decided road opens again, so every sample drives.
/// </summary>
public sealed class ObstacleDriveBenchmark : IBenchmark
{
    public const double HeadlessBudgetMs = 2.0;
    public const double FrameBudgetMs = 1000.0 / 60.0;

    public string Name => "obstacledrive";

    public IEnumerable<Figure> Run()
    {
        var levels = ObstacleDriveLevels.Shipped;
        int heaviest = levels.RowStarts.MaxBy(i => levels.Row(i)?.RoadSize ?? 0);
        string level = $"level {heaviest}";

        double driving;
        using (var host = new HeadlessHost(Registry(levels), BenchHosts.Options()))
        {
            var bot = Open(host.Runtime, heaviest);
            host.Step(5);
            driving = Measure.MedianMilliseconds(() =>
            {
                if (LevelProgress.IsDecided(host.Runtime))
                {
                    bot = Open(host.Runtime, heaviest);
                    host.Step();
                }
                host.Feed(bot.Act(host.Runtime));
                host.Step();
            }, warmup: 30, samples: 900);
        }
        yield return new Figure($"obstacle drive {level}, headless frame while the bot drives", driving, "ms", HeadlessBudgetMs);

        if (!DisplayCheck.HasDisplay())
        {
            yield return new Figure($"obstacle drive {level}, window frame (no display)", double.NaN, "ms", FrameBudgetMs, DisplayCheck.NoDisplayMessage);
            yield break;
        }
        double window;
        string note;
        using (var host = BenchHosts.Window(Registry(levels), "Obstacle drive benchmark"))
        {
            var bot = Open(host.Runtime, heaviest);
            host.Input.Source = new BotInput(runtime => bot.Act(runtime));
            host.RunFrames(10);
            window = Measure.MedianMilliseconds(() =>
            {
                if (LevelProgress.IsDecided(host.Runtime)) bot = Open(host.Runtime, heaviest);
                host.Frame();
            }, warmup: 60, samples: 600);
            note = BenchHosts.Drawn(host);
        }
        yield return new Figure($"obstacle drive {level}, window frame at 1280x720 while the bot drives", window, "ms", FrameBudgetMs, note);
    }

    private static ObstacleDriveBot Open(GameRuntime runtime, int level)
    {
        runtime.LoadSceneNow(ShellScenes.Start);
        runtime.Frame(1f / 60f);
        runtime.Store.SetInt(GameLevels.ObstacleDrive.Key, level);
        runtime.LoadSceneNow(ObstacleDriveScene.Name);
        return new ObstacleDriveBot(ObstacleDriveLevels.Shipped.File?.Bot ?? new BotRecord());
    }

    private static SceneRegistry Registry(ObstacleDriveTable levels)
    {
        var registry = new SceneRegistry();
        foreach (var s in ShellScenes.All) registry.Register(s);
        registry.Register(ObstacleDriveScene.Definition(() => levels));
        return registry;
    }
}
