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
    public const double HeadlessBudgetMs = 2.0;
    public const double FrameBudgetMs = 1000.0 / 60.0;

    /// <summary>How long the bot may play before its last wave starts; a map is far shorter.</summary>
    private const int MaxFramesToLastWave = 60 * 60 * 15;

    public string Name => "towerdefense";

    public IEnumerable<Figure> Run()
    {
        var levels = TowerDefenseLevels.Shipped;
        int heaviest = levels.LevelNumbers
            .Where(i => levels.Level(i) != null)
            .MaxBy(i => Weight(levels.Level(i)!));
        string map = $"map {heaviest}";

        double playing;
        using (var host = new HeadlessHost(Registry(), BenchHosts.Options()))
        {
            IGameBot bot = Open(host.Runtime, heaviest);
            void Play()
            {
                host.Feed(bot.Act(host.Runtime));
                host.Step();
            }
            ToLastWave(host.Runtime, heaviest, Play);
            playing = Measure.MedianMilliseconds(() =>
            {
                if (LevelProgress.IsDecided(host.Runtime))
                {
                    bot = Open(host.Runtime, heaviest);
                    ToLastWave(host.Runtime, heaviest, Play);
                }
                Play();
            }, warmup: 30, samples: 900);
        }
        yield return new Figure($"tower defense {map}, headless frame in its last wave", playing, "ms", HeadlessBudgetMs);

        if (!DisplayCheck.HasDisplay())
        {
            yield return new Figure($"tower defense {map}, window frame (no display)", double.NaN, "ms", FrameBudgetMs, DisplayCheck.NoDisplayMessage);
            yield break;
        }
        double window;
        string note;
        using (var host = BenchHosts.Window(Registry(), "Tower defense benchmark"))
        {
            IGameBot bot = Open(host.Runtime, heaviest);
            host.Input.Source = new BotInput(runtime => bot.Act(runtime));
            ToLastWave(host.Runtime, heaviest, host.Frame);
            window = Measure.MedianMilliseconds(() =>
            {
                if (LevelProgress.IsDecided(host.Runtime))
                {
                    bot = Open(host.Runtime, heaviest);
                    ToLastWave(host.Runtime, heaviest, host.Frame);
                }
                host.Frame();
            }, warmup: 60, samples: 300);
            note = BenchHosts.Drawn(host);
        }
        yield return new Figure($"tower defense {map}, window frame at 1280x720 in its last wave", window, "ms", FrameBudgetMs, note);
    }

    private static int Weight(MapData m) => m.Waves.Max(w => w.Count) * 1000 + m.Waves.Sum(w => w.Count) * 10 + m.Nodes.Count;

    private static IGameBot Open(GameRuntime runtime, int map)
    {
        runtime.LoadSceneNow(ShellScenes.Start);
        runtime.Frame(1f / 60f);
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

    private static SceneRegistry Registry()
    {
        var registry = new SceneRegistry();
        foreach (var s in ShellScenes.All) registry.Register(s);
        foreach (var s in new TowerDefenseModule().Scenes) registry.Register(s);
        return registry;
    }
}
