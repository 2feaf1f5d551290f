using System.Globalization;
using MachinePark.Platform.Raylib;

namespace MachinePark.Bench.Startup;

/// <summary>
/// Start-up as a player meets it: the game's executable started afresh, timed to its first
/// drawn frame of the start screen in a window, and to its first frame of the hub headless.
/// Each is the median of several starts after one that warms the disk cache.
/// </summary>
public sealed class StartupBenchmark : IBenchmark
{
    public const double WindowBudgetMs = 1000;
    public const double HeadlessBudgetMs = 500;
    private const int Starts = 9;

    public string Name => "start-up";

    public IEnumerable<Figure> Run()
    {
        yield return Timed("start-up: process start to the first hub frame, headless", HeadlessBudgetMs, "--headless", "--scene", "BigMenu", "--frames", "1");
        if (!DisplayCheck.HasDisplay())
        {
            yield return new Figure("start-up: process start to the first start-screen frame in a window (no display)", double.NaN, "ms", WindowBudgetMs, DisplayCheck.NoDisplayMessage);
            yield break;
        }
        yield return Timed("start-up: process start to the first start-screen frame in a window at 1280x720", WindowBudgetMs, "--frames", "1");
    }

    private static Figure Timed(string name, double budget, params string[] args)
    {
        ChildRun.MillisecondsToFirstFrame(args);
        var times = new double[Starts];
        for (int i = 0; i < Starts; i++) times[i] = ChildRun.MillisecondsToFirstFrame(args);
        Array.Sort(times);
        var inv = CultureInfo.InvariantCulture;
        return new Figure(name, times[Starts / 2], "ms", budget,
            string.Create(inv, $"median of {Starts} starts after a warm-up start: {times[0]:0} to {times[^1]:0} ms"));
    }
}
