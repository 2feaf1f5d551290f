namespace MachinePark.Platform;

/// <summary>The outcome of one monkey run from one scene.</summary>
public sealed record MonkeyResult(string Scene, long Frames, int Errors, IReadOnlyList<string> Faults)
{
    public string Describe() => $"monkey: {Scene} frames {Frames} errors {Errors}";
}

/// <summary>
/// Plays a scene with random input on a headless host for a number of frames and reports every
/// fault. It boots through the start scene first, as the app does, so the services that survive
/// loads exist; wherever the monkey's taps lead (other scenes included) stays in the run.
/// </summary>
public sealed class MonkeyRunner(SceneRegistry scenes, HostOptions hostOptions)
{
    private const int InspectEvery = 5;

    public MonkeyResult Run(int sceneIndex, int frames, int seed)
    {
        using var host = new HeadlessHost(scenes, hostOptions with { Seed = seed });
        using var watch = new MonkeyWatch(host.Runtime);
        var monkey = new MonkeyInput(seed);
        if (sceneIndex != 0 && scenes.Count > 0)
        {
            host.Load(0);
            host.Step(3);
        }
        host.Load(sceneIndex);
        for (int f = 0; f < frames; f++)
        {
            host.Feed(monkey.Sample(host.Runtime));
            host.Step();
            if (f % InspectEvery == 0 || f == frames - 1) watch.Inspect();
        }
        return new MonkeyResult(scenes.Scenes[sceneIndex].Name, frames, watch.Count, watch.Faults.ToArray());
    }
}
