using MachinePark.ModelKit;

namespace MachinePark.Fireball;

/// <summary>The paints a box may have in level data, by name.</summary>
public static class BoxPaints
{
    public const string Wood = "wood";

    private static readonly Dictionary<string, Color> Colors = new(StringComparer.Ordinal)
    {
        [Wood] = Palette.Wood,
        ["dark"] = Palette.DarkWood,
        ["red"] = Palette.Red,
        ["blue"] = Palette.Blue,
        ["green"] = Palette.Green,
        ["yellow"] = Palette.Yellow,
        ["orange"] = Palette.Orange,
        ["purple"] = Palette.Purple,
    };

    public static IReadOnlyCollection<string> Names => Colors.Keys;

    public static bool IsKnown(string name) => Colors.ContainsKey(name);

    private static readonly Dictionary<string, Material> Materials = new(StringComparer.Ordinal);

    /// <summary>The colour of a paint; plain wood for a name it does not know.</summary>
    public static Color ColorOf(string name) => Colors.GetValueOrDefault(name, Palette.Wood);

    /// <summary>
    /// The crate material tinted with a paint, one per paint for the whole run, so boxes of one
    /// paint still draw together. Plain wood keeps the kit's own material.
    /// </summary>
    public static Material MaterialOf(string name, Material crate)
    {
        if (!IsKnown(name) || name == Wood) return crate;
        lock (Materials)
        {
            if (!Materials.TryGetValue(name, out var material))
            {
                material = crate.Clone();
                material.Name = "Crate " + name;
                // The crate texture is already wood-coloured; a light tint keeps its planks visible.
                material.Color = Color.Lerp(Color.White, ColorOf(name), 0.6f);
                Materials[name] = material;
            }
            return material;
        }
    }
}
