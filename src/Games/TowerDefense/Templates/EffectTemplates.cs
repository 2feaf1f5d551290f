/*
 * Holds the particle bursts as shared templates, each created once when the class is first used.
 * The scene gives Build and Sell to the build manager, every enemy carries Pop as its death
 * effect, and a bullet gets Blast or Impact depending on whether it explodes.
 */
using MachinePark.ModelKit;

namespace MachinePark.TowerDefense;

/// <summary>The map's effects, each a short burst that the spawner of it removes 5 seconds later.</summary>
public static class EffectTemplates
{
    public static Template Build { get; } = new("BuildEffect", root =>
        EffectBurst.Add(root, 36, [Palette.Yellow, Palette.White, Palette.SkyBlue], 2f, 6f, 0.3f, 0.6f, ParticleLook.Star));

    public static Template Sell { get; } = new("SellEffect", root =>
        EffectBurst.Add(root, 30, [Palette.Gold, Palette.Yellow, Palette.Cream], 2f, 5f, 0.3f, 0.5f, ParticleLook.Confetti));

    public static Template Impact { get; } = new("ImpactEffect", root =>
        EffectBurst.Add(root, 10, [Palette.Yellow, Palette.White], 1f, 3f, 0.2f, 0.35f, ParticleLook.Star));

    public static Template Blast { get; } = new("BlastEffect", root =>
        EffectBurst.Add(root, 40, [Palette.Yellow, Palette.Orange, Palette.Red, Palette.White], 3f, 7f, 0.4f, 0.8f, ParticleLook.Star));

    /// <summary>
    /// The template's own name is "DeathEffect", so a search by name must use that and not the
    /// property's name.
    /// </summary>
    public static Template Pop { get; } = new("DeathEffect", root =>
        EffectBurst.Add(root, 26, [Palette.Pink, Palette.Yellow, Palette.SkyBlue, Palette.Green], 2f, 5f, 0.3f, 0.6f, ParticleLook.Confetti));
}
