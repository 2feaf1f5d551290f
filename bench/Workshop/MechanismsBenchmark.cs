using MachinePark.Bench.Levels;
using MachinePark.Platform;
using MachinePark.Platform.Testing;
using MachinePark.Shell;
using MachinePark.Workshop;

namespace MachinePark.Bench.Workshop;

/// <summary>
/// The workshop's busiest built machine (the most mechanisms, then the most parts) with every
/// mechanism moving at once: the bot builds it, then every joint key is held, the stick swings
/// corner to corner through the keys it follows, the tilts toggle and the wheels, tracks and
/// beacon run. Headless frame (logic, linkages, physics), then the whole window frame.
/// </summary>
public sealed class MechanismsBenchmark : IBenchmark
{
    /// <summary>Frames each way before the joints and the stick turn back.</summary>
    private const int Swing = 90;

    public string Name => "workshop-mechanisms";

    public IEnumerable<Figure> Run()
    {
        var levels = WorkshopLevels.Shipped;
        int heaviest = Enumerable.Range(1, WorkshopLevels.MachineCount)
            .Where(i => levels.Level(i) != null)
            .MaxBy(i => levels.Level(i)!.Mechanisms!.Count * 100 + levels.Level(i)!.Parts!.Count);
        var level = new HeaviestLevel("workshop", $"machine {heaviest} ({levels.Level(heaviest)!.Mechanisms!.Count} mechanisms)",
            "Workshop mechanisms benchmark", scenes => WorkshopBenchmark.Scenes(scenes, levels));
        return level.Measure(
            host =>
            {
                host.Runtime.Store.SetInt(SuppressionFlags.Workshop, 1);
                Build(host.Runtime, levels, heaviest, host.Feed, () => host.Step());
                string fitted = $"{host.Runtime.FindComponent<MachineAtWork>()!.Mechanisms.Count} components at work";
                long frame = 0;
                double headless = Measure.MedianMilliseconds(() =>
                {
                    host.Feed(Working(frame++));
                    host.Step();
                }, warmup: 60, samples: 600);
                return [level.HeadlessFrame("with every mechanism moving", headless, fitted)];
            },
            host =>
            {
                host.Runtime.Store.SetInt(SuppressionFlags.Workshop, 1);
                var input = BenchHosts.ScriptInput(host);
                Build(host.Runtime, levels, heaviest, input.Enqueue, host.Frame);
                long frame = 0;
                double window = Measure.MedianMilliseconds(() =>
                {
                    input.Enqueue(Working(frame++));
                    host.Frame();
                }, warmup: 60, samples: 300);
                return [level.WindowFrame("with every mechanism moving", window, BenchHosts.Drawn(host))];
            });
    }

    /// <summary>Opens the machine's assembly scene and lets the bot install every part.</summary>
    private static void Build(GameRuntime runtime, LevelTable<WorkshopFile, MachineRecord> levels, int level, Action<InputSnapshot> feed, Action frame)
    {
        // The workshop keeps its drop settings class-wide; the last host's must not stand in for this one's.
        ClassStateResets.ResetAll();
        runtime.Store.SetInt(WorkshopCounter.Key, level - 1);
        runtime.LoadSceneNow(AssemblyScene.NameOf(level - 1));
        for (int i = 0; i < 3; i++) frame();
        var bot = new WorkshopBot(levels, level);
        for (int i = 0; i < 6000 && runtime.FindComponent<MachineAtWork>() is not { Working: true }; i++)
        {
            feed(bot.Act(runtime));
            frame();
        }
        if (runtime.FindComponent<MachineAtWork>() is not { Working: true }) throw new InvalidOperationException(
            $"the bot did not build machine {level} ({runtime.FindComponents<DraggableUIObject>().Count(d => d.Installed)} parts on after {bot.Drags} drags{(runtime.PausedByWindow ? ", the window away" : "")})");
        for (int i = 0; i < 10; i++)
        {
            feed(InputSnapshot.Empty);
            frame();
        }
    }

    /// <summary>Frame n of the workout: both enable keys with one direction key, the stick in one corner, a tilt key press now and then.</summary>
    private static InputSnapshot Working(long n)
    {
        bool forward = n / Swing % 2 == 0;
        float way = forward ? 1f : -1f;
        bool tilt = n % (Swing / 2) == 0;
        return new InputSnapshot
        {
            KeysHeld = new HashSet<Key> { Key.Digit1, Key.Digit2, forward ? Key.E : Key.Q, Key.T },
            KeysPressed = tilt ? new HashSet<Key> { Key.T } : new HashSet<Key>(),
            Axes = new Dictionary<string, float> { [InputAxes.Horizontal] = way, [InputAxes.Vertical] = way },
        };
    }
}
