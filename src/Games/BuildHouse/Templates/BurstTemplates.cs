/*
 * Makes one-shot particle templates, with a single emitter setup shared by the small pickup burst,
 * tinted per material, and the larger one for the finished house.
 */
using MachinePark.ModelKit;

namespace MachinePark.BuildHouse;

/// <summary>The little bursts of a run: stars where a material is taken, a shower of confetti over the house at the finish.</summary>
public static class BurstTemplates
{
    public static Template Material(Color color) => new("ExplosionShot", root => Stars(root, color, 30, 0.8f, 5f));

    public static Template Home { get; } = new("ExplosionHome", root =>
    {
        Stars(root, Palette.Yellow, 90, 2.5f, 9f);
    });

    /// <summary>
    /// With a rate of zero, the burst at time 0 is the only source of particles, and the last star
    /// is gone after 1.2 seconds at the latest. The particle cap must stay at or above the count,
    /// or the burst would be cut short; it is kept 10 above, so 40 for a material and 100 for the
    /// house.
    /// </summary>
    private static void Stars(Entity root, Color color, int count, float radius, float speed) =>
        root.AddComponent<ParticleEmitter>(p =>
        {
            p.Looping = false;
            p.Duration = 0.6f;
            p.RateOverTime = 0f;
            p.Bursts.Add(new ParticleBurst(0f, count));
            p.StartLifetime = new FloatRange(0.6f, 1.2f);
            p.StartSpeed = new FloatRange(speed * 0.4f, speed);
            p.StartSize = new FloatRange(0.3f, 0.6f);
            p.StartSpin = new FloatRange(-6f, 6f);
            p.StartColorChoices = [color, Color.Lerp(color, Palette.White, 0.5f), Palette.White, Palette.Yellow, Palette.Pink, Palette.SkyBlue];
            p.SpreadAngle = 180f;
            p.EmitterRadius = radius;
            p.GravityScale = 0.8f;
            p.Drag = 1.2f;
            p.EndSizeScale = 0.6f;
            p.Look = ParticleLook.Star;
            p.MaxParticles = count + 10;
        });
}
