namespace MachinePark.RoadPuzzle;

/// <summary>
/// A side of a square tile, clockwise seen from above: north is +z, east +x. A quarter turn of
/// a tile (yaw +90) carries each side to the next one.
/// </summary>
public enum Side
{
    North,
    East,
    South,
    West,
}

public static class Sides
{
    public static readonly IReadOnlyList<Side> All = [Side.North, Side.East, Side.South, Side.West];

    public static Side Opposite(this Side side) => (Side)(((int)side + 2) % 4);

    /// <summary>Where a side ends up after the tile turns a number of quarters clockwise.</summary>
    public static Side Turned(this Side side, int quarters) => (Side)((((int)side + quarters) % 4 + 4) % 4);

    /// <summary>The step to the neighbouring cell across this side: columns grow east, rows grow south.</summary>
    public static (int Column, int Row) Step(this Side side) => side switch
    {
        Side.North => (0, -1),
        Side.East => (1, 0),
        Side.South => (0, 1),
        _ => (-1, 0),
    };

    /// <summary>The unit direction out of a tile through this side, in world space.</summary>
    public static Vector3 Outward(this Side side) => side switch
    {
        Side.North => Vector3.UnitZ,
        Side.East => Vector3.UnitX,
        Side.South => -Vector3.UnitZ,
        _ => -Vector3.UnitX,
    };
}
