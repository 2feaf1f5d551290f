using MachinePark.Platform;
using MachinePark.Platform.Testing;
using MachinePark.Platform.Raylib;
using MachinePark.RoadPuzzle;
using MachinePark.Shell;

namespace MachinePark.Bench.RoadPuzzle;

/// <summary>
/// The road-tile puzzle on its heaviest level (the 5 by 5 board with the most waypoints):
/// game logic and physics per frame headless, while tiles swing and while the truck drives,
/// and the whole window frame while it drives.
/// </summary>
public sealed class RoadPuzzleBenchmark : IBenchmark
{
    public const double HeadlessBudgetMs = 2.0;
    public const double FrameBudgetMs = 1000.0 / 60.0;

    public string Name => "roadpuzzle";

    public IEnumerable<Figure> Run()
    {
        var levels = RoadPuzzleLevels.Shipped;
        int heaviest = Enumerable.Range(1, GameLevels.RoadPuzzle.LastLevel)
            .Where(i => levels.Level(i) != null)
            .MaxBy(i => levels.Level(i)!.Columns * levels.Level(i)!.Rows * 1000 + levels.Level(i)!.Waypoints.Count);
        string level = $"level {heaviest}";

        double swinging, driving;
        using (var host = new HeadlessHost(Registry(levels), BenchHosts.Options()))
        {
            Open(host.Runtime, heaviest);
            host.Step(5);
            // Keep one tile swinging all the time: a click every few frames on a tile that does not count.
            var spinner = host.Runtime.FindComponents<RoadRotationNo>().FirstOrDefault();
            int n = 0;
            swinging = Measure.MedianMilliseconds(() =>
            {
                if (n++ % 8 == 0) spinner?.Click();
                host.Step();
            }, warmup: 30, samples: 300);
            Solve(host.Runtime);
            host.Step(10);
            driving = Measure.MedianMilliseconds(() => host.Step(), warmup: 30, samples: 600);
        }
        yield return new Figure($"road puzzle {level}, headless frame with tiles swinging", swinging, "ms", HeadlessBudgetMs);
        yield return new Figure($"road puzzle {level}, headless frame while the truck drives", driving, "ms", HeadlessBudgetMs);

        if (!DisplayCheck.HasDisplay())
        {
            yield return new Figure($"road puzzle {level}, window frame (no display)", double.NaN, "ms", FrameBudgetMs, DisplayCheck.NoDisplayMessage);
            yield break;
        }
        double window;
        string note;
        using (var host = BenchHosts.Window(Registry(levels), "Road puzzle benchmark"))
        {
            Open(host.Runtime, heaviest);
            host.RunFrames(10);
            Solve(host.Runtime);
            window = Measure.MedianMilliseconds(host.Frame, warmup: 60, samples: 300);
            note = BenchHosts.Drawn(host);
        }
        yield return new Figure($"road puzzle {level}, window frame at 1280x720 while the truck drives", window, "ms", FrameBudgetMs, note);
    }

    private static SceneRegistry Registry(LevelTable<RoadPuzzleFile, BoardPlan> levels)
    {
        var registry = new SceneRegistry();
        foreach (var s in ShellScenes.All) registry.Register(s);
        registry.Register(PetnashkiScene.Definition(() => levels));
        return registry;
    }

    private static void Open(GameRuntime runtime, int level)
    {
        runtime.LoadSceneNow(ShellScenes.Start);
        runtime.Frame(1f / 60f);
        runtime.Store.SetInt(GameLevels.RoadPuzzle.Key, level);
        runtime.LoadSceneNow(PetnashkiScene.Name);
    }

    /// <summary>Puts every counted tile right (straight through the tiles, not through input: this measures cost, not play).</summary>
    private static void Solve(GameRuntime runtime)
    {
        foreach (var tile in runtime.FindComponents<CountedRoadTile>())
        {
            for (int i = 0; i < 4 && !tile.IsCorrect; i++) tile.Click();
        }
    }
}
