using MachinePark.Platform;
using MachinePark.Platform.Testing;
using MachinePark.Platform.Raylib;
using MachinePark.Shell;
using MachinePark.Workshop;

namespace MachinePark.Bench.Workshop;

/// <summary>
/// The workshop on its heaviest machine (the most parts, the most meshes): game logic and
/// physics per frame headless while the bot drags parts on, and the whole window frame then.
/// </summary>
public sealed class WorkshopBenchmark : IBenchmark
{
    public const double HeadlessBudgetMs = 2.0;
    public const double FrameBudgetMs = 1000.0 / 60.0;

    public string Name => "workshop";

    public IEnumerable<Figure> Run()
    {
        var levels = WorkshopLevels.Shipped;
        int heaviest = Enumerable.Range(1, WorkshopLevels.MachineCount)
            .Where(i => levels.Level(i) != null)
            .MaxBy(i => levels.Level(i)!.Parts!.Count * 100 + (levels.Level(i)!.Model == "MobileCrane" ? 1 : 0));
        string level = $"machine {heaviest}";

        double dragging;
        using (var host = new HeadlessHost(Registry(levels), BenchHosts.Options()))
        {
            var bot = Open(host, levels, heaviest);
            dragging = Measure.MedianMilliseconds(() => Drive(host, bot, levels, heaviest), warmup: 20, samples: 150);
        }
        yield return new Figure($"workshop {level}, headless frame while parts are dragged on", dragging, "ms", HeadlessBudgetMs);

        if (!DisplayCheck.HasDisplay())
        {
            yield return new Figure($"workshop {level}, window frame (no display)", double.NaN, "ms", FrameBudgetMs, DisplayCheck.NoDisplayMessage);
            yield break;
        }
        double window;
        string note;
        using (var host = BenchHosts.Window(Registry(levels), "Workshop benchmark"))
        {
            host.Runtime.Store.SetInt(WorkshopCounter.Key, heaviest - 1);
            host.Runtime.LoadSceneNow(AssemblyScene.NameOf(heaviest - 1));
            host.RunFrames(10);
            window = Measure.MedianMilliseconds(host.Frame, warmup: 60, samples: 300);
            note = BenchHosts.Drawn(host);
        }
        yield return new Figure($"workshop {level}, window frame at 1280x720 with every part still to place", window, "ms", FrameBudgetMs, note);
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

    internal static SceneRegistry Registry(LevelTable<WorkshopFile, MachineRecord> levels)
    {
        var registry = new SceneRegistry();
        foreach (var s in ShellScenes.All) registry.Register(s);
        registry.Register(MenuGame1Scene.Definition(() => levels));
        for (int level = 1; level <= WorkshopLevels.MachineCount; level++) registry.Register(AssemblyScene.Definition(level, () => levels));
        return registry;
    }
}
