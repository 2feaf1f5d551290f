/*
 * Holds the recipes for short-lived effects, each a template whose lambda fits out a root entity.
 * Sparks, Puff, Confetti and the bits of Boom go through Burst, which differs only in count,
 * colours, speed, size and look. Fizz sets up its own steady emitter instead. Named maps names
 * from level data to templates, including two from WeaponTemplates, and gives null for a name it
 * doesn't list.
 */
using MachinePark.ModelKit;

namespace MachinePark.WaveShooter;

/// <summary>The pooled bursts: sparks on a hit robot, a little puff where a shot lands, confetti for a knock-out, a confetti ball for a pop, the fizz of a sizzle dart.</summary>
public static class EffectTemplates
{
    public static Template Sparks { get; } = new("Sparks", root =>
        Burst(root, 16, [Palette.Yellow, Palette.White, Palette.Orange], 2f, 5f, 0.12f, 0.24f, ParticleLook.Star));

    public static Template Puff { get; } = new("ShotPuff", root =>
        Burst(root, 8, [Palette.White, Palette.Cream], 1f, 2.5f, 0.15f, 0.3f, ParticleLook.Puff));

    public static Template Confetti { get; } = new("Confetti", root =>
        Burst(root, 36, [Palette.Pink, Palette.Yellow, Palette.SkyBlue, Palette.Green, Palette.Purple], 2f, 6f, 0.15f, 0.3f, ParticleLook.Confetti));

    /// <summary>
    /// A steady stream rather than a burst, with no ParticleDestroyer on it. At 14 particles a
    /// second living at most 0.6 seconds, about 8 are alive at once, well under the cap of 24.
    /// </summary>
    public static Template Fizz { get; } = new("Fizz", root => root.AddComponent<ParticleEmitter>(p =>
    {
        p.RateOverTime = 14f;
        p.StartLifetime = new FloatRange(0.3f, 0.6f);
        p.StartSpeed = new FloatRange(1f, 2f);
        p.StartSize = new FloatRange(0.1f, 0.2f);
        p.StartColorChoices = [Palette.SkyBlue, Palette.White];
        p.SpreadAngle = 60f;
        p.Look = ParticleLook.Star;
        p.MaxParticles = 24;
    }));

    /// <summary>
    /// The ball and the bits are separate children. ExplosionSphere sits on the root and is handed
    /// the ball's renderer, while Burst puts the emitter and its ParticleDestroyer on "Bits", not
    /// on the root.
    /// </summary>
    public static Template Boom { get; } = new("ConfettiBoom", root =>
    {
        var ball = root.CreateChild("Ball");
        var renderer = Kit.Show(ball, "WaveBoomBall", b => Kit.Paint(b, Palette.White, () => Shapes.Sphere(b, 0.5f, 16)), new Material("Boom", Palette.Yellow with { A = 0.6f }) { Unlit = true });
        root.AddComponent<ExplosionSphere>(s => s.mr = renderer);
        Burst(root.CreateChild("Bits"), 48, [Palette.Pink, Palette.Yellow, Palette.SkyBlue, Palette.Green], 3f, 8f, 0.2f, 0.4f, ParticleLook.Confetti);
    });

    /// <summary>A bare sound source, handed out by the pool to play a sound where nothing stays to play it.</summary>
    public static Template SoundSource { get; } = new("SoundSource", root => root.AddComponent<SoundSource>());

    /// <summary>A template the level file may name for its pool.</summary>
    public static Template? Named(string? name) => name switch
    {
        "Sparks" => Sparks,
        "ShotPuff" => Puff,
        "Confetti" => Confetti,
        "ConfettiBoom" => Boom,
        "Dart" => WeaponTemplates.Dart,
        "ShotTrail" => WeaponTemplates.Trail,
        "SoundSource" => SoundSource,
        _ => null,
    };

    /// <summary>
    /// With the rate at zero, all particles come from the single burst at time 0. PlayOnCreated is
    /// off, so creating the entity shows nothing until the emitter is played. The last particle is
    /// gone at most 0.8 seconds after the burst.
    /// </summary>
    private static void Burst(Entity root, int count, Color[] colors, float minSpeed, float maxSpeed, float minSize, float maxSize, ParticleLook look)
    {
        root.AddComponent<ParticleEmitter>(p =>
        {
            p.Looping = false;
            p.PlayOnCreated = false;
            p.Duration = 0.3f;
            p.RateOverTime = 0f;
            p.Bursts.Add(new ParticleBurst(0f, count));
            p.StartLifetime = new FloatRange(0.4f, 0.8f);
            p.StartSpeed = new FloatRange(minSpeed, maxSpeed);
            p.StartSize = new FloatRange(minSize, maxSize);
            p.StartColorChoices = colors;
            p.SpreadAngle = 180f;
            p.GravityScale = 0.5f;
            p.Drag = 1.5f;
            p.Look = look;
            // The cap follows the count, so a bigger burst isn't cut short: 36 pieces of confetti
            // get room for 44.
            p.MaxParticles = count + 8;
        });
        root.AddComponent<ParticleDestroyer>();
    }
}
