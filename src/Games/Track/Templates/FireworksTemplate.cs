using MachinePark.ModelKit;

namespace MachinePark.Track;

/// <summary>One burst of the victory fireworks: bright sparks and stars thrown up and falling, gone when spent.</summary>
public static class FireworksTemplate
{
    public const string Name = "VictoryFirework";

    public static Template Create() => new(Name, root =>
    {
        root.AddComponent<ParticleEmitter>(p =>
        {
            p.Looping = false;
            p.Duration = 1.4f;
            p.RateOverTime = 0f;
            p.Bursts.Add(new ParticleBurst(0f, 40));
            p.StartLifetime = new FloatRange(0.8f, 1.4f);
            p.StartSpeed = new FloatRange(6f, 12f);
            p.StartSize = new FloatRange(0.5f, 0.9f);
            p.SpreadAngle = 180f;
            p.GravityScale = 0.6f;
            p.Drag = 1.2f;
            p.StartColorChoices = [Palette.Yellow, Palette.Pink, Palette.SkyBlue, Palette.Green, Palette.Orange];
            p.Look = ParticleLook.Star;
            p.StopAction = ParticleStopAction.Destroy;
            p.Seed = 73;
        });
    });
}
