using MachinePark.ModelKit;

namespace MachinePark.BallRun;

/// <summary>The victory fireworks at the finish: two bursts of bright stars thrown high, gone when spent.</summary>
public static class SalutTemplate
{
    public const string Name = "SalutPobeda";

    public static Template Create() => new(Name, root =>
    {
        root.AddComponent<ParticleEmitter>(p =>
        {
            p.Looping = false;
            p.Duration = 2f;
            p.RateOverTime = 0f;
            p.Bursts.Add(new ParticleBurst(0f, 50));
            p.Bursts.Add(new ParticleBurst(0.5f, 40));
            p.StartLifetime = new FloatRange(0.9f, 1.6f);
            p.StartSpeed = new FloatRange(5f, 11f);
            p.StartSize = new FloatRange(0.4f, 0.8f);
            p.SpreadAngle = 180f;
            p.GravityScale = 0.5f;
            p.Drag = 1f;
            p.StartColorChoices = [Palette.Yellow, Palette.Pink, Palette.SkyBlue, Palette.Green, Palette.Purple];
            p.Look = ParticleLook.Star;
            p.StopAction = ParticleStopAction.Destroy;
            p.Seed = 29;
        });
    });
}
