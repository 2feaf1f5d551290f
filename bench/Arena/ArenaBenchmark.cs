using MachinePark.Arena;
using MachinePark.Platform;
using MachinePark.Platform.Testing;
using MachinePark.Platform.Raylib;
using MachinePark.Shell;

namespace MachinePark.Bench.Arena;

/// <summary>
/// The tank arena on its heaviest level (the most enemy tanks, then the most walls, crates and
/// props): game logic and physics per frame headless while the bot drives and fires, and the
/// whole window frame then. Once the level is decided it opens again, so every sample plays.
/// </summary>
public sealed class ArenaBenchmark : IBenchmark
{
    public const double HeadlessBudgetMs = 2.0;
    public const double FrameBudgetMs = 1000.0 / 60.0;

    public string Name => "arena";

    public IEnumerable<Figure> Run()
    {
        var levels = ArenaLevels.Shipped;
        int heaviest = levels.LevelNumbers
            .Where(i => levels.Level(i) != null)
            .MaxBy(i => Weight(levels.Level(i)!.Record));
        var (arena, inArena) = ArenaNumbers.Split(heaviest);
        string level = $"arena {arena} level {inArena}";

        double playing;
        using (var host = new HeadlessHost(Registry(), BenchHosts.Options()))
        {
            var bot = Open(host.Runtime, heaviest);
            host.Step(5);
            playing = Measure.MedianMilliseconds(() =>
            {
                if (LevelProgress.IsDecided(host.Runtime)) bot = Open(host.Runtime, heaviest);
                host.Feed(bot.Act(host.Runtime));
                host.Step();
            }, warmup: 30, samples: 900);
        }
        yield return new Figure($"arena {level}, headless frame while the bot plays", playing, "ms", HeadlessBudgetMs);

        if (!DisplayCheck.HasDisplay())
        {
            yield return new Figure($"arena {level}, window frame (no display)", double.NaN, "ms", FrameBudgetMs, DisplayCheck.NoDisplayMessage);
            yield break;
        }
        double window;
        string note;
        using (var host = BenchHosts.Window(Registry(), "Arena benchmark"))
        {
            var bot = Open(host.Runtime, heaviest);
            host.Input.Source = new BotInput(runtime => bot.Act(runtime));
            host.RunFrames(10);
            window = Measure.MedianMilliseconds(() =>
            {
                if (LevelProgress.IsDecided(host.Runtime)) bot = Open(host.Runtime, heaviest);
                host.Frame();
            }, warmup: 60, samples: 300);
            note = BenchHosts.Drawn(host);
        }
        yield return new Figure($"arena {level}, window frame at 1280x720 while the bot plays", window, "ms", FrameBudgetMs, note);
    }

    private static int Weight(LevelRecord r) =>
        (r.Enemies?.Count ?? 0) * 10000 + ((r.Walls?.Count ?? 0) + (r.Crates?.Count ?? 0) + (r.Props?.Count ?? 0)) * 100 + (r.Repairs?.Count ?? 0);

    private static ArenaBot Open(GameRuntime runtime, int level)
    {
        runtime.LoadSceneNow(ShellScenes.Start);
        runtime.Frame(1f / 60f);
        new ArenaModule().PrepareLevel(runtime.Store, level);
        runtime.LoadSceneNow(ArenaPlayScene.Name);
        return new ArenaBot(ArenaLevels.Shipped, level, lose: false);
    }

    private static SceneRegistry Registry()
    {
        var registry = new SceneRegistry();
        foreach (var s in ShellScenes.All) registry.Register(s);
        foreach (var s in new ArenaModule().Scenes) registry.Register(s);
        return registry;
    }
}
