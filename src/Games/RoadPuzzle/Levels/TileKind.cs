namespace MachinePark.RoadPuzzle;

/// <summary>What a square of the board shows, and so how it turns and whether it counts.</summary>
public enum TileKind
{
    /// <summary>Grass with a tree or flowers: turns when clicked, never counts.</summary>
    Scenery,
    /// <summary>A straight road: counts when it lies along its line, either way round.</summary>
    Straight,
    /// <summary>A quarter-turn bend: counts in one orientation only.</summary>
    Turn,
    /// <summary>Two roads crossing: looks the same every way round, so it never counts.</summary>
    Crossing,
}
