using MachinePark.ModelKit;

namespace MachinePark.PuzzleTruck;

/// <summary>The toy colours a box can be painted in, by the names level data uses.</summary>
public static class BoxPaints
{
    private static readonly Dictionary<string, Color> ByName = new(StringComparer.Ordinal)
    {
        ["red"] = Palette.Red,
        ["blue"] = Palette.Blue,
        ["green"] = Palette.Green,
        ["yellow"] = Palette.Yellow,
        ["purple"] = Palette.Purple,
        ["orange"] = Palette.Orange,
        ["pink"] = Palette.Pink,
    };

    public static IEnumerable<string> Names => ByName.Keys;

    public static bool IsKnown(string? name) => name != null && ByName.ContainsKey(name);

    /// <summary>The colour of a name; unknown names (refused when the level loads) paint blue.</summary>
    public static Color Of(string name) => ByName.GetValueOrDefault(name, Palette.Blue);
}
