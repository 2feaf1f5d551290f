using MachinePark.ModelKit;

namespace MachinePark.HighwayRace;

/// <summary>The shower of confetti over the arch and the car when the race is won; it clears itself away.</summary>
public static class VictoryPuff
{
    public static Template Create() => new("VictoriEffect", root =>
    {
        root.AddComponent<ParticleEmitter>(p =>
        {
            p.Looping = false;
            p.Duration = 1.2f;
            p.RateOverTime = 0f;
            p.Bursts.Add(new ParticleBurst(0f, 50));
            p.StartLifetime = new FloatRange(0.9f, 1.6f);
            p.StartSpeed = new FloatRange(6f, 10f);
            p.StartSize = new FloatRange(0.3f, 0.5f);
            p.StartSpin = new FloatRange(-5f, 5f);
            p.SpreadAngle = 50f;
            p.GravityScale = 0.7f;
            p.Drag = 0.7f;
            p.StartColorChoices = [Palette.Yellow, Palette.Red, Palette.SkyBlue, Palette.Green, Palette.Pink];
            p.Look = ParticleLook.Confetti;
            p.Seed = 9;
        });
        root.AddComponent<DeletePuf>();
    });
}
