using System.Numerics;
using MachinePark.Platform;
using MachinePark.Platform.Testing;
using MachinePark.Platform.Raylib;
using MachinePark.Shell;
using MachinePark.Track;

namespace MachinePark.Bench.Track;

/// <summary>
/// The tank track on its heaviest level (the most obstacles, moving ones first, then the most
/// waypoints): game logic and physics per frame headless while the bot drives it, and the whole
/// window frame then; and the hill scene's free ride, where the vehicles roll on wheels.
/// </summary>
public sealed class TrackBenchmark : IBenchmark
{
    public const double HeadlessBudgetMs = 2.0;
    public const double FrameBudgetMs = 1000.0 / 60.0;

    public string Name => "track";

    public IEnumerable<Figure> Run()
    {
        var levels = TrackLevels.Shipped;
        int heaviest = levels.LevelNumbers
            .Where(i => levels.Level(i) != null)
            .MaxBy(i => Weight(levels.Level(i)!));
        string level = $"level {heaviest}";

        double driving, hills;
        using (var host = new HeadlessHost(Registry(levels), BenchHosts.Options()))
        {
            var bot = Open(host.Runtime, heaviest);
            host.Step(5);
            driving = Measure.MedianMilliseconds(() => bot = Drive(host, bot, heaviest), warmup: 30, samples: 600);
            host.Runtime.LoadSceneNow(HillsScene.Name);
            host.Step(5);
            var ride = HillRide();
            hills = Measure.MedianMilliseconds(() =>
            {
                host.Feed(ride(host.Runtime));
                host.Step();
            }, warmup: 30, samples: 600);
        }
        yield return new Figure($"track {level}, headless frame while the bot drives", driving, "ms", HeadlessBudgetMs);
        yield return new Figure("track hills, headless frame while the tank rides", hills, "ms", HeadlessBudgetMs);

        if (!DisplayCheck.HasDisplay())
        {
            yield return new Figure($"track {level}, window frame (no display)", double.NaN, "ms", FrameBudgetMs, DisplayCheck.NoDisplayMessage);
            yield break;
        }
        double window, hillWindow;
        string note, hillNote;
        using (var host = BenchHosts.Window(Registry(levels), "Track benchmark"))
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

            host.Runtime.LoadSceneNow(HillsScene.Name);
            host.Input.Source = new BotInput(HillRide());
            host.RunFrames(10);
            hillWindow = Measure.MedianMilliseconds(host.Frame, warmup: 60, samples: 300);
            hillNote = BenchHosts.Drawn(host);
        }
        yield return new Figure($"track {level}, window frame at 1280x720 while the bot drives", window, "ms", FrameBudgetMs, note);
        yield return new Figure("track hills, window frame at 1280x720 while the tank rides", hillWindow, "ms", FrameBudgetMs, hillNote);
    }

    private static int Weight(TrackPlan plan) =>
        plan.Moving.Count() * 10000 + plan.Obstacles.Count * 100 + plan.Waypoints.Count;

    private static TrackBot Open(GameRuntime runtime, int level)
    {
        runtime.LoadSceneNow(ShellScenes.Start);
        runtime.Frame(1f / 60f);
        runtime.Store.SetInt(GameLevels.TankTrack.Key, level);
        runtime.LoadSceneNow(MoveTrackScene.Name);
        return new TrackBot(TrackLevels.Shipped, level);
    }

    // A frame of the bot's play; once the track is decided it opens again, so every sample drives.
    private static TrackBot Drive(HeadlessHost host, TrackBot bot, int level)
    {
        if (LevelProgress.IsDecided(host.Runtime))
        {
            bot = Open(host.Runtime, level);
            host.Step();
        }
        host.Feed(bot.Act(host.Runtime));
        host.Step();
        return bot;
    }

    /// <summary>The joystick held forward: a press on its knob, then a drag to its right.</summary>
    private static Func<GameRuntime, InputSnapshot> HillRide()
    {
        int frame = 0;
        return runtime =>
        {
            var joystick = runtime.Find(HillsScene.JoystickName)?.GetComponent<Joystick>();
            if (joystick == null) return InputSnapshot.Empty;
            var centre = joystick.ScreenCenter;
            var right = centre + new Vector2(joystick.ScreenRect.Width * 0.45f, 0f);
            return frame++ == 0 ? InputFrames.Press(centre) : InputFrames.Hold(frame < 10 ? Vector2.Lerp(centre, right, frame / 10f) : right);
        };
    }

    private static SceneRegistry Registry(LevelTable<TrackFile, TrackPlan> levels)
    {
        var registry = new SceneRegistry();
        foreach (var s in ShellScenes.All) registry.Register(s);
        registry.Register(MoveTrackScene.Definition(() => levels));
        registry.Register(HillsScene.Definition);
        return registry;
    }
}
