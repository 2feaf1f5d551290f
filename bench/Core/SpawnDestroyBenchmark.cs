/*
 * Replaces 1,000 entities in every frame of a headless scene and compares the bytes that frame
 * allocates with those of spawning as many from the same template in a bare runtime. The excess
 * per entity is the first figure, the frame's median time the second. The scene is stepped before
 * measuring, so timed frames destroy as well as spawn.
 */
using MachinePark.Platform;
using MachinePark.Platform.Testing;

namespace MachinePark.Bench.Core;

/// <summary>Spawning and destroying 1,000 entities a frame must make no garbage beyond the entities themselves.</summary>
public sealed class SpawnDestroyBenchmark : IBenchmark
{
    private const int PerFrame = 1000;

    private sealed class Marker : Component
    {
    }

    private sealed class Churn : Component
    {
        public Template Template = null!;
        private readonly Entity[] _live = new Entity[PerFrame];

        protected override void OnFrame()
        {
            for (int i = 0; i < PerFrame; i++)
            {
                // Slots are null only on the first frame; afterwards each spawn replaces one
                // destroyed entity, keeping the population at 1,000.
                _live[i]?.Destroy();
                _live[i] = Spawn(Template);
            }
        }
    }

    public string Name => "core";

    public IEnumerable<Figure> Run()
    {
        var template = new Template("Spark", root => root.AddComponent<Marker>());
        var registry = new SceneRegistry();
        registry.Register("Churn", scene => scene.CreateEntity("Churn").AddComponent<Churn>(c => c.Template = template));
        using var host = new HeadlessHost(registry);
        host.Load("Churn");
        host.Step(30);

        // What the entities themselves cost: build the same number outside the frame loop.
        var measureScene = new GameRuntime(new SceneRegistry());
        // Only the second of two calls is counted, leaving first-use allocations out.
        long entityBytes = Measure.AllocatedBytes(() =>
        {
            for (int i = 0; i < PerFrame; i++) measureScene.Spawn(template);
        });
        long frameBytes = Measure.AllocatedBytes(() => host.Runtime.Frame(0.001f));
        double ms = Measure.MedianMilliseconds(() => host.Runtime.Frame(0.001f), warmup: 10, samples: 100);
        // Clamped at zero if the frame allocates less than the baseline; 64,000 excess bytes would
        // exactly meet the budget.
        yield return new Figure("garbage of a spawn-and-destroy frame beyond the entities", Math.Max(0, frameBytes - entityBytes) / (double)PerFrame, "bytes/entity", 64.0,
            $"frame {frameBytes} bytes, entities alone {entityBytes} bytes");
        yield return new Figure("frame spawning and destroying 1,000 entities", ms, "ms", 16.7);
    }
}
