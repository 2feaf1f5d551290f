namespace MachinePark.Platform.Testing;

/// <summary>The outcome of one monkey run from one scene, with every scene the run passed through.</summary>
public sealed record MonkeyResult(string Scene, long Frames, int Errors, IReadOnlyList<string> Faults, IReadOnlyList<string> Visited)
{
    public string Describe() => $"monkey: {Scene} frames {Frames} errors {Errors}";
}

/// <summary>
/// Plays a scene with random input on a headless host for a number of frames and reports every
/// fault. It boots through the start scene first, as the app does, so the services that survive
/// loads exist; wherever the monkey's taps lead (other scenes included) stays in the run. An
/// exception that escapes the frame loop itself ends the run as a fault, so the next scene of a
/// run over all of them still gets its turn.
/// </summary>
public sealed class MonkeyRunner(SceneRegistry scenes, HostOptions hostOptions)
{
    private const int BootFrames = 3;

    public MonkeyResult Run(int sceneIndex, int frames, int seed)
    {
        using var host = new HeadlessHost(scenes, hostOptions with { Seed = seed });
        using var watch = new MonkeyWatch(host.Runtime);
        var visited = new List<string>();
        host.Runtime.SceneLoaded.Subscribe(s =>
        {
            if (!visited.Contains(s.Name)) visited.Add(s.Name);
        });
        var monkey = new MonkeyInput(seed);
        long played = 0;
        try
        {
            if (sceneIndex != 0 && scenes.Count > 0)
            {
                host.Load(0);
                host.Step(BootFrames);
            }
            if (!host.Load(sceneIndex)) watch.Exception(new ArgumentOutOfRangeException(nameof(sceneIndex), sceneIndex, "no such scene"));
            for (; played < frames; played++)
            {
                host.Feed(monkey.Sample(host.Runtime));
                host.Step();
                watch.Inspect();
            }
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            watch.Exception(e);
        }
        string name = sceneIndex >= 0 && sceneIndex < scenes.Count ? scenes.Scenes[sceneIndex].Name : $"#{sceneIndex}";
        return new MonkeyResult(name, played, watch.Count, watch.Faults.ToArray(), visited);
    }
}
