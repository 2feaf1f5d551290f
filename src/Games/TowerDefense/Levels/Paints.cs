/*
 * One dictionary with case-sensitive keys backs the name list, the check and the lookup, so all
 * three agree on which colours exist.
 */
using MachinePark.ModelKit;

namespace MachinePark.TowerDefense;

/// <summary>The kit colours a level file may name.</summary>
public static class Paints
{
    private static readonly Dictionary<string, Color> ByName = new(StringComparer.Ordinal)
    {
        ["Red"] = Palette.Red, ["Orange"] = Palette.Orange, ["Yellow"] = Palette.Yellow, ["Green"] = Palette.Green,
        ["Blue"] = Palette.Blue, ["SkyBlue"] = Palette.SkyBlue, ["Purple"] = Palette.Purple, ["Pink"] = Palette.Pink,
        ["Grass"] = Palette.Grass, ["Wood"] = Palette.Wood, ["Concrete"] = Palette.Concrete, ["Cream"] = Palette.Cream,
        ["DarkGreen"] = Palette.DarkGreen, ["White"] = Palette.White, ["Sand"] = new Color(0.95f, 0.82f, 0.58f),
    };

    public static IEnumerable<string> Names => ByName.Keys;

    public static bool IsKnown(string? name) => name != null && ByName.ContainsKey(name);

    /// <summary>
    /// An unknown name, such as "red" in lower case, gives Palette.Red; only IsKnown tells that
    /// apart from a match. Null throws here, while IsKnown answers false.
    /// </summary>
    public static Color Of(string name) => ByName.TryGetValue(name, out var c) ? c : Palette.Red;
}
