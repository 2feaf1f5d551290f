using MachinePark.Bench.Levels;
using MachinePark.Platform;
using MachinePark.WaveShooter;

namespace MachinePark.Bench.WaveShooter;

/// <summary>
/// The wave shooter on its heaviest arena (the most robots across its waves, bosses counted
/// heavier, then the most props): game logic, navigation and physics per frame headless while
/// the bot fights, and the whole window frame then.
/// </summary>
public sealed class WaveShooterBenchmark : IBenchmark
{
    public string Name => "waveshooter";

    public IEnumerable<Figure> Run()
    {
        var levels = WaveShooterLevels.Shipped;
        int heaviest = levels.LevelNumbers
            .Where(i => levels.Level(i) != null)
            .MaxBy(i => Weight(levels.Level(i)!.Record));
        var level = new HeaviestLevel("wave shooter", $"level {heaviest}", "Wave shooter benchmark", scenes =>
        {
            scenes.Register(WaveShooterMenuScene.Definition(() => levels));
            for (int n = 1; n <= WaveShooterLevels.Count; n++) scenes.Register(WaveShooterLevelScene.Definition(() => levels, n));
        });
        var replay = new LevelReplay(runtime => Open(runtime, levels, heaviest));
        return replay.Figures(level, "while the bot fights", headless: new(Settle: 5, Warmup: 30, Samples: 900), window: new(Settle: 10, Warmup: 60, Samples: 300));
    }

    private static int Weight(LevelDataRecord r) =>
        (r.Waves ?? []).Sum(w => (w?.EnemyTypes ?? []).Sum(e => e?.AmountToSpawn ?? 0) + (w?.Boss is { SpawnBoss: true } ? 5 : 0)) * 100
        + (r.Arena?.Props?.Count ?? 0);

    private static WaveShooterBot Open(GameRuntime runtime, LevelTable<WaveShooterFile, LevelPlan> levels, int level)
    {
        BenchHosts.Boot(runtime);
        runtime.LoadSceneNow(WaveShooterLevels.SceneOf(level));
        return new WaveShooterBot(levels, level, lose: false);
    }
}
