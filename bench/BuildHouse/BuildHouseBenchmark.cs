using MachinePark.Bench.Levels;
using MachinePark.BuildHouse;
using MachinePark.Platform;

namespace MachinePark.Bench.BuildHouse;

/// <summary>
/// The building house game on its heaviest run (the most markers on its road, on the biggest
/// house): game logic and physics per frame headless while the bot drives it, and the whole
/// window frame over the same drive.
/// </summary>
public sealed class BuildHouseBenchmark : IBenchmark
{
    public string Name => "buildhouse";

    public IEnumerable<Figure> Run()
    {
        var levels = BuildHouseLevels.Shipped;
        int heaviest = Enumerable.Range(1, Runs.Count)
            .Where(i => levels.Level(i) != null)
            .MaxBy(i => levels.Level(i)!.Roads.Max(r => r.Rows.Sum(row => row.Count(c => c != Lanes.Nothing))) * 100 + Runs.StageOf(i));
        var level = new HeaviestLevel("building house", $"run {heaviest}", "Building house benchmark",
            scenes => scenes.Register(BuildHouseScene.Definition));
        // Timed while the truck drives.
        var play = new TimedPlaythrough(level.Level, runtime => Open(runtime, heaviest),
            runtime => runtime.FindComponent<PlayerControllerG7>()?._speedPlayer > 0, maxFrames: 3600);
        return level.Measure(
            host => [level.HeadlessFrame("while the truck drives", Measure.Median(play.Headless(host).During))],
            host => [level.WindowFrame("while it is driven", Measure.Median(play.Window(host).During), BenchHosts.Drawn(host))]);
    }

    private static IGameBot Open(GameRuntime runtime, int level)
    {
        BenchHosts.Boot(runtime);
        var module = new BuildHouseModule();
        module.PrepareLevel(runtime.Store, level);
        runtime.LoadSceneNow(BuildHouseScene.Name);
        return module.CreateBot(level);
    }
}
