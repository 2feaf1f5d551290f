namespace MachinePark.Platform;

/// <summary>A number of particles emitted at once, at a time in seconds after the emitter starts playing.</summary>
public readonly record struct ParticleBurst(float Time, int Count);
