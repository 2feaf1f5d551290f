namespace MachinePark.Platform;

/// <summary>At the end of each frame, notes where code has put each kinematic body.</summary>
internal sealed class KinematicSampler(PhysicsWorld world) : IFrameSystem
{
    public void Run(GameRuntime runtime) => world.SampleKinematics();
}
