using MachinePark.Bench.Levels;
using MachinePark.ClearBox;
using MachinePark.Platform;
using MachinePark.Shell;

namespace MachinePark.Bench.ClearBox;

/// <summary>
/// The clear box game on its heaviest course (the most movers and boxes of cargo, with the second
/// truck): game logic and physics per frame headless while the bot drives it through the pedals,
/// and the whole window frame then.
/// </summary>
public sealed class ClearBoxBenchmark : IBenchmark
{
    public string Name => "clearbox";

    public IEnumerable<Figure> Run()
    {
        var levels = ClearBoxLevels.Shipped;
        int heaviest = levels.LevelNumbers
            .Where(i => levels.Level(i) != null)
            .MaxBy(i => Weight(levels.Level(i)!));
        var level = new HeaviestLevel("clear box", $"level {heaviest}", "Clear box benchmark",
            scenes => scenes.Register(ClearBoxScene.Definition(() => levels)));
        var replay = new LevelReplay(runtime => Open(runtime, heaviest));
        return replay.Figures(level, "while the bot drives", headless: new(Settle: 5, Warmup: 30, Samples: 900), window: new(Settle: 10, Warmup: 60, Samples: 300));
    }

    private static int Weight(CourseRecord c) =>
        (c.Risers.Count + c.Sliders.Count + c.Arms.Count) * 1000 + c.Cargo.Count * 10 + (c.SecondTruck != null ? 1 : 0);

    private static ClearBoxBot Open(GameRuntime runtime, int level)
    {
        BenchHosts.Boot(runtime);
        runtime.Store.SetInt(GameLevels.ClearBox.Key, level);
        runtime.LoadSceneNow(ClearBoxScene.Name);
        return new ClearBoxBot(ClearBoxLevels.Shipped.Level(level));
    }
}
