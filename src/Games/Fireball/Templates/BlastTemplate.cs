/*
 * Describes the blast as three one-shot particle emitters: puffs on the root, with stars and chips
 * on child entities. They share one lifetime because destroying the root takes the children with
 * it. A clearBox destroys the blast it spawns after BlastSeconds, which is 1, so particle
 * lifetimes need to stay below that or they are cut off in view.
 */
using MachinePark.ModelKit;

namespace MachinePark.Fireball;

/// <summary>The blast of a tapped box: a fiery puff with wood chips and a few stars flying out.</summary>
public static class BlastTemplate
{
    public const string Name = "ExplosionShot";

    public static Template Create() => new(Name, root =>
    {
        root.AddComponent<ParticleEmitter>(p =>
        {
            p.Looping = false;
            p.Duration = 0.6f;
            // With no steady rate, the burst at time 0 supplies all the particles at once.
            p.RateOverTime = 0f;
            p.Bursts.Add(new ParticleBurst(0f, 26));
            p.StartLifetime = new FloatRange(0.45f, 0.8f);
            p.StartSpeed = new FloatRange(2.5f, 5.5f);
            p.StartSize = new FloatRange(0.5f, 1.0f);
            // Puffs grow as they fade out of life: one that starts at 1.0 ends at 1.8.
            p.EndSizeScale = 1.8f;
            p.SpreadAngle = 180f;
            p.EmitterRadius = 0.4f;
            p.Drag = 2.5f;
            p.StartColorChoices = [Palette.Yellow, Palette.Orange, Palette.Red, Palette.Orange];
            p.Look = ParticleLook.Puff;
            p.Seed = 41;
        });
        var stars = root.CreateChild("Stars");
        stars.AddComponent<ParticleEmitter>(p =>
        {
            p.Looping = false;
            p.Duration = 0.6f;
            p.RateOverTime = 0f;
            p.Bursts.Add(new ParticleBurst(0f, 8));
            p.StartLifetime = new FloatRange(0.5f, 0.8f);
            p.StartSpeed = new FloatRange(3f, 5f);
            p.StartSize = new FloatRange(0.25f, 0.4f);
            p.StartSpin = new FloatRange(-4f, 4f);
            p.SpreadAngle = 180f;
            p.Drag = 1.5f;
            p.StartColor = Palette.Gold;
            p.Look = ParticleLook.Star;
            p.Seed = 47;
        });
        var chips = root.CreateChild("Chips");
        chips.AddComponent<ParticleEmitter>(p =>
        {
            p.Looping = false;
            p.Duration = 0.6f;
            p.RateOverTime = 0f;
            p.Bursts.Add(new ParticleBurst(0f, 18));
            // The longest lifetime in the blast, 0.95, only just fits within that second.
            p.StartLifetime = new FloatRange(0.6f, 0.95f);
            p.StartSpeed = new FloatRange(4f, 7f);
            p.StartSize = new FloatRange(0.15f, 0.3f);
            p.StartSpin = new FloatRange(-8f, 8f);
            // Narrower than the full 180 of the other two, and with gravity on, so chips are
            // thrown out and then fall.
            p.SpreadAngle = 70f;
            p.GravityScale = 1f;
            p.StartColorChoices = [Palette.Wood, Palette.DarkWood, Palette.Gold];
            p.Look = ParticleLook.Confetti;
            p.Seed = 43;
        });
    });
}
