namespace MachinePark.Games.Common;

/// <summary>
/// A one-off burst of particles (a blast, a puff, a sparkle, confetti): all of them at once,
/// flung every way from a small ball, slowing, falling a little and shrinking as they fade. It
/// never repeats; whoever spawns the effect clears its entity away.
/// </summary>
public static class EffectBurst
{
    public static ParticleEmitter Add(Entity root, int count, Color[] colors, float minSpeed, float maxSpeed, float minSize, float maxSize, ParticleLook look) =>
        root.AddComponent<ParticleEmitter>(p =>
        {
            p.Looping = false;
            p.Duration = 0.5f;
            p.RateOverTime = 0f;
            p.Bursts.Add(new ParticleBurst(0f, count));
            p.StartLifetime = new FloatRange(0.5f, 0.9f);
            p.StartSpeed = new FloatRange(minSpeed, maxSpeed);
            p.StartSize = new FloatRange(minSize, maxSize);
            p.StartColorChoices = colors;
            p.SpreadAngle = 180f;
            p.EmitterRadius = 0.3f;
            p.GravityScale = 0.4f;
            p.Drag = 1.5f;
            p.EndSizeScale = 0.5f;
            p.Look = look;
            p.MaxParticles = count + 8;
        });
}
