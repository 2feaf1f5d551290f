using MachinePark.Bench.Levels;
using MachinePark.ObstacleDrive;
using MachinePark.Platform;
using MachinePark.Shell;

namespace MachinePark.Bench.ObstacleDrive;

/// <summary>
/// The obstacle drive on its heaviest level (the longest road, drawn from every obstacle
/// segment): game logic and physics per frame headless while the bot drives it, and the whole
/// window frame then. A decided road opens again, so every sample drives.
/// </summary>
public sealed class ObstacleDriveBenchmark : IBenchmark
{
    public string Name => "obstacledrive";

    public IEnumerable<Figure> Run()
    {
        var levels = ObstacleDriveLevels.Shipped;
        int heaviest = levels.RowStarts.MaxBy(i => levels.Row(i)?.RoadSize ?? 0);
        var level = new HeaviestLevel("obstacle drive", $"level {heaviest}", "Obstacle drive benchmark",
            scenes => scenes.Register(ObstacleDriveScene.Definition(() => levels)));
        var replay = new LevelReplay(runtime => Open(runtime, heaviest)) { StepAfterReopening = true };
        return replay.Figures(level, "while the bot drives", headless: new(Settle: 5, Warmup: 30, Samples: 900), window: new(Settle: 10, Warmup: 60, Samples: 600));
    }

    private static ObstacleDriveBot Open(GameRuntime runtime, int level)
    {
        BenchHosts.Boot(runtime);
        runtime.Store.SetInt(GameLevels.ObstacleDrive.Key, level);
        runtime.LoadSceneNow(ObstacleDriveScene.Name);
        return new ObstacleDriveBot(ObstacleDriveLevels.Shipped.File?.Bot ?? new BotRecord());
    }
}
