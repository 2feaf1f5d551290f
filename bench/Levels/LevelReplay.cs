using System.Globalization;
using MachinePark.Platform;
using MachinePark.Platform.Raylib;
using MachinePark.Platform.Testing;
using MachinePark.Shell;

namespace MachinePark.Bench.Levels;

/// <summary>
/// A game's bot playing its level again and again: once the level is decided it opens afresh, so
/// every timed frame is a frame of play rather than an outcome card standing still. The bot's
/// act and the reopening are part of the timed frame, as they are part of a player's.
/// </summary>
/// <param name="open">Opens the level and returns a fresh bot for it.</param>
public sealed class LevelReplay(Func<GameRuntime, IGameBot> open)
{
    /// <summary>Done once before the level first opens, where reopening leaves it out (booting through the start scene, say).</summary>
    public Action<GameRuntime>? Boot { get; init; }

    /// <summary>Headless, a reopened level runs one frame before the bot acts on it.</summary>
    public bool StepAfterReopening { get; init; }

    /// <summary>
    /// In the window, the bot acts before the frame begins, its act queued as scripted input as it
    /// is headless, rather than as the frame samples input. The two play out apart, so each game
    /// keeps the one its figure has always been taken with.
    /// </summary>
    public bool ActsBeforeWindowFrame { get; init; }

    /// <summary>
    /// The level's two figures while the bot replays it, headless and in the window; with
    /// <paramref name="emptyScene"/>, the empty scene's window frame is taken first and given in
    /// the note, for telling the game's share from the machine's.
    /// </summary>
    public IEnumerable<Figure> Figures(HeaviestLevel level, string doing, Sampling headless, Sampling window, Sampling? emptyScene = null) =>
        level.Measure(
            host => [level.HeadlessFrame(doing, Headless(host, headless))],
            host =>
            {
                double? empty = emptyScene is { } sampling ? BenchHosts.EmptyFrame(host, sampling) : null;
                double frame = Window(host, window);
                string note = empty is { } ms
                    ? string.Create(CultureInfo.InvariantCulture, $"{BenchHosts.Drawn(host)}; an empty scene's frame here: {ms:0.00} ms")
                    : BenchHosts.Drawn(host);
                return [level.WindowFrame(doing, frame, note)];
            });

    /// <summary>The median headless frame; the settling frames run without input.</summary>
    public double Headless(HeadlessHost host, Sampling sampling)
    {
        var bot = First(host.Runtime);
        host.Step(sampling.Settle);
        return Measure.MedianMilliseconds(() =>
        {
            if (LevelProgress.IsDecided(host.Runtime))
            {
                bot = open(host.Runtime);
                if (StepAfterReopening) host.Step();
            }
            host.Feed(bot.Act(host.Runtime));
            host.Step();
        }, sampling.Warmup, sampling.Samples);
    }

    /// <summary>The median window frame, the bot standing in for the window's input.</summary>
    public double Window(WindowHost host, Sampling sampling)
    {
        var bot = First(host.Runtime);
        var queued = new ScriptedInput();
        host.Input.Source = ActsBeforeWindowFrame ? queued : new BotInput(runtime => bot.Act(runtime));
        host.RunFrames(sampling.Settle);
        return Measure.MedianMilliseconds(() =>
        {
            if (LevelProgress.IsDecided(host.Runtime)) bot = open(host.Runtime);
            if (ActsBeforeWindowFrame) queued.Enqueue(bot.Act(host.Runtime));
            host.Frame();
        }, sampling.Warmup, sampling.Samples);
    }

    private IGameBot First(GameRuntime runtime)
    {
        Boot?.Invoke(runtime);
        return open(runtime);
    }
}
