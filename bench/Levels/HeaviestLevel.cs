using MachinePark.Platform;
using MachinePark.Platform.Raylib;
using MachinePark.Platform.Testing;

namespace MachinePark.Bench.Levels;

/// <summary>
/// A game's heaviest level measured the way every game's is, so their figures read alike and
/// keep their names: the frame headless (game logic and physics) against 2 ms, then, where there
/// is a display, the whole frame in a 1280x720 window against one 60 Hz frame. A game says only
/// its own part: its scenes, its level's name, and what is played in each host.
/// </summary>
public sealed class HeaviestLevel(string game, string level, string windowTitle, Action<SceneRegistry> scenes)
{
    public const double HeadlessBudgetMs = 2.0;
    public const double FrameBudgetMs = 1000.0 / 60.0;

    /// <summary>How the level is named in its figures ("level 4", "road 7").</summary>
    public string Level => level;

    /// <summary>A headless frame figure; <paramref name="doing"/> says what is played meanwhile ("while the bot drives").</summary>
    public Figure HeadlessFrame(string doing, double milliseconds, string? note = null) =>
        new($"{game} {level}, headless frame {doing}", milliseconds, "ms", HeadlessBudgetMs, note);

    public Figure WindowFrame(string doing, double milliseconds, string note) =>
        new($"{game} {level}, window frame at 1280x720 {doing}", milliseconds, "ms", FrameBudgetMs, note);

    /// <summary>The headless figures, then the window's, each host booted on its own registry and closed before the next opens.</summary>
    public IEnumerable<Figure> Measure(Func<HeadlessHost, IEnumerable<Figure>> headless, Func<WindowHost, IEnumerable<Figure>> window)
    {
        List<Figure> figures;
        using (var host = new HeadlessHost(BenchHosts.Registry(scenes), BenchHosts.Options())) figures = [.. headless(host)];
        foreach (var figure in figures) yield return figure;

        if (!DisplayCheck.HasDisplay())
        {
            yield return new Figure($"{game} {level}, window frame (no display)", double.NaN, "ms", FrameBudgetMs, DisplayCheck.NoDisplayMessage);
            yield break;
        }
        using (var host = BenchHosts.Window(BenchHosts.Registry(scenes), windowTitle)) figures = [.. window(host)];
        foreach (var figure in figures) yield return figure;
    }
}
