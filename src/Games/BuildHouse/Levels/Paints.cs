/*
 * Maps the colour names of level data to colours, for house paint, fuel cans and road tiles; the
 * level check asks IsKnown, while Of gives the colour itself.
 */
using MachinePark.ModelKit;

namespace MachinePark.BuildHouse;

/// <summary>The colours level data names: walls, roofs, fuel cans and road tiles.</summary>
public static class Paints
{
    /// <summary>
    /// Keys are compared ordinally, so "skyBlue" or "Sky" does not find "sky".
    /// </summary>
    private static readonly Dictionary<string, Color> ByName = new(StringComparer.Ordinal)
    {
        ["brick"] = Palette.Brick,
        ["cream"] = Palette.Cream,
        ["white"] = Palette.White,
        ["yellow"] = Palette.Yellow,
        ["blue"] = Palette.Blue,
        ["sky"] = Palette.SkyBlue,
        ["green"] = Palette.Green,
        ["pink"] = Palette.Pink,
        ["purple"] = Palette.Purple,
        ["orange"] = Palette.Orange,
        ["red"] = Palette.Red,
        ["roof"] = Palette.Roof,
        ["wood"] = Palette.Wood,
        ["grey"] = Palette.Grey,
        ["asphalt"] = Palette.Asphalt,
        ["asphaltBlue"] = new Color(0.30f, 0.36f, 0.48f),
        ["asphaltWarm"] = new Color(0.40f, 0.37f, 0.38f),
    };

    public static IEnumerable<string> Names => ByName.Keys;

    public static bool IsKnown(string? name) => name != null && ByName.ContainsKey(name);

    /// <summary>
    /// An unknown name gives grey and does not throw, but null does throw, as the dictionary takes
    /// no null key.
    /// </summary>
    public static Color Of(string name) => ByName.TryGetValue(name, out var c) ? c : Palette.Grey;
}
