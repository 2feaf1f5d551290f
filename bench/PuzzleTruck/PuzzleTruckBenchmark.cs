using MachinePark.Bench.Levels;
using MachinePark.Platform;
using MachinePark.PuzzleTruck;
using MachinePark.Shell;

namespace MachinePark.Bench.PuzzleTruck;

/// <summary>
/// The puzzle truck on its heaviest level (the most cargo and boxes): game logic and physics per
/// frame headless while the bot plays it, first while cargo falls and rolls, then while the
/// loaded truck drives to the finish, and the whole window frame over the same play.
/// </summary>
public sealed class PuzzleTruckBenchmark : IBenchmark
{
    public string Name => "puzzletruck";

    public IEnumerable<Figure> Run()
    {
        var levels = PuzzleTruckLevels.Shipped;
        int heaviest = Enumerable.Range(1, GameLevels.PuzzleTruck.LastLevel)
            .Where(i => levels.Level(i) != null)
            .MaxBy(i => levels.Level(i)!.Cargo.Count * 100 + levels.Level(i)!.Boxes.Count * 10 + levels.Level(i)!.Blocks.Count);
        var level = new HeaviestLevel("puzzle truck", $"level {heaviest}", "Puzzle truck benchmark",
            scenes => scenes.Register(PuzzleTruckScene.Definition));
        // The frames while the truck drives, apart from the puzzle's before it.
        var play = new TimedPlaythrough(level.Level, runtime => Open(runtime, heaviest),
            runtime => runtime.FindComponent<GameManagerGame6>()?.truckMove ?? false, maxFrames: 3600);
        return level.Measure(
            host =>
            {
                var frames = play.Headless(host);
                return [
                    level.HeadlessFrame("while the cargo falls and rolls", Measure.Median(frames.Outside)),
                    level.HeadlessFrame("while the truck drives", Measure.Median(frames.During)),
                ];
            },
            host =>
            {
                var frames = play.Window(host);
                string note = $"{BenchHosts.Drawn(host)}; an empty scene of sky alone takes {BenchHosts.EmptyFrame(host, new(Settle: 10, Warmup: 10, Samples: 120)):0.0} ms on this screen";
                return [level.WindowFrame("while it is played", Measure.Median([.. frames.Outside, .. frames.During]), note)];
            });
    }

    private static IGameBot Open(GameRuntime runtime, int level)
    {
        BenchHosts.Boot(runtime);
        runtime.Store.SetInt(GameLevels.PuzzleTruck.Key, level);
        runtime.LoadSceneNow(PuzzleTruckScene.Name);
        return new PuzzleTruckModule().CreateBot(level);
    }
}
