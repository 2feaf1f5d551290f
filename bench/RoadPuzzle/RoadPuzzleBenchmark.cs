using MachinePark.Bench.Levels;
using MachinePark.Platform;
using MachinePark.RoadPuzzle;
using MachinePark.Shell;

namespace MachinePark.Bench.RoadPuzzle;

/// <summary>
/// The road-tile puzzle on its heaviest level (the 5 by 5 board with the most waypoints):
/// game logic and physics per frame headless, while tiles swing and while the truck drives,
/// and the whole window frame while it drives.
/// </summary>
public sealed class RoadPuzzleBenchmark : IBenchmark
{
    public string Name => "roadpuzzle";

    public IEnumerable<Figure> Run()
    {
        var levels = RoadPuzzleLevels.Shipped;
        int heaviest = Enumerable.Range(1, GameLevels.RoadPuzzle.LastLevel)
            .Where(i => levels.Level(i) != null)
            .MaxBy(i => levels.Level(i)!.Columns * levels.Level(i)!.Rows * 1000 + levels.Level(i)!.Waypoints.Count);
        var level = new HeaviestLevel("road puzzle", $"level {heaviest}", "Road puzzle benchmark",
            scenes => scenes.Register(PetnashkiScene.Definition(() => levels)));
        return level.Measure(
            host =>
            {
                Open(host.Runtime, heaviest);
                host.Step(5);
                // Keep one tile swinging all the time: a click every few frames on a tile that does not count.
                var spinner = host.Runtime.FindComponents<RoadRotationNo>().FirstOrDefault();
                int n = 0;
                double swinging = Measure.MedianMilliseconds(() =>
                {
                    if (n++ % 8 == 0) spinner?.Click();
                    host.Step();
                }, warmup: 30, samples: 300);
                Solve(host.Runtime);
                host.Step(10);
                double driving = Measure.MedianMilliseconds(() => host.Step(), warmup: 30, samples: 600);
                return [level.HeadlessFrame("with tiles swinging", swinging), level.HeadlessFrame("while the truck drives", driving)];
            },
            host =>
            {
                Open(host.Runtime, heaviest);
                host.RunFrames(10);
                Solve(host.Runtime);
                return [level.WindowFrame("while the truck drives", Measure.MedianMilliseconds(host.Frame, warmup: 60, samples: 300), BenchHosts.Drawn(host))];
            });
    }

    private static void Open(GameRuntime runtime, int level)
    {
        BenchHosts.Boot(runtime);
        runtime.Store.SetInt(GameLevels.RoadPuzzle.Key, level);
        runtime.LoadSceneNow(PetnashkiScene.Name);
    }

    /// <summary>Puts every counted tile right (straight through the tiles, not through input: this measures cost, not play).</summary>
    private static void Solve(GameRuntime runtime)
    {
        foreach (var tile in runtime.FindComponents<CountedRoadTile>())
        {
            for (int i = 0; i < 4 && !tile.IsCorrect; i++) tile.Click();
        }
    }
}
