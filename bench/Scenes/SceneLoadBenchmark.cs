using System.Diagnostics;
using System.Globalization;
using MachinePark.App;
using MachinePark.Platform;
using MachinePark.Platform.Testing;
using MachinePark.Shell;

namespace MachinePark.Bench.Scenes;

/// <summary>
/// Each scene's load headless, from the request to the end of its first frame, for every scene
/// of the scene table: the median of several loads (each from the hub, as a player comes to a
/// scene), with the first load of the run in the note. A game's entry scene loads its last level.
/// </summary>
public sealed class SceneLoadBenchmark : IBenchmark
{
    public const double BudgetMs = 100;
    private const int Loads = 7;

    public string Name => "scene loads";

    public IEnumerable<Figure> Run()
    {
        ClassStateResets.ResetAll();
        var figures = new List<Figure>();
        using var host = new HeadlessHost(SceneTable.Build(), new HostOptions { Installers = Composition.Installers });
        host.Load(0);
        host.Step(3);
        var inv = CultureInfo.InvariantCulture;
        var sw = new Stopwatch();
        foreach (var scene in host.Runtime.Scenes.Scenes.Select(s => s.Name).Where(BenchOptions.Wants).ToList())
        {
            var play = ScenePlay.For(scene, GameCatalog.Modules, host.Runtime, host.Input, SceneFrameBenchmark.MonkeySeed);
            var times = new double[Loads + 1];
            for (int i = 0; i <= Loads; i++)
            {
                host.Load(ShellScenes.Hub);
                host.Step();
                sw.Restart();
                play.Start();
                host.Step();
                times[i] = sw.Elapsed.TotalMilliseconds;
            }
            double first = times[0];
            var warm = times[1..];
            Array.Sort(warm);
            figures.Add(new Figure($"{scene}: scene load headless", warm[Loads / 2], "ms", BudgetMs,
                string.Create(inv, $"median of {Loads} loads from the hub: {warm[0]:0.0} to {warm[^1]:0.0} ms; the run's first load of it {first:0.0} ms")));
        }
        return figures;
    }
}
