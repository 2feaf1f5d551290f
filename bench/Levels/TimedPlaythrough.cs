using System.Diagnostics;
using MachinePark.Platform;
using MachinePark.Platform.Raylib;
using MachinePark.Platform.Testing;
using MachinePark.Shell;

namespace MachinePark.Bench.Levels;

/// <summary>
/// A game's bot playing its level through to the win, twice over (the second run measures a
/// warmed-up game), each frame timed and filed by whether the game was in the phase being
/// measured as it began (the truck driving, say), so a figure speaks of that phase alone. A run
/// the bot does not win fails loudly: its frames would not be the level's.
/// </summary>
/// <param name="level">The level as its figures name it, for the failure.</param>
/// <param name="open">Opens the level and returns a fresh bot for it.</param>
/// <param name="inPhase">Whether the coming frame belongs to the measured phase.</param>
/// <param name="maxFrames">The most frames a run may take.</param>
public sealed class TimedPlaythrough(string level, Func<GameRuntime, IGameBot> open, Func<GameRuntime, bool> inPhase, int maxFrames)
{
    public PhaseFrames Headless(HeadlessHost host)
    {
        Play(host.Runtime, host.Feed, () => host.Step());
        return Play(host.Runtime, host.Feed, () => host.Step());
    }

    public PhaseFrames Window(WindowHost host)
    {
        var input = BenchHosts.ScriptInput(host);
        Play(host.Runtime, input.Enqueue, host.Frame);
        return Play(host.Runtime, input.Enqueue, host.Frame);
    }

    private PhaseFrames Play(GameRuntime runtime, Action<InputSnapshot> feed, Action frame)
    {
        var bot = open(runtime);
        var frames = new PhaseFrames([], []);
        var watch = new Stopwatch();
        for (int i = 0; i < maxFrames && LevelProgress.Outcome(runtime) == LevelOutcome.Undecided; i++)
        {
            feed(bot.Act(runtime));
            bool during = inPhase(runtime);
            watch.Restart();
            frame();
            (during ? frames.During : frames.Outside).Add(watch.Elapsed.TotalMilliseconds);
        }
        if (LevelProgress.Outcome(runtime) != LevelOutcome.Won) throw new InvalidOperationException($"The bot did not win {level} ({LevelProgress.Outcome(runtime)}).");
        return frames;
    }
}

/// <summary>A run's frame times in milliseconds: those in the measured phase and the rest.</summary>
public sealed record PhaseFrames(List<double> During, List<double> Outside);
