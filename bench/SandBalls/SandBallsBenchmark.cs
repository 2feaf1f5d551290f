using System.Diagnostics;
using MachinePark.Bench.Levels;
using MachinePark.Platform;
using MachinePark.Platform.Testing;
using MachinePark.SandBalls;
using MachinePark.Shell;

namespace MachinePark.Bench.SandBalls;

/// <summary>
/// The sand balls game on its heaviest level (the most balls on the largest slab) while a child
/// digs without stopping: game logic, flat physics and terrain rebuilds per frame headless, the
/// whole window frame, and what one finger-sized cut of fresh sand costs on its own.
/// </summary>
public sealed class SandBallsBenchmark : IBenchmark
{
    /// <summary>A cut may take an eighth of the headless frame: four fingers digging at once leave half of it to the game and physics.</summary>
    public const double CutBudgetMs = HeaviestLevel.HeadlessBudgetMs / 8.0;

    public string Name => "sandballs";

    public IEnumerable<Figure> Run()
    {
        var levels = SandBallsLevels.Shipped;
        int heaviest = Heaviest(levels);
        var level = new HeaviestLevel("sand balls", $"level {heaviest}", "Sand balls benchmark",
            scenes => scenes.Register(SandBallsScene.Name, s => SandBallsScene.Build(s, levels)));
        return level.Measure(
            host =>
            {
                var finger = new DiggingFinger();
                Open(host.Runtime, heaviest);
                double digging = Measure.MedianMilliseconds(() =>
                {
                    if (finger.Done || LevelProgress.IsDecided(host.Runtime)) Restart(host.Runtime, heaviest, finger);
                    host.Feed(finger.Sample(host.Runtime));
                    host.Step();
                }, warmup: 60, samples: 900);
                double cut = CutCost(host.Runtime, heaviest);
                return [
                    level.HeadlessFrame("while a finger digs", digging),
                    new Figure($"sand balls {level.Level}, one finger-sized cut of fresh sand", cut, "ms", CutBudgetMs),
                ];
            },
            host =>
            {
                var finger = new DiggingFinger();
                host.Input.Source = finger;
                Open(host.Runtime, heaviest);
                host.RunFrames(10);
                double window = Measure.MedianMilliseconds(() =>
                {
                    if (finger.Done || LevelProgress.IsDecided(host.Runtime)) Restart(host.Runtime, heaviest, finger);
                    host.Frame();
                }, warmup: 60, samples: 600);
                return [level.WindowFrame("while a finger digs", window, BenchHosts.Drawn(host))];
            });
    }

    /// <summary>The level with the most balls, and of those the largest slab.</summary>
    public static int Heaviest(LevelTable<SandBallsFile, LevelPlan> levels) =>
        Enumerable.Range(1, GameLevels.SandBalls.LastLevel)
            .Where(i => levels.Level(i)?.Terrain != null)
            .MaxBy(i => levels.Level(i)!.Balls.Count * 10000 + levels.Level(i)!.Terrain!.Columns * levels.Level(i)!.Terrain!.Rows);

    /// <summary>
    /// Cuts finger-sized circles across a fresh slab, row by row, each timed alone; the slab is
    /// built again (untimed) once every row has been cut, so every cut meets sand.
    /// </summary>
    private static double CutCost(GameRuntime runtime, int level)
    {
        const int Samples = 600;
        var times = new List<double>(Samples);
        var sw = new Stopwatch();
        while (times.Count < Samples)
        {
            Open(runtime, level);
            runtime.Frame(1f / 60f);
            var terrain = runtime.FindComponent<DestructibleTerrain>()!;
            var finger = runtime.FindComponent<RuntimeCircleClipper>()!;
            for (float y = terrain.height - 0.5f; y > 0f && times.Count < Samples; y -= finger.diameter)
            {
                for (float x = 0.5f; x < terrain.width && times.Count < Samples; x += finger.diameter)
                {
                    var clip = new Spot(new System.Numerics.Vector2(x, y), finger.radius, finger.segmentCount);
                    sw.Restart();
                    terrain.ExecuteClip(clip);
                    times.Add(sw.Elapsed.TotalMilliseconds);
                }
            }
        }
        times.Sort();
        return times[times.Count / 2];
    }

    private static void Open(GameRuntime runtime, int level)
    {
        if (runtime.CurrentScene.Name != ShellScenes.Start) BenchHosts.Boot(runtime);
        runtime.Store.SetInt(GameLevels.SandBalls.Key, level);
        runtime.LoadSceneNow(SandBallsScene.Name);
    }

    private static void Restart(GameRuntime runtime, int level, DiggingFinger finger)
    {
        runtime.Store.SetInt(GameLevels.SandBalls.Key, level);
        runtime.LoadSceneNow(SandBallsScene.Name);
        finger.Reset();
    }

    /// <summary>A circle cut at one spot of the slab.</summary>
    private sealed class Spot(System.Numerics.Vector2 at, float radius, int segments) : IClip
    {
        public ClipBounds GetBounds() => new(at - new System.Numerics.Vector2(radius), at + new System.Numerics.Vector2(radius));

        public Clipper2Lib.Path64 GetVertices() => VectorEx.Circle(at, radius, segments);

        public bool CheckBlockOverlapping(System.Numerics.Vector2 p, float size) =>
            MathF.Abs(p.X - at.X) - radius - size / 2f < 0f && MathF.Abs(p.Y - at.Y) - radius - size / 2f < 0f;
    }
}
