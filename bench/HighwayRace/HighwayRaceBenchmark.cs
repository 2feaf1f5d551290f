using MachinePark.Bench.Levels;
using MachinePark.Games.Common;
using MachinePark.HighwayRace;
using MachinePark.Platform;
using MachinePark.Platform.Raylib;
using MachinePark.Shell;

namespace MachinePark.Bench.HighwayRace;

/// <summary>
/// The highway race on its heaviest road (the most cars and spawners): game logic and physics per
/// frame headless while the bot drives it, and the whole window frame over the same drive.
/// </summary>
public sealed class HighwayRaceBenchmark : IBenchmark
{
    public string Name => "highwayrace";

    public IEnumerable<Figure> Run()
    {
        var levels = HighwayRaceLevels.Shipped;
        int heaviest = Enumerable.Range(1, GameLevels.HighwayRace.LastLevel)
            .Where(i => levels.Level(i) != null)
            .MaxBy(i => levels.Level(i)!.Traffic.Count + 4 * levels.Level(i)!.Spawners.Count);
        var level = new HeaviestLevel("highway race", $"road {heaviest}", "Highway race benchmark", scenes =>
        {
            foreach (var s in new HighwayRaceModule().Scenes) scenes.Register(s);
        });
        // Timed while the car moves.
        var play = new TimedPlaythrough(level.Level, runtime => Open(runtime, heaviest),
            runtime => runtime.FindComponent<CarController>()?._speed > 0f, maxFrames: 9000);
        return level.Measure(
            host => [level.HeadlessFrame("while the car drives", Measure.Median(play.Headless(host).During))],
            host => [level.WindowFrame("while it is driven", Measure.Median(play.Window(host).During), Drawn(host))]);
    }

    private static IGameBot Open(GameRuntime runtime, int level)
    {
        BenchHosts.Boot(runtime);
        var module = new HighwayRaceModule();
        module.PrepareLevel(runtime.Store, level);
        runtime.LoadSceneNow(HighwayRaceScene.Name);
        return module.CreateBot(level);
    }

    /// <summary>What the last window frame drew, its triangles counted too.</summary>
    private static string Drawn(WindowHost host)
    {
        var pass = host.Runtime.Services.Get<WorldPass>();
        return $"{pass.SurfacesDrawn} surfaces, {pass.TrianglesDrawn} triangles in {pass.DrawCalls} draw calls";
    }
}
