/*
 * Names the looks that the level check accepts for truck loads and for the materials on the road.
 */
namespace MachinePark.BuildHouse;

/// <summary>The looks of the building materials, on the road and on the truck.</summary>
public static class MaterialLooks
{
    public const string Bricks = "bricks";
    public const string Blocks = "blocks";
    public const string Planks = "planks";
    public const string Glass = "glass";
    public const string Tiles = "tiles";
    public const string Pipes = "pipes";
    public const string Paint = "paint";
    public const string Flowers = "flowers";
    public const string Sapling = "sapling";

    /// <summary>
    /// IsKnown searches this list, so a constant left out of it is refused in level data.
    /// </summary>
    public static IReadOnlyList<string> Names { get; } = [Bricks, Blocks, Planks, Glass, Tiles, Pipes, Paint, Flowers, Sapling];

    public static bool IsKnown(string? name) => name != null && Names.Contains(name);
}
