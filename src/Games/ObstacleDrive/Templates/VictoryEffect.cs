using MachinePark.ModelKit;

namespace MachinePark.ObstacleDrive;

/// <summary>`_victoriEffect`: the burst of confetti at the gate and over the car when the level is won.</summary>
public static class VictoryEffect
{
    public static Template Create() => new("VictoriEffect", root =>
    {
        root.AddComponent<ParticleEmitter>(p =>
        {
            p.Looping = false;
            p.Duration = 1.5f;
            p.RateOverTime = 0f;
            p.Bursts.Add(new ParticleBurst(0f, 40));
            p.Bursts.Add(new ParticleBurst(0.4f, 30));
            p.StartLifetime = new FloatRange(1.0f, 1.8f);
            p.StartSpeed = new FloatRange(4f, 8f);
            p.StartSize = new FloatRange(0.25f, 0.45f);
            p.StartSpin = new FloatRange(-6f, 6f);
            p.SpreadAngle = 40f;
            p.GravityScale = 0.6f;
            p.Drag = 0.8f;
            p.StartColorChoices = [Palette.Yellow, Palette.Red, Palette.Blue, Palette.Green, Palette.Pink, Palette.Gold];
            p.Look = ParticleLook.Confetti;
            p.Seed = 9;
        });
    });
}
