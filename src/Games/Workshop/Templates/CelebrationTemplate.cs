using MachinePark.ModelKit;

namespace MachinePark.Workshop;

/// <summary>The burst over a finished machine: bright stars and paper bits flying up and out.</summary>
public static class CelebrationTemplate
{
    public const string Name = "Celebration";

    public static Template Create() => new(Name, root =>
    {
        root.AddComponent<ParticleEmitter>(p =>
        {
            p.Looping = false;
            p.Duration = 1.2f;
            p.RateOverTime = 0f;
            p.Bursts.Add(new ParticleBurst(0f, 40));
            p.Bursts.Add(new ParticleBurst(0.35f, 30));
            p.StartLifetime = new FloatRange(0.9f, 1.6f);
            p.StartSpeed = new FloatRange(3f, 6.5f);
            p.StartSize = new FloatRange(0.22f, 0.45f);
            p.StartSpin = new FloatRange(-5f, 5f);
            p.SpreadAngle = 70f;
            p.EmitterRadius = 0.6f;
            p.Drag = 1.2f;
            p.StartColorChoices = [Palette.Yellow, Palette.Red, Palette.Blue, Palette.Green, Palette.Pink, Palette.Orange];
            p.Look = ParticleLook.Star;
            p.GravityScale = 0.5f;
            p.StopAction = ParticleStopAction.Destroy;
            p.Seed = 77;
        });
    });
}
