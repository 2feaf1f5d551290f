using MachinePark.ModelKit;

namespace MachinePark.PuzzleTruck;

/// <summary>The puff a tapped box bursts into: a shower of little stars in the box's colour, and a soft pop.</summary>
public static class BurstTemplate
{
    public const string Name = "Explosion";

    /// <summary>The burst of a box painted <paramref name="colorName"/>.</summary>
    public static Template For(string colorName)
    {
        var color = BoxPaints.Of(colorName);
        return new Template(Name, root =>
        {
            root.AddComponent<ParticleEmitter>(p =>
            {
                p.Looping = false;
                p.Duration = 0.5f;
                p.RateOverTime = 0f;
                p.Bursts.Add(new ParticleBurst(0f, 36));
                p.StartLifetime = new FloatRange(0.6f, 1.0f);
                p.StartSpeed = new FloatRange(2.5f, 6f);
                p.StartSize = new FloatRange(0.3f, 0.55f);
                p.StartSpin = new FloatRange(-6f, 6f);
                p.StartColorChoices = [color, Color.Lerp(color, Palette.White, 0.5f), Palette.White, Palette.Yellow];
                p.SpreadAngle = 180f;
                p.EmitterRadius = 0.5f;
                p.GravityScale = 0.9f;
                p.Drag = 1.2f;
                p.EndSizeScale = 0.6f;
                p.Look = ParticleLook.Star;
                p.MaxParticles = 64;
            });
            root.AddComponent<PopSound>();
        });
    }

    /// <summary>One burst template per box colour used in a level.</summary>
    public static Dictionary<string, Template> ForColors(IEnumerable<string> colorNames)
    {
        var templates = new Dictionary<string, Template>(StringComparer.Ordinal);
        foreach (var name in colorNames) templates.TryAdd(name, For(name));
        return templates;
    }
}
