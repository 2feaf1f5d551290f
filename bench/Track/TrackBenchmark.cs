/*
 * Measures two kinds of play, each on a headless host and on a window host. Run picks the level
 * with the largest Weight and hands HeaviestLevel.Measure one callback per host. Each callback
 * first times the bot's drive through LevelReplay, which calls Open to start the level, then loads
 * the hill scene on the same host and times it under the input made by HillRide.
 */
using System.Numerics;
using MachinePark.Bench.Levels;
using MachinePark.Platform;
using MachinePark.Platform.Testing;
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
    public string Name => "track";

    public IEnumerable<Figure> Run()
    {
        var levels = TrackLevels.Shipped;
        // Numbers without a level are dropped first, so the null-forgiving Weight call holds; on a
        // tie MaxBy keeps the first, and with no level at all it throws.
        int heaviest = levels.LevelNumbers
            .Where(i => levels.Level(i) != null)
            .MaxBy(i => Weight(levels.Level(i)!));
        var level = new HeaviestLevel("track", $"level {heaviest}", "Track benchmark", scenes =>
        {
            scenes.Register(MoveTrackScene.Definition(() => levels));
            scenes.Register(HillsScene.Definition);
        });
        var replay = new LevelReplay(runtime => Open(runtime, heaviest)) { StepAfterReopening = true };
        return level.Measure(
            host =>
            {
                double driving = replay.Headless(host, new(Settle: 5, Warmup: 30, Samples: 600));
                host.Runtime.LoadSceneNow(HillsScene.Name);
                host.Step(5);
                // A ride counts its own frames, so each host needs a new one, or the joystick
                // would never get its opening press.
                var ride = HillRide();
                double hills = Measure.MedianMilliseconds(() =>
                {
                    host.Feed(ride(host.Runtime));
                    host.Step();
                }, warmup: 30, samples: 600);
                return [
                    level.HeadlessFrame("while the bot drives", driving),
                    new Figure("track hills, headless frame while the tank rides", hills, "ms", HeaviestLevel.HeadlessBudgetMs),
                ];
            },
            host =>
            {
                // The drawn details are read here, before the hill scene replaces the level they
                // belong to.
                var driving = level.WindowFrame("while the bot drives", replay.Window(host, new(Settle: 10, Warmup: 60, Samples: 300)), BenchHosts.Drawn(host));
                host.Runtime.LoadSceneNow(HillsScene.Name);
                host.Input.Source = new BotInput(HillRide());
                host.RunFrames(10);
                double hills = Measure.MedianMilliseconds(host.Frame, warmup: 60, samples: 300);
                return [
                    driving,
                    new Figure("track hills, window frame at 1280x720 while the tank rides", hills, "ms", HeaviestLevel.FrameBudgetMs, BenchHosts.Drawn(host)),
                ];
            });
    }

    /// <summary>
    /// Ranks by weighted sum: 1 moving, 3 obstacles and 12 waypoints give 10000 + 300 + 12 = 10312.
    /// The order of importance holds only while each lesser part stays below the next factor.
    /// </summary>
    private static int Weight(TrackPlan plan) =>
        plan.Moving.Count() * 10000 + plan.Obstacles.Count * 100 + plan.Waypoints.Count;

    private static TrackBot Open(GameRuntime runtime, int level)
    {
        BenchHosts.Boot(runtime);
        runtime.Store.SetInt(GameLevels.TankTrack.Key, level);
        runtime.LoadSceneNow(MoveTrackScene.Name);
        return new TrackBot(TrackLevels.Shipped, level);
    }

    /// <summary>The joystick held forward: a press on its knob, then a drag to its right.</summary>
    private static Func<GameRuntime, InputSnapshot> HillRide()
    {
        int frame = 0;
        return runtime =>
        {
            var joystick = runtime.Find(HillsScene.JoystickName)?.GetComponent<Joystick>();
            // Returning before the counter moves keeps the press for the first frame that has a
            // joystick.
            if (joystick == null) return InputSnapshot.Empty;
            var centre = joystick.ScreenCenter;
            var right = centre + new Vector2(joystick.ScreenRect.Width * 0.45f, 0f);
            // The counter has already risen when the drag is worked out: call 1 presses the
            // centre, call 2 holds 0.2 of the way, call 9 holds 0.9, and from call 10 the knob
            // stays fully right.
            return frame++ == 0 ? InputFrames.Press(centre) : InputFrames.Hold(frame < 10 ? Vector2.Lerp(centre, right, frame / 10f) : right);
        };
    }
}
