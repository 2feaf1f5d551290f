namespace MachinePark.RoadPuzzle;

/// <summary>
/// The level file "roadpuzzle/levels.json": the sizes every board shares and the level list.
/// The list is indexed by the level number itself, so entry 0 is a board that is never played
/// and 16 levels take 17 entries. The sizes have setters, not init-only ones, so that the
/// serializer keeps their defaults when the file leaves them out.
/// </summary>
public sealed class RoadPuzzleFile
{
    /// <summary>Width of one square tile in world units; the truck's turning circle must fit half of it.</summary>
    public float TileSize { get; set; } = 24f;

    /// <summary>Width of the road painted on a tile.</summary>
    public float RoadWidth { get; set; } = 10f;

    /// <summary>How much larger than the toy model the truck is drawn, to suit the road.</summary>
    public float TruckScale { get; set; } = 2.2f;

    public List<LevelRecord>? Levels { get; init; }
}

/// <summary>One level: the solved board, where the truck comes in, how far the tiles start turned, and the bot's solution.</summary>
public sealed class LevelRecord
{
    /// <summary>The level's number, which must be its place in the list (a cross-check for edits).</summary>
    public int Level { get; init; }

    /// <summary>The solved board, one text per row from north to south, one character per tile (see <see cref="TileShape.Legend"/>).</summary>
    public List<string>? Tiles { get; init; }

    /// <summary>The tile the truck drives onto first, as [column, row]; its road must open out of the board.</summary>
    public int[]? Start { get; init; }

    /// <summary>The start turns of every tile of the level, in degrees (entry 0 or 1 is drawn); the default 90, 180, 270 when absent.</summary>
    public List<int>? RotetitRoad { get; init; }

    /// <summary>Start turns for single tiles, over the level's own.</summary>
    public List<TileTurns>? Turns { get; init; }

    /// <summary>The counted tiles as [column, row] in the order the bot puts them right: every counted tile once.</summary>
    public List<int[]>? Solution { get; init; }
}

/// <summary>The start turns of one tile.</summary>
public sealed class TileTurns
{
    public int[]? Cell { get; init; }
    public List<int>? RotetitRoad { get; init; }
}
