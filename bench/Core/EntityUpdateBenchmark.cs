using MachinePark.Platform;
using MachinePark.Platform.Testing;

namespace MachinePark.Bench.Core;

/// <summary>The frame loop's own cost: 10,000 entities whose per-frame handler does nothing.</summary>
public sealed class EntityUpdateBenchmark : IBenchmark
{
    private sealed class Idle : Component
    {
        protected override void OnFrame() { }
    }

    public string Name => "core";

    public IEnumerable<Figure> Run()
    {
        var registry = new SceneRegistry();
        registry.Register("Crowd", scene =>
        {
            for (int i = 0; i < 10_000; i++) scene.CreateEntity("Idle").AddComponent<Idle>();
        });
        using var host = new HeadlessHost(registry);
        host.Load("Crowd");
        host.Step(2);
        // A frame of 1 ms owes no fixed step, so this times the per-frame handlers alone.
        double ms = Measure.MedianMilliseconds(() => host.Runtime.Frame(0.001f), warmup: 50, samples: 500);
        long bytes = Measure.AllocatedBytes(() => host.Runtime.Frame(0.001f));
        yield return new Figure("frame with 10,000 idle entities", ms, "ms", 1.0);
        yield return new Figure("garbage per frame with 10,000 idle entities", bytes, "bytes", 1.0, "budget: none (the ratio is the byte count)");
    }
}
