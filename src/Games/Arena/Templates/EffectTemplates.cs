using MachinePark.Games.Common;
using MachinePark.ModelKit;

namespace MachinePark.Arena;

/// <summary>The effects of the arena: a tank's fiery blast and its cloud of smoke, a shell's small puff, a repair's sparkle, and the smoke of a hurt tank. Each clears itself away.</summary>
public static class EffectTemplates
{
    public static Template Blast { get; } = new("Explosion", root =>
    {
        EffectBurst.Add(root, 48, [Palette.Yellow, Palette.Orange, Palette.Red, Palette.White], 3f, 8f, 0.5f, 1.0f, ParticleLook.Star);
        root.AddComponent<BlastSound>();
        root.AddComponent<DestroyFx>();
    });

    public static Template Smoke { get; } = new("Explosion_Blood", root =>
    {
        EffectBurst.Add(root, 24, [Palette.DarkGrey, Palette.Grey, Palette.LightGrey], 1f, 3f, 0.8f, 1.4f, ParticleLook.Puff);
        root.AddComponent<DestroyFx>();
    });

    public static Template Puff { get; } = new("ShellPuff", root =>
    {
        EffectBurst.Add(root, 14, [Palette.Yellow, Palette.White, Palette.Orange], 1.5f, 4f, 0.25f, 0.45f, ParticleLook.Star);
        root.AddComponent<DestroyFx>();
    });

    public static Template CrateBurst { get; } = new("CrateBurst", root =>
    {
        EffectBurst.Add(root, 30, [Palette.Wood, Palette.DarkWood, Palette.Cream], 2f, 6f, 0.3f, 0.6f, ParticleLook.Confetti);
        root.AddComponent<BlastSound>(s => s.volume = 0.5f);
        root.AddComponent<DestroyFx>();
    });

    public static Template Sparkle { get; } = new("RepairSparkle", root =>
    {
        EffectBurst.Add(root, 30, [Palette.Green, Palette.White, Palette.Yellow], 2f, 5f, 0.3f, 0.5f, ParticleLook.Star);
        root.AddComponent<BlastSound>(s =>
        {
            s.sound = ArenaSounds.Repair;
            s.volume = 0.9f;
        });
        root.AddComponent<DestroyFx>();
    });

    /// <summary>The grey smoke a tank at half health or less trails (shown and hidden by the tank).</summary>
    public static void HurtSmoke(Entity smoke) => smoke.AddComponent<ParticleEmitter>(p =>
    {
        p.RateOverTime = 8f;
        p.StartLifetime = new FloatRange(0.8f, 1.3f);
        p.StartSpeed = new FloatRange(0.8f, 1.6f);
        p.StartSize = new FloatRange(0.35f, 0.6f);
        p.StartColorChoices = [Palette.Grey, Palette.DarkGrey];
        p.SpreadAngle = 20f;
        p.EndSizeScale = 2f;
        p.GravityScale = -0.2f;
        p.Look = ParticleLook.Puff;
        p.MaxParticles = 32;
    });
}
