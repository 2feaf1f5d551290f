using MachinePark.ModelKit;

namespace MachinePark.Games.Common;

/// <summary>
/// The burst thrown up when a level is won: one or two volleys of bright confetti or stars that
/// spin, drift and fall. Games keep the same kind of cheer and tune its size, speed and spread.
/// </summary>
public sealed record WinBurst
{
    public float Duration { get; init; } = 1.5f;
    public ParticleBurst[] Volleys { get; init; } = [new(0f, 40), new(0.4f, 30)];
    public FloatRange Lifetime { get; init; } = new(1.0f, 1.8f);
    public FloatRange Speed { get; init; } = new(4f, 8f);
    public FloatRange Size { get; init; } = new(0.25f, 0.45f);
    public FloatRange Spin { get; init; } = new(-6f, 6f);
    public float Spread { get; init; } = 40f;
    public float Radius { get; init; }
    public float Gravity { get; init; } = 0.6f;
    public float Drag { get; init; } = 0.8f;
    public Color[] Colors { get; init; } = [Palette.Yellow, Palette.Red, Palette.Blue, Palette.Green, Palette.Pink, Palette.Gold];
    public ParticleLook Look { get; init; } = ParticleLook.Confetti;
    /// <summary>Whether the burst's entity goes once it is spent; otherwise whoever spawned it clears it.</summary>
    public bool GoneWhenSpent { get; init; }
    public int Seed { get; init; }

    public Template Template(string name) => new(name, root => Add(root));

    /// <summary>The burst on an entity that carries more than it.</summary>
    public ParticleEmitter Add(Entity root) =>
        root.AddComponent<ParticleEmitter>(p =>
        {
            p.Looping = false;
            p.Duration = Duration;
            p.RateOverTime = 0f;
            p.Bursts.AddRange(Volleys);
            p.StartLifetime = Lifetime;
            p.StartSpeed = Speed;
            p.StartSize = Size;
            p.StartSpin = Spin;
            p.SpreadAngle = Spread;
            p.EmitterRadius = Radius;
            p.GravityScale = Gravity;
            p.Drag = Drag;
            p.StartColorChoices = Colors;
            p.Look = Look;
            if (GoneWhenSpent) p.StopAction = ParticleStopAction.Destroy;
            p.Seed = Seed;
        });
}
