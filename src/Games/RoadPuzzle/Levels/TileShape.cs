namespace MachinePark.RoadPuzzle;

/// <summary>
/// A square of the board as the level file draws it: its kind and the quarter turns that carry
/// the kind's model (a straight running north-south, a bend from south to east) into the road
/// the level needs there. The file draws the solved board with box-drawing characters.
/// </summary>
public readonly record struct TileShape(TileKind Kind, int ModelQuarters)
{
    /// <summary>The characters a level's <c>tiles</c> rows may use, with what each one means.</summary>
    public const string Legend = "'│' '─' straights, '┌' '┐' '└' '┘' bends, '┼' a crossing, '·' grass";

    public static TileShape? FromChar(char c) => c switch
    {
        '│' => new TileShape(TileKind.Straight, 0),
        '─' => new TileShape(TileKind.Straight, 1),
        '┌' => new TileShape(TileKind.Turn, 0),
        '┐' => new TileShape(TileKind.Turn, 1),
        '┘' => new TileShape(TileKind.Turn, 2),
        '└' => new TileShape(TileKind.Turn, 3),
        '┼' => new TileShape(TileKind.Crossing, 0),
        '·' or '.' => new TileShape(TileKind.Scenery, 0),
        _ => null,
    };

    /// <summary>Whether the tile is one of those the truck waits for.</summary>
    public bool Counts => Kind is TileKind.Straight or TileKind.Turn;

    public bool IsRoad => Kind != TileKind.Scenery;

    /// <summary>The sides the solved tile's road leaves through.</summary>
    public IReadOnlyList<Side> Openings
    {
        get
        {
            Side[] model = Kind switch
            {
                TileKind.Straight => [Side.North, Side.South],
                TileKind.Turn => [Side.South, Side.East],
                TileKind.Crossing => [Side.North, Side.East, Side.South, Side.West],
                _ => [],
            };
            var turned = new Side[model.Length];
            for (int i = 0; i < model.Length; i++) turned[i] = model[i].Turned(ModelQuarters);
            return turned;
        }
    }

    public bool OpensTo(Side side) => Openings.Contains(side);

    /// <summary>The side a truck coming in through <paramref name="entry"/> drives out of.</summary>
    public Side ExitFor(Side entry)
    {
        if (Kind == TileKind.Crossing) return entry.Opposite();
        var open = Openings;
        return open[0] == entry ? open[1] : open[0];
    }
}
