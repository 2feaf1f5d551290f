using MachinePark.Arena;
using MachinePark.Bench.Levels;
using MachinePark.Platform;

namespace MachinePark.Bench.Arena;

/// <summary>
/// The tank arena on its heaviest level (the most enemy tanks, then the most walls, crates and
/// props): game logic and physics per frame headless while the bot drives and fires, and the
/// whole window frame then. Once the level is decided it opens again, so every sample plays.
/// </summary>
public sealed class ArenaBenchmark : IBenchmark
{
    public string Name => "arena";

    public IEnumerable<Figure> Run()
    {
        var levels = ArenaLevels.Shipped;
        int heaviest = levels.LevelNumbers
            .Where(i => levels.Level(i) != null)
            .MaxBy(i => Weight(levels.Level(i)!.Record));
        var (arena, inArena) = ArenaNumbers.Split(heaviest);
        var level = new HeaviestLevel("arena", $"arena {arena} level {inArena}", "Arena benchmark", scenes =>
        {
            foreach (var s in new ArenaModule().Scenes) scenes.Register(s);
        });
        var replay = new LevelReplay(runtime => Open(runtime, heaviest));
        return replay.Figures(level, "while the bot plays", headless: new(Settle: 5, Warmup: 30, Samples: 900), window: new(Settle: 10, Warmup: 60, Samples: 300));
    }

    private static int Weight(LevelRecord r) =>
        (r.Enemies?.Count ?? 0) * 10000 + ((r.Walls?.Count ?? 0) + (r.Crates?.Count ?? 0) + (r.Props?.Count ?? 0)) * 100 + (r.Repairs?.Count ?? 0);

    private static ArenaBot Open(GameRuntime runtime, int level)
    {
        BenchHosts.Boot(runtime);
        new ArenaModule().PrepareLevel(runtime.Store, level);
        runtime.LoadSceneNow(ArenaPlayScene.Name);
        return new ArenaBot(ArenaLevels.Shipped, level, lose: false);
    }
}
