using MachinePark.Bench.Levels;
using MachinePark.Platform;
using MachinePark.Shooter3P;

namespace MachinePark.Bench.Shooter3P;

/// <summary>
/// The toy-tank arena on its heavier scene (the most robots, then the most walls): game logic,
/// the robots' sight and paths and physics per frame headless while the bot drives and fires, and
/// the whole window frame then. Once the arena is decided it opens again, so every sample plays.
/// </summary>
public sealed class Shooter3PBenchmark : IBenchmark
{
    public string Name => "tpshooter";

    public IEnumerable<Figure> Run()
    {
        var levels = Shooter3PLevels.Shipped;
        int heaviest = levels.LevelNumbers
            .Where(i => levels.Level(i) != null)
            .MaxBy(i => Weight(levels.Level(i)!));
        var module = new Shooter3PModule();
        var level = new HeaviestLevel("tpshooter", module.SceneOfLevel(heaviest), "Toy-tank arena benchmark", scenes =>
        {
            foreach (var s in module.Scenes) scenes.Register(s);
        });
        var replay = new LevelReplay(runtime => Open(runtime, module, heaviest)) { StepAfterReopening = true };
        return replay.Figures(level, "while the bot plays", headless: new(Settle: 5, Warmup: 30, Samples: 900), window: new(Settle: 10, Warmup: 60, Samples: 600));
    }

    private static int Weight(ArenaPlan plan) => plan.Robots.Count * 100 + (plan.Record.Walls?.Length ?? 0);

    private static IGameBot Open(GameRuntime runtime, Shooter3PModule module, int level)
    {
        BenchHosts.Boot(runtime);
        runtime.LoadSceneNow(module.SceneOfLevel(level));
        return module.CreateBot(level);
    }
}
