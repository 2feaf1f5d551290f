namespace MachinePark.Platform;

/// <summary>Whether the physics step uses the engine's worker threads.</summary>
public enum PhysicsThreading
{
    /// <summary>Worker threads once enough bodies are awake for them to pay.</summary>
    Auto,
    SingleThreaded,
    MultiThreaded,
}
