using System.Diagnostics;
using MachinePark.BuildHouse;
using MachinePark.Platform;
using MachinePark.Platform.Raylib;
using MachinePark.Platform.Testing;
using MachinePark.Shell;

namespace MachinePark.Bench.BuildHouse;

/// <summary>
/// The building house game on its heaviest run (the most markers on its road, on the biggest
/// house): game logic and physics per frame headless while the bot drives it, and the whole
/// window frame over the same drive.
/// </summary>
public sealed class BuildHouseBenchmark : IBenchmark
{
    public const double HeadlessBudgetMs = 2.0;
    public const double FrameBudgetMs = 1000.0 / 60.0;

    public string Name => "buildhouse";

    public IEnumerable<Figure> Run()
    {
        var levels = BuildHouseLevels.Shipped;
        int heaviest = Enumerable.Range(1, Runs.Count)
            .Where(i => levels.Level(i) != null)
            .MaxBy(i => levels.Level(i)!.Roads.Max(r => r.Rows.Sum(row => row.Count(c => c != Lanes.Nothing))) * 100 + Runs.StageOf(i));
        string run = $"run {heaviest}";

        List<double> headless;
        using (var host = new HeadlessHost(Registry(), BenchHosts.Options()))
        {
            Play(host.Runtime, heaviest, host.Feed, () => host.Step());
            headless = Play(host.Runtime, heaviest, host.Feed, () => host.Step());
        }
        yield return new Figure($"building house {run}, headless frame while the truck drives", Median(headless), "ms", HeadlessBudgetMs);

        if (!DisplayCheck.HasDisplay())
        {
            yield return new Figure($"building house {run}, window frame (no display)", double.NaN, "ms", FrameBudgetMs, DisplayCheck.NoDisplayMessage);
            yield break;
        }
        List<double> window;
        string note;
        using (var host = BenchHosts.Window(Registry(), "Building house benchmark"))
        {
            // The bot's taps and joystick finger come in as scripted input in place of the window's own.
            var input = new ScriptedInput();
            host.Runtime.RemoveSystem(host.Input);
            host.Runtime.AddSystem(FramePhase.Input, new InputSampling(input), order: int.MinValue);
            Play(host.Runtime, heaviest, input.Enqueue, host.Frame);
            window = Play(host.Runtime, heaviest, input.Enqueue, host.Frame);
            note = BenchHosts.Drawn(host);
        }
        yield return new Figure($"building house {run}, window frame at 1280x720 while it is driven", Median(window), "ms", FrameBudgetMs, note);
    }

    private static SceneRegistry Registry()
    {
        var registry = new SceneRegistry();
        foreach (var s in ShellScenes.All) registry.Register(s);
        registry.Register(BuildHouseScene.Definition);
        return registry;
    }

    /// <summary>Plays the run with its bot, timing each frame while the truck drives.</summary>
    private static List<double> Play(GameRuntime runtime, int level, Action<InputSnapshot> feed, Action frame)
    {
        runtime.LoadSceneNow(ShellScenes.Start);
        runtime.Frame(1f / 60f);
        var module = new BuildHouseModule();
        module.PrepareLevel(runtime.Store, level);
        runtime.LoadSceneNow(BuildHouseScene.Name);
        var bot = module.CreateBot(level);
        var times = new List<double>();
        var watch = new Stopwatch();
        for (int i = 0; i < 3600 && LevelProgress.Outcome(runtime) == LevelOutcome.Undecided; i++)
        {
            feed(bot.Act(runtime));
            bool driving = runtime.FindComponent<PlayerControllerG7>()?._speedPlayer > 0;
            watch.Restart();
            frame();
            if (driving) times.Add(watch.Elapsed.TotalMilliseconds);
        }
        if (LevelProgress.Outcome(runtime) != LevelOutcome.Won) throw new InvalidOperationException($"The bot did not win run {level} ({LevelProgress.Outcome(runtime)}).");
        return times;
    }

    private static double Median(List<double> times)
    {
        if (times.Count == 0) return double.NaN;
        var sorted = times.Order().ToArray();
        return sorted[sorted.Length / 2];
    }
}
