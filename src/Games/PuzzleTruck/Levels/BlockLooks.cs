using MachinePark.ModelKit;

namespace MachinePark.PuzzleTruck;

/// <summary>The looks of the fixed blocks, by the names level data uses: plain, solid materials that say "this stays".</summary>
public static class BlockLooks
{
    private static readonly Dictionary<string, Color> ByName = new(StringComparer.Ordinal)
    {
        ["stone"] = Palette.Concrete,
        ["wood"] = Palette.Wood,
        ["steel"] = Palette.Steel,
    };

    public static IEnumerable<string> Names => ByName.Keys;

    public static bool IsKnown(string? name) => name != null && ByName.ContainsKey(name);

    public static Color Of(string name) => ByName.GetValueOrDefault(name, Palette.Concrete);
}
