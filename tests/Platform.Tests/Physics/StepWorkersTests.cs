using System.Numerics;
using EngineWorkers = Jitter2.Parallelization.ThreadPool;

namespace MachinePark.Platform.Tests.Physics;

/// <summary>Runs alone: the engine's workers are one set for the process, and other tests step worlds too.</summary>
[CollectionDefinition(nameof(StepWorkersTests), DisableParallelization = true)]
public sealed class StepWorkersCollection;

[Collection(nameof(StepWorkersTests))]
public class StepWorkersTests
{
    // Few triggers are scanned on the stepping thread; many are shared out over other threads.
    [Theory]
    [InlineData(2)]
    [InlineData(70)]
    public void AThreadedStepParksTheEngineWorkersBeforeGameCodeHearsOfIt(int zones)
    {
        var heard = new List<bool>();
        using var host = PhysicsScenes.Host(s =>
        {
            var world = PhysicsWorld.Of(s.Runtime);
            world.Threading = PhysicsThreading.MultiThreaded;
            PhysicsScenes.Ground(s);
            for (int i = 0; i < zones; i++)
            {
                var at = new Vector3(i % 10 * 2f, 0.5f, i / 10 * 2f);
                PhysicsScenes.Box(s, $"Box{i}", at + new Vector3(0, 2f, 0));
                PhysicsScenes.Zone(s, $"Zone{i}", at, Vector3.One).AddComponent<WorkerWatch>().Heard = heard;
            }
        });
        host.Steps(60);

        Assert.True(host.World().LastStepMultiThreaded);
        Assert.NotEmpty(heard);
        Assert.All(heard, Assert.True);
        Assert.True(EngineWorkers.Instance.IsPaused);
    }

    /// <summary>Notes, whenever a box enters its zone, whether the engine's workers were parked.</summary>
    private sealed class WorkerWatch : Component, IVolumeHandler
    {
        public List<bool> Heard = [];

        public void OnVolumeEnter(Collider other) => Heard.Add(EngineWorkers.Instance.IsPaused);
    }
}
