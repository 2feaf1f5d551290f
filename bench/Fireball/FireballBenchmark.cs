using MachinePark.Bench.Levels;
using MachinePark.Fireball;
using MachinePark.Shell;

namespace MachinePark.Bench.Fireball;

/// <summary>
/// The fireball game on its heaviest level (the one with the most boxes, each a body of its
/// own): game logic and physics per frame headless while the bot plays it through, again and
/// again, and the whole window frame while it plays.
/// </summary>
public sealed class FireballBenchmark : IBenchmark
{
    public string Name => "fireball";

    public IEnumerable<Figure> Run()
    {
        var table = FireballLevels.Shipped;
        var heaviest = table.LevelNumbers.Select(table.Level).OfType<FireballLevel>().MaxBy(l => l.Boxes.Count)!;
        var level = new HeaviestLevel("fireball", $"level {heaviest.Level} ({heaviest.Boxes.Count} boxes)", "Fireball benchmark",
            scenes => scenes.Register(FireballScene.Definition));
        var replay = new LevelReplay(runtime =>
        {
            runtime.Store.SetInt(GameLevels.Fireball.Key, heaviest.Level);
            runtime.LoadSceneNow(FireballScene.Name);
            return new FireballBot(heaviest);
        })
        { Boot = BenchHosts.Boot, ActsBeforeWindowFrame = true };
        return replay.Figures(level, "while the bot plays",
            headless: new(Settle: 0, Warmup: 60, Samples: 1200),
            window: new(Settle: 0, Warmup: 60, Samples: 600),
            emptyScene: new(Settle: 0, Warmup: 30, Samples: 200));
    }
}
