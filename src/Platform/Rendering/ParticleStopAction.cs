namespace MachinePark.Platform;

/// <summary>What an emitter does once it has stopped and its last particle has died.</summary>
public enum ParticleStopAction
{
    None,
    /// <summary>Destroys the emitter's entity (one-shot effects spawned from templates).</summary>
    Destroy,
    /// <summary>Deactivates the emitter's entity (pooled effects).</summary>
    Disable,
}
