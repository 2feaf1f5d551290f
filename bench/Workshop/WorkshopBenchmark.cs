using MachinePark.Bench.Levels;
using MachinePark.Platform;
using MachinePark.Platform.Testing;
using MachinePark.Workshop;

namespace MachinePark.Bench.Workshop;

/// <summary>
/// The workshop on its heaviest machine (the most parts, the most meshes): game logic and
/// physics per frame headless while the bot drags parts on, and the whole window frame then.
/// </summary>
public sealed class WorkshopBenchmark : IBenchmark
{
    public string Name => "workshop";

    public IEnumerable<Figure> Run()
    {
        var levels = WorkshopLevels.Shipped;
        int heaviest = Enumerable.Range(1, WorkshopLevels.MachineCount)
            .Where(i => levels.Level(i) != null)
            .MaxBy(i => levels.Level(i)!.Parts!.Count * 100 + (levels.Level(i)!.Model == "MobileCrane" ? 1 : 0));
        var level = new HeaviestLevel("workshop", $"machine {heaviest}", "Workshop benchmark", scenes => Scenes(scenes, levels));
        return level.Measure(
            host =>
            {
                var bot = Open(host, levels, heaviest);
                double dragging = Measure.MedianMilliseconds(() => Drive(host, bot, levels, heaviest), warmup: 20, samples: 150);
                return [level.HeadlessFrame("while parts are dragged on", dragging)];
            },
            host =>
            {
                host.Runtime.Store.SetInt(WorkshopCounter.Key, heaviest - 1);
                host.Runtime.LoadSceneNow(AssemblyScene.NameOf(heaviest - 1));
                host.RunFrames(10);
                double window = Measure.MedianMilliseconds(host.Frame, warmup: 60, samples: 300);
                return [level.WindowFrame("with every part still to place", window, BenchHosts.Drawn(host))];
            });
    }

    private static WorkshopBot Open(HeadlessHost host, LevelTable<WorkshopFile, MachineRecord> levels, int level)
    {
        host.Runtime.Store.SetInt(WorkshopCounter.Key, level - 1);
        host.Runtime.LoadSceneNow(AssemblyScene.NameOf(level - 1));
        host.Step(3);
        return new WorkshopBot(levels, level);
    }

    // A frame of the bot's play; once the machine is built the scene opens again, so every sample drags.
    private static void Drive(HeadlessHost host, WorkshopBot bot, LevelTable<WorkshopFile, MachineRecord> levels, int level)
    {
        if (host.Outcome != LevelOutcome.Undecided) Open(host, levels, level);
        host.Feed(bot.Act(host.Runtime));
        host.Step();
    }

    /// <summary>The workshop's menu and every machine's assembly scene (the mechanisms figures use them too).</summary>
    internal static void Scenes(SceneRegistry scenes, LevelTable<WorkshopFile, MachineRecord> levels)
    {
        scenes.Register(MenuGame1Scene.Definition(() => levels));
        for (int level = 1; level <= WorkshopLevels.MachineCount; level++) scenes.Register(AssemblyScene.Definition(level, () => levels));
    }
}
