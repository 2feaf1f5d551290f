using MachinePark.ModelKit;

namespace MachinePark.Workshop;

/// <summary>What the signal button sets off at a firing point: a muzzle's flash and smoke for a gun, a burst of bright notes for a horn.</summary>
public static class SignalTemplate
{
    public static Template Create(bool gun) => new(gun ? "Shot" : "Horn", root =>
    {
        root.AddComponent<ParticleEmitter>(p =>
        {
            p.Looping = false;
            p.Duration = 0.8f;
            p.RateOverTime = 0f;
            p.Bursts.Add(new ParticleBurst(0f, gun ? 30 : 14));
            p.StartLifetime = new FloatRange(0.4f, 0.9f);
            p.StartSpeed = gun ? new FloatRange(2f, 5f) : new FloatRange(1.2f, 2.4f);
            p.StartSize = gun ? new FloatRange(0.25f, 0.5f) : new FloatRange(0.2f, 0.34f);
            p.SpreadAngle = gun ? 25f : 60f;
            p.StartColorChoices = gun ? [Palette.Yellow, Palette.Orange, new Color(0.7f, 0.7f, 0.72f, 0.8f)] : [Palette.Yellow, Palette.Pink, Palette.SkyBlue];
            p.Look = gun ? ParticleLook.Puff : ParticleLook.Star;
            p.GravityScale = gun ? -0.1f : 0.1f;
            p.StopAction = ParticleStopAction.Destroy;
            p.Seed = 9;
        });
    });
}
