using MachinePark.BallRun;
using MachinePark.Bench.Levels;
using MachinePark.Shell;

namespace MachinePark.Bench.BallRun;

/// <summary>
/// The ball run on its heaviest course (the one with the most obstacles): game logic and
/// physics per frame headless while the bot rolls it through, again and again, and the whole
/// window frame while it plays.
/// </summary>
public sealed class BallRunBenchmark : IBenchmark
{
    public string Name => "ballrun";

    public IEnumerable<Figure> Run()
    {
        var table = BallRunLevels.Shipped;
        int heaviest = table.LevelNumbers.Where(n => n > 0).MaxBy(n => table.Level(n)?.Obstacles.Count ?? 0);
        var level = new HeaviestLevel("ballrun", $"course {heaviest} ({table.Level(heaviest)!.Obstacles.Count} obstacles)", "Ball run benchmark", scenes =>
        {
            foreach (var s in new BallRunModule().Scenes) scenes.Register(s);
        });
        var replay = new LevelReplay(runtime =>
        {
            runtime.Store.SetInt(GameLevels.BallRun.Key, heaviest);
            runtime.LoadSceneNow(BallRunScene.Name);
            return new BallRunBot(BallRunLevels.Shipped, heaviest);
        })
        {
            Boot = runtime =>
            {
                BenchHosts.Boot(runtime);
                // No ad card between runs: every frame measured is one of the course.
                runtime.Store.SetInt(SuppressionFlags.BallRun, 1);
            },
            ActsBeforeWindowFrame = true,
        };
        return replay.Figures(level, "while the bot plays",
            headless: new(Settle: 0, Warmup: 60, Samples: 1200),
            window: new(Settle: 0, Warmup: 60, Samples: 600),
            emptyScene: new(Settle: 0, Warmup: 30, Samples: 200));
    }
}
