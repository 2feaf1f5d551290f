using MachinePark.Bench.Levels;
using MachinePark.Platform;
using MachinePark.Platform.Testing;
using MachinePark.Platform.Raylib;
using MachinePark.Shell;
using MachinePark.TowerDefense;

namespace MachinePark.Bench.TowerDefense;

/// <summary>
/// The tower defense on its heaviest map (the biggest wave, then the most nodes), measured in its
/// last wave, when the bot's whole build plan stands and the most walkers are on the road: game
/// logic and physics per frame headless, and the whole window frame then. Once the map is
/// decided it opens again and plays on to its last wave, so every sample is a frame of that wave.
/// </summary>
public sealed class TowerDefenseBenchmark : IBenchmark
{
    /// <summary>How long the bot may play before its last wave starts; a map is far shorter.</summary>
    private const int MaxFramesToLastWave = 60 * 60 * 15;

    private const string Doing = "in its last wave";

    public string Name => "towerdefense";

    public IEnumerable<Figure> Run()
    {
        var levels = TowerDefenseLevels.Shipped;
        int heaviest = levels.LevelNumbers
            .Where(i => levels.Level(i) != null)
            .MaxBy(i => Weight(levels.Level(i)!));
        var level = new HeaviestLevel("tower defense", $"map {heaviest}", "Tower defense benchmark", scenes =>
        {
            foreach (var s in new TowerDefenseModule().Scenes) scenes.Register(s);
        });
        return level.Measure(
            host =>
            {
                IGameBot? bot = null;
                double playing = LastWaveMedian(host.Runtime, heaviest, b => bot = b, () =>
                {
                    host.Feed(bot!.Act(host.Runtime));
                    host.Step();
                }, warmup: 30, samples: 900);
                return [level.HeadlessFrame(Doing, playing)];
            },
            host =>
            {
                IGameBot? bot = null;
                host.Input.Source = new BotInput(runtime => bot!.Act(runtime));
                double window = LastWaveMedian(host.Runtime, heaviest, b => bot = b, host.Frame, warmup: 60, samples: 300);
                return [level.WindowFrame(Doing, window, BenchHosts.Drawn(host))];
            });
    }

    /// <summary>
    /// The median frame of the map's last wave: the map opened with a fresh bot (handed to
    /// <paramref name="useBot"/>) and played on to its last wave, and again whenever it is decided.
    /// </summary>
    private static double LastWaveMedian(GameRuntime runtime, int map, Action<IGameBot> useBot, Action frame, int warmup, int samples)
    {
        void Reopen()
        {
            useBot(Open(runtime, map));
            ToLastWave(runtime, map, frame);
        }
        Reopen();
        return Measure.MedianMilliseconds(() =>
        {
            if (LevelProgress.IsDecided(runtime)) Reopen();
            frame();
        }, warmup, samples);
    }

    private static int Weight(MapData m) => m.Waves.Max(w => w.Count) * 1000 + m.Waves.Sum(w => w.Count) * 10 + m.Nodes.Count;

    private static IGameBot Open(GameRuntime runtime, int map)
    {
        BenchHosts.Boot(runtime);
        runtime.LoadSceneNow(TowerDefenseScene.NameOf(map));
        return new TowerDefenseModule().CreateBot(map);
    }

    /// <summary>Plays on, a frame of the bot's at a time, until the map's last wave is on the road.</summary>
    private static void ToLastWave(GameRuntime runtime, int map, Action play)
    {
        int waves = TowerDefenseLevels.Shipped.Level(map)!.Waves.Count;
        for (int i = 0; i < MaxFramesToLastWave; i++)
        {
            var spawner = runtime.FindComponent<CubeWaveSpawner>();
            if (spawner != null && spawner.waveIndex >= waves && CubeWaveSpawner.EnemiesAlive > 0) return;
            if (LevelProgress.IsDecided(runtime)) throw new InvalidOperationException($"map {map} was decided before its last wave");
            play();
        }
        throw new InvalidOperationException($"map {map} never reached its last wave");
    }
}
