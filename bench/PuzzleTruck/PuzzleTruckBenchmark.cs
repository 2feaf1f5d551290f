using System.Diagnostics;
using MachinePark.Platform;
using MachinePark.Platform.Testing;
using MachinePark.Platform.Raylib;
using MachinePark.PuzzleTruck;
using MachinePark.Shell;

namespace MachinePark.Bench.PuzzleTruck;

/// <summary>
/// The puzzle truck on its heaviest level (the most cargo and boxes): game logic and physics per
/// frame headless while the bot plays it, first while cargo falls and rolls, then while the
/// loaded truck drives to the finish, and the whole window frame over the same play.
/// </summary>
public sealed class PuzzleTruckBenchmark : IBenchmark
{
    public const double HeadlessBudgetMs = 2.0;
    public const double FrameBudgetMs = 1000.0 / 60.0;

    public string Name => "puzzletruck";

    public IEnumerable<Figure> Run()
    {
        var levels = PuzzleTruckLevels.Shipped;
        int heaviest = Enumerable.Range(1, GameLevels.PuzzleTruck.LastLevel)
            .Where(i => levels.Level(i) != null)
            .MaxBy(i => levels.Level(i)!.Cargo.Count * 100 + levels.Level(i)!.Boxes.Count * 10 + levels.Level(i)!.Blocks.Count);
        string level = $"level {heaviest}";

        List<double> puzzle, drive;
        using (var host = new HeadlessHost(Registry(), BenchHosts.Options()))
        {
            (puzzle, drive) = Play(host.Runtime, heaviest, host.Feed, () => host.Step());
            // A second run measures a warmed-up game.
            (puzzle, drive) = Play(host.Runtime, heaviest, host.Feed, () => host.Step());
        }
        yield return new Figure($"puzzle truck {level}, headless frame while the cargo falls and rolls", Median(puzzle), "ms", HeadlessBudgetMs);
        yield return new Figure($"puzzle truck {level}, headless frame while the truck drives", Median(drive), "ms", HeadlessBudgetMs);

        if (!DisplayCheck.HasDisplay())
        {
            yield return new Figure($"puzzle truck {level}, window frame (no display)", double.NaN, "ms", FrameBudgetMs, DisplayCheck.NoDisplayMessage);
            yield break;
        }
        List<double> windowPuzzle, windowDrive;
        string note;
        using (var host = BenchHosts.Window(Registry(), "Puzzle truck benchmark"))
        {
            // The bot's taps come in as scripted input in place of the window's own.
            var input = new ScriptedInput();
            host.Runtime.RemoveSystem(host.Input);
            host.Runtime.AddSystem(FramePhase.Input, new InputSampling(input), order: int.MinValue);
            Play(host.Runtime, heaviest, input.Enqueue, host.Frame);
            (windowPuzzle, windowDrive) = Play(host.Runtime, heaviest, input.Enqueue, host.Frame);
            var pass = host.Runtime.Services.Get<WorldPass>();
            note = $"{pass.SurfacesDrawn} surfaces in {pass.DrawCalls} draw calls; an empty scene of sky alone takes {EmptyFrame(host):0.0} ms on this screen";
        }
        windowPuzzle.AddRange(windowDrive);
        yield return new Figure($"puzzle truck {level}, window frame at 1280x720 while it is played", Median(windowPuzzle), "ms", FrameBudgetMs, note);
    }

    private const string EmptyScene = "PuzzleTruckBenchmarkEmpty";

    private static SceneRegistry Registry()
    {
        var registry = new SceneRegistry();
        foreach (var s in ShellScenes.All) registry.Register(s);
        registry.Register(PuzzleTruckScene.Definition);
        registry.Register(EmptyScene, scene =>
        {
            var camera = scene.CreateEntity("Main Camera");
            camera.Tag = Camera.MainCameraTag;
            camera.AddComponent<Camera>();
        });
        return registry;
    }

    /// <summary>The window frame of a scene with nothing but the sky: what the screen itself costs, for reading the game's figure.</summary>
    private static double EmptyFrame(WindowHost host)
    {
        host.Runtime.LoadSceneNow(EmptyScene);
        host.RunFrames(10);
        return Measure.MedianMilliseconds(host.Frame, warmup: 10, samples: 120);
    }

    /// <summary>Plays the level with its bot, timing each frame: those before the truck drives, and those while it drives.</summary>
    private static (List<double> Puzzle, List<double> Drive) Play(GameRuntime runtime, int level, Action<InputSnapshot> feed, Action frame)
    {
        runtime.LoadSceneNow(ShellScenes.Start);
        runtime.Frame(1f / 60f);
        runtime.Store.SetInt(GameLevels.PuzzleTruck.Key, level);
        runtime.LoadSceneNow(PuzzleTruckScene.Name);
        var bot = new PuzzleTruckModule().CreateBot(level);
        var puzzle = new List<double>();
        var drive = new List<double>();
        var watch = new Stopwatch();
        for (int i = 0; i < 3600 && LevelProgress.Outcome(runtime) == LevelOutcome.Undecided; i++)
        {
            feed(bot.Act(runtime));
            bool driving = runtime.FindComponent<GameManagerGame6>()?.truckMove ?? false;
            watch.Restart();
            frame();
            (driving ? drive : puzzle).Add(watch.Elapsed.TotalMilliseconds);
        }
        if (LevelProgress.Outcome(runtime) != LevelOutcome.Won) throw new InvalidOperationException($"The bot did not win level {level} ({LevelProgress.Outcome(runtime)}).");
        return (puzzle, drive);
    }

    private static double Median(List<double> times)
    {
        if (times.Count == 0) return double.NaN;
        var sorted = times.Order().ToArray();
        return sorted[sorted.Length / 2];
    }
}
