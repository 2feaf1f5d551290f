using System.Globalization;

namespace MachinePark.RoadPuzzle;

/// <summary>
/// One level's board worked out from its record: the tiles, the road the truck drives from the
/// start tile out over the far edge, the waypoints along it and where the truck waits. Places
/// are in the level's own space: the board's centre at the origin, the tiles' tops at
/// <see cref="TileTop"/>, north along +z.
/// </summary>
public sealed class BoardPlan
{
    /// <summary>Height of a tile's top, where the road lies and the truck drives.</summary>
    public const float TileTop = 1.2f;

    /// <summary>The largest board side in tiles that the camera still shows well.</summary>
    public const int MaxSide = 6;

    public static readonly IReadOnlyList<int> DefaultTurns = [90, 180, 270];

    private readonly TileShape[,] _shapes;
    private readonly Dictionary<Cell, IReadOnlyList<int>> _turns;

    private BoardPlan(LevelRecord record, TileShape[,] shapes, float tileSize, float roadWidth, float truckScale, Dictionary<Cell, IReadOnlyList<int>> turns)
    {
        Record = record;
        _shapes = shapes;
        _turns = turns;
        TileSize = tileSize;
        RoadWidth = roadWidth;
        TruckScale = truckScale;
    }

    /// <summary>The level as the file holds it (the bot reads its solution there).</summary>
    public LevelRecord Record { get; }

    public int Columns => _shapes.GetLength(0);
    public int Rows => _shapes.GetLength(1);
    public float TileSize { get; }
    public float RoadWidth { get; }
    public float TruckScale { get; }

    public Cell Start { get; private set; }

    /// <summary>The side of the start tile the truck comes in by, from outside the board.</summary>
    public Side StartSide { get; private set; }

    public IReadOnlyList<RouteStep> Route { get; private set; } = [];

    public RouteStep Finish => Route[^1];

    /// <summary>Where the truck drives from tile to tile, in driving order; the last one is the finish, just off the board.</summary>
    public IReadOnlyList<Vector3> Waypoints { get; private set; } = [];

    /// <summary>Where the truck waits off the board before the road is whole, facing the start tile.</summary>
    public Vector3 TruckStart { get; private set; }

    public Quaternion TruckHeading { get; private set; }

    /// <summary>Half the board's extent in x and z, tiles only.</summary>
    public Vector2 HalfExtent => new(Columns * TileSize / 2f, Rows * TileSize / 2f);

    public IEnumerable<Cell> Cells
    {
        get
        {
            for (int r = 0; r < Rows; r++)
            {
                for (int c = 0; c < Columns; c++) yield return new Cell(c, r);
            }
        }
    }

    public TileShape this[Cell cell] => _shapes[cell.Column, cell.Row];

    public bool Contains(Cell cell) => cell.Column >= 0 && cell.Row >= 0 && cell.Column < Columns && cell.Row < Rows;

    /// <summary>The start turns the tile in this cell draws from.</summary>
    public IReadOnlyList<int> TurnsOf(Cell cell) => _turns.TryGetValue(cell, out var t) ? t : DefaultTurns;

    /// <summary>The middle of a tile's top.</summary>
    public Vector3 CellCenter(Cell cell) => new(
        (cell.Column - (Columns - 1) / 2f) * TileSize,
        TileTop,
        ((Rows - 1) / 2f - cell.Row) * TileSize);

    /// <summary>The middle of one edge of a tile's top.</summary>
    public Vector3 EdgeMiddle(Cell cell, Side side) => CellCenter(cell) + side.Outward() * (TileSize / 2f);

    /// <summary>The counted tiles: those the truck waits for.</summary>
    public IEnumerable<Cell> CountedCells => Cells.Where(c => this[c].Counts);

    /// <summary>"Tile 2 1": the name of the tile entity in a cell.</summary>
    public static string TileName(Cell cell) =>
        string.Create(CultureInfo.InvariantCulture, $"Tile {cell.Column} {cell.Row}");

    /// <summary>"WayPoint07": numbered from 1 and zero-padded to the width of the count, so the names sort in driving order.</summary>
    public static string WaypointName(int index, int count)
    {
        int width = Math.Max(2, count.ToString(CultureInfo.InvariantCulture).Length);
        return "WayPoint" + (index + 1).ToString(CultureInfo.InvariantCulture).PadLeft(width, '0');
    }

    /// <summary>
    /// Works out a level's board, adding what is wrong with it to <paramref name="check"/>; null
    /// when the tiles or the road are too broken to lay out.
    /// </summary>
    public static BoardPlan? Create(LevelRecord record, RoadPuzzleFile file, LevelCheck check)
    {
        var shapes = ReadTiles(record.Tiles, check);
        if (shapes == null) return null;
        var turns = ReadTurns(record, shapes, check);
        var plan = new BoardPlan(record, shapes, file.TileSize, file.RoadWidth, file.TruckScale, turns);
        return plan.TraceRoad(record.Start, check) ? plan : null;
    }

    private static TileShape[,]? ReadTiles(List<string>? rows, LevelCheck check)
    {
        if (rows is not { Count: > 0 } || rows.Exists(string.IsNullOrEmpty))
        {
            check.Require(false, "tiles", "must hold at least one row of tiles, none empty");
            return null;
        }
        int width = rows[0].Length;
        bool ok = true;
        for (int r = 0; r < rows.Count; r++)
        {
            if (rows[r].Length != width)
            {
                check.Require(false, $"tiles[{r}]", $"has {rows[r].Length} tiles; every row needs {width}, as the first one has");
                ok = false;
            }
        }
        if (width > MaxSide || rows.Count > MaxSide)
        {
            check.Require(false, "tiles", $"is {width} by {rows.Count} tiles; at most {MaxSide} by {MaxSide} fits the screen");
            ok = false;
        }
        if (!ok) return null;
        var shapes = new TileShape[width, rows.Count];
        for (int r = 0; r < rows.Count; r++)
        {
            for (int c = 0; c < width; c++)
            {
                var shape = TileShape.FromChar(rows[r][c]);
                if (shape == null)
                {
                    check.Require(false, $"tiles[{r}]", $"has '{rows[r][c]}' at column {c}, which is no tile; use {TileShape.Legend}");
                    ok = false;
                }
                else shapes[c, r] = shape.Value;
            }
        }
        return ok ? shapes : null;
    }

    private static Dictionary<Cell, IReadOnlyList<int>> ReadTurns(LevelRecord record, TileShape[,] shapes, LevelCheck check)
    {
        var turns = new Dictionary<Cell, IReadOnlyList<int>>();
        var levelTurns = record.RotetitRoad ?? DefaultTurns;
        for (int r = 0; r < shapes.GetLength(1); r++)
        {
            for (int c = 0; c < shapes.GetLength(0); c++) turns[new Cell(c, r)] = levelTurns;
        }
        var own = record.Turns ?? [];
        for (int i = 0; i < own.Count; i++)
        {
            if (own[i] == null)
            {
                check.Require(false, $"turns[{i}]", "is empty (null)");
                continue;
            }
            var cell = ReadCell(own[i].Cell, $"turns[{i}].cell", shapes, check);
            if (cell == null) continue;
            if (own[i].RotetitRoad == null)
            {
                check.Require(false, $"turns[{i}].rotetitRoad", "is missing");
                continue;
            }
            turns[cell.Value] = own[i].RotetitRoad!;
        }
        return turns;
    }

    /// <summary>Reads a [column, row] pair that must name a tile of the board.</summary>
    internal static Cell? ReadCell(int[]? pair, string field, TileShape[,] shapes, LevelCheck check)
    {
        if (pair is not { Length: 2 })
        {
            check.Require(false, field, "must be [column, row]");
            return null;
        }
        var cell = new Cell(pair[0], pair[1]);
        if (cell.Column < 0 || cell.Row < 0 || cell.Column >= shapes.GetLength(0) || cell.Row >= shapes.GetLength(1))
        {
            check.Require(false, field, $"is {cell}, outside the {shapes.GetLength(0)} by {shapes.GetLength(1)} board");
            return null;
        }
        return cell;
    }

    private bool TraceRoad(int[]? start, LevelCheck check)
    {
        var cell = ReadCell(start, "start", _shapes, check);
        if (cell == null) return false;
        var first = this[cell.Value];
        var outward = first.Openings.Where(s => !Contains(cell.Value.Next(s))).ToList();
        if (!first.IsRoad || outward.Count != 1)
        {
            check.Require(false, "start", $"is {cell}, whose road must open out of the board on exactly one side (it has {outward.Count})");
            return false;
        }
        Start = cell.Value;
        StartSide = outward[0];

        var route = new List<RouteStep>();
        var here = Start;
        var entry = StartSide;
        int limit = Columns * Rows * 2 + 2;
        while (true)
        {
            var shape = this[here];
            if (!shape.OpensTo(entry))
            {
                var from = here.Next(entry);
                check.Require(false, "tiles", $"the road from {from} leads {entry.Opposite().ToString().ToLowerInvariant()} into {here}, which has no road from the {entry.ToString().ToLowerInvariant()}");
                return false;
            }
            var exit = shape.ExitFor(entry);
            route.Add(new RouteStep(here, entry, exit));
            if (route.Count > limit)
            {
                check.Require(false, "tiles", $"the road from the start goes round in a circle and never leaves the board");
                return false;
            }
            var next = here.Next(exit);
            if (!Contains(next)) break;
            here = next;
            entry = exit.Opposite();
        }
        Route = route;

        bool whole = true;
        foreach (var c in Cells)
        {
            var shape = this[c];
            if (!shape.IsRoad) continue;
            int visits = route.Count(s => s.Cell == c);
            int needed = shape.Kind == TileKind.Crossing ? 2 : 1;
            if (visits != needed)
            {
                whole = false;
                check.Require(false, "tiles", visits == 0
                    ? $"the road at {c} is not on the truck's way from the start to the edge"
                    : $"the truck drives over {c} {visits} times; {(needed == 2 ? "a crossing is crossed once each way" : "a road tile is driven once")}");
            }
            foreach (var side in shape.Openings)
            {
                var n = c.Next(side);
                bool open = Contains(n)
                    ? this[n].OpensTo(side.Opposite())
                    : (c == Start && side == StartSide) || (c == Finish.Cell && side == Finish.Exit);
                if (!open)
                {
                    whole = false;
                    check.Require(false, "tiles", Contains(n)
                        ? $"the road at {c} ends at its {side.ToString().ToLowerInvariant()} side: {n} has no road to meet it"
                        : $"the road at {c} runs off the board on its {side.ToString().ToLowerInvariant()} side, where neither the start nor the finish is");
                }
            }
        }
        if (!whole) return false;
        LayWaypoints();
        return true;
    }

    private void LayWaypoints()
    {
        float half = TileSize / 2f;
        var points = new List<Vector3> { EdgeMiddle(Start, StartSide) };
        foreach (var step in Route)
        {
            if (this[step.Cell].Kind == TileKind.Turn)
            {
                // The bend is a quarter circle round the corner between its two sides; the truck
                // follows it through points along it, close enough together that it keeps to the curve.
                var centre = CellCenter(step.Cell);
                var corner = centre + (step.Entry.Outward() + step.Exit.Outward()) * half;
                // Seen from the corner, the entry's middle lies against the exit side and the exit's against the entry side.
                var from = -step.Exit.Outward();
                var to = -step.Entry.Outward();
                for (int k = 1; k < BendPoints; k++)
                {
                    float a = MathF.PI / 2f * k / BendPoints;
                    var dir = from * MathF.Cos(a) + to * MathF.Sin(a);
                    points.Add(corner + dir * half);
                }
            }
            points.Add(EdgeMiddle(step.Cell, step.Exit));
        }
        points.Add(EdgeMiddle(Finish.Cell, Finish.Exit) + Finish.Exit.Outward() * (TileSize * FinishRun));
        Waypoints = points;
        TruckStart = EdgeMiddle(Start, StartSide) + StartSide.Outward() * (TileSize * WaitingRun);
        TruckHeading = Angles.LookRotation(-StartSide.Outward(), Vector3.UnitY);
    }

    /// <summary>
    /// How many stretches a bend's waypoints cut it into. Points every 15 degrees keep the truck
    /// on the curve; with only the bend's middle it drifts wide and, where one bend follows
    /// another the other way, can no longer turn in time.
    /// </summary>
    public const int BendPoints = 6;

    /// <summary>How far past the board's edge the truck stops, in tiles.</summary>
    public const float FinishRun = 0.55f;

    /// <summary>How far before the board's edge the truck waits, in tiles.</summary>
    public const float WaitingRun = 0.6f;
}
