/*
 * Holds the vocabulary that the level check compares each house's stage parts with, and lists in
 * its message when a name is refused.
 */
namespace MachinePark.BuildHouse;

/// <summary>The stage parts a house is built of, by the names level data gives them.</summary>
public static class HouseParts
{
    public const string Foundation = "foundation";
    public const string Walls = "walls";
    public const string Windows = "windows";
    public const string UpperWalls = "upperWalls";
    public const string UpperWindows = "upperWindows";
    public const string Roof = "roof";
    public const string HighRoof = "highRoof";
    public const string Path = "path";
    public const string Fence = "fence";
    public const string Trees = "trees";
    public const string Pines = "pines";
    public const string Flowers = "flowers";
    public const string Car = "car";
    public const string Garage = "garage";
    public const string Mailbox = "mailbox";
    public const string Pond = "pond";
    public const string Swing = "swing";

    /// <summary>
    /// A new part needs its constant and an entry here; with the constant alone, IsKnown still
    /// refuses it.
    /// </summary>
    public static IReadOnlyList<string> Names { get; } =
        [Foundation, Walls, Windows, UpperWalls, UpperWindows, Roof, HighRoof, Path, Fence, Trees, Pines, Flowers, Car, Garage, Mailbox, Pond, Swing];

    /// <summary>
    /// The match is exact, case included: "upperWalls" is known, "upperwalls" is not.
    /// </summary>
    public static bool IsKnown(string? name) => name != null && Names.Contains(name);
}
