using System.Diagnostics;
using MachinePark.HighwayRace;
using MachinePark.Platform;
using MachinePark.Platform.Raylib;
using MachinePark.Platform.Testing;
using MachinePark.Shell;

namespace MachinePark.Bench.HighwayRace;

/// <summary>
/// The highway race on its heaviest road (the most cars and spawners): game logic and physics per
/// frame headless while the bot drives it, and the whole window frame over the same drive.
/// </summary>
public sealed class HighwayRaceBenchmark : IBenchmark
{
    public const double HeadlessBudgetMs = 2.0;
    public const double FrameBudgetMs = 1000.0 / 60.0;

    public string Name => "highwayrace";

    public IEnumerable<Figure> Run()
    {
        var levels = HighwayRaceLevels.Shipped;
        int heaviest = Enumerable.Range(1, GameLevels.HighwayRace.LastLevel)
            .Where(i => levels.Level(i) != null)
            .MaxBy(i => levels.Level(i)!.Traffic.Count + 4 * levels.Level(i)!.Spawners.Count);
        string road = $"road {heaviest}";

        List<double> headless;
        using (var host = new HeadlessHost(Registry(), BenchHosts.Options()))
        {
            Play(host.Runtime, heaviest, host.Feed, () => host.Step());
            headless = Play(host.Runtime, heaviest, host.Feed, () => host.Step());
        }
        yield return new Figure($"highway race {road}, headless frame while the car drives", Median(headless), "ms", HeadlessBudgetMs);

        if (!DisplayCheck.HasDisplay())
        {
            yield return new Figure($"highway race {road}, window frame (no display)", double.NaN, "ms", FrameBudgetMs, DisplayCheck.NoDisplayMessage);
            yield break;
        }
        List<double> window;
        string note;
        using (var host = BenchHosts.Window(Registry(), "Highway race benchmark"))
        {
            // The bot's held finger comes in as scripted input in place of the window's own.
            var input = new ScriptedInput();
            host.Runtime.RemoveSystem(host.Input);
            host.Runtime.AddSystem(FramePhase.Input, new InputSampling(input), order: int.MinValue);
            Play(host.Runtime, heaviest, input.Enqueue, host.Frame);
            window = Play(host.Runtime, heaviest, input.Enqueue, host.Frame);
            var pass = host.Runtime.Services.Get<WorldPass>();
            note = $"{pass.SurfacesDrawn} surfaces, {pass.TrianglesDrawn} triangles in {pass.DrawCalls} draw calls";
        }
        yield return new Figure($"highway race {road}, window frame at 1280x720 while it is driven", Median(window), "ms", FrameBudgetMs, note);
    }

    private static SceneRegistry Registry()
    {
        var registry = new SceneRegistry();
        foreach (var s in ShellScenes.All) registry.Register(s);
        foreach (var s in new HighwayRaceModule().Scenes) registry.Register(s);
        return registry;
    }

    /// <summary>Plays the road with its bot, timing each frame while the car moves.</summary>
    private static List<double> Play(GameRuntime runtime, int level, Action<InputSnapshot> feed, Action frame)
    {
        runtime.LoadSceneNow(ShellScenes.Start);
        runtime.Frame(1f / 60f);
        var module = new HighwayRaceModule();
        module.PrepareLevel(runtime.Store, level);
        runtime.LoadSceneNow(HighwayRaceScene.Name);
        var bot = module.CreateBot(level);
        var times = new List<double>();
        var watch = new Stopwatch();
        for (int i = 0; i < 9000 && LevelProgress.Outcome(runtime) == LevelOutcome.Undecided; i++)
        {
            feed(bot.Act(runtime));
            bool driving = runtime.FindComponent<MachinePark.Games.Common.CarController>()?._speed > 0f;
            watch.Restart();
            frame();
            if (driving) times.Add(watch.Elapsed.TotalMilliseconds);
        }
        if (LevelProgress.Outcome(runtime) != LevelOutcome.Won) throw new InvalidOperationException($"The bot did not win road {level} ({LevelProgress.Outcome(runtime)}).");
        return times;
    }

    private static double Median(List<double> times)
    {
        if (times.Count == 0) return double.NaN;
        var sorted = times.Order().ToArray();
        return sorted[sorted.Length / 2];
    }
}
