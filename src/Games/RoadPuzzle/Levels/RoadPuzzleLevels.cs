using System.Globalization;
using System.Text.Json.Serialization.Metadata;
using MachinePark.Shell;

namespace MachinePark.RoadPuzzle;

/// <summary>
/// The road-tile puzzle's levels: "roadpuzzle/levels.json" lists entries 0 to 16, entry N being
/// level N (entry 0 is never played, but checked like the others), and the rules every level
/// obeys, each broken one named by level and field: a board whose road runs whole from the start
/// tile to the far edge, at least one counted tile and one that cannot start right (so the board
/// never starts solved), start turns the draw can use, waypoints whose names sort in driving
/// order and that the truck's turning circle can reach, a bot solution naming every counted tile
/// once, and a board no earlier level has. The table reads and keeps the file
/// (<see cref="LevelTables"/>) and lays out each level as a <see cref="BoardPlan"/>.
/// </summary>
public sealed class RoadPuzzleLevels : LevelRules<RoadPuzzleFile, LevelRecord, BoardPlan>
{
    public const string FilePath = "roadpuzzle/levels.json";

    public static RoadPuzzleLevels Rules { get; } = new();

    /// <summary>The shipped levels, read and checked once per run.</summary>
    public static LevelTable<RoadPuzzleFile, BoardPlan> Shipped => LevelTables.Shipped(Rules);

    /// <summary>Level file text, checked; <paramref name="fileName"/> names it in the problems.</summary>
    public static LevelTable<RoadPuzzleFile, BoardPlan> Parse(string json, string fileName) => LevelTables.Parse(Rules, json, fileName);

    public override string LevelFile => FilePath;
    public override JsonTypeInfo<RoadPuzzleFile> FileType => RoadPuzzleJsonContext.Default.RoadPuzzleFile;

    // The list has an entry for every value the level key takes, and entry 0.
    public override int FirstLevel => 0;
    public override int LastLevel => GameLevels.RoadPuzzle.LastLevel;
    public override IReadOnlyList<LevelRecord?>? LevelsOf(RoadPuzzleFile file) => file.Levels;
    public override Func<LevelRecord, int> NumberOf => l => l.Level;

    /// <summary>The sizes every board shares.</summary>
    public override void CheckFile(RoadPuzzleFile file, LevelCheck check)
    {
        // Whether the truck can take the bends on tiles of this size is the waypoint rule's to say.
        check.InRange(file.TileSize, 8f, 60f, "tileSize");
        check.InRange(file.RoadWidth, 2f, file.TileSize * 0.7f, "roadWidth");
        check.InRange(file.TruckScale, 0.5f, 4f, "truckScale");
    }

    /// <summary>Checks level <paramref name="level"/> and lays out its board; null when the board cannot be laid out.</summary>
    public override BoardPlan? CheckLevel(RoadPuzzleFile file, int level, LevelRecord record, LevelCheck check)
    {
        CheckTurns(record.RotetitRoad, "rotetitRoad", check);
        for (int i = 0; i < (record.Turns?.Count ?? 0); i++) CheckTurns(record.Turns![i]?.RotetitRoad, $"turns[{i}].rotetitRoad", check);

        var plan = BoardPlan.Create(record, file, check);
        if (plan == null) return null;

        var counted = plan.CountedCells.ToList();
        check.Require(counted.Count > 0, "tiles", "has no straight or bend tile, so there is nothing to put right and the truck could never start");
        check.Require(counted.Exists(c => !CanStartCorrect(plan, c)), "rotetitRoad",
            "lets every counted tile start in its right place, so a level could start already solved; give at least one bend start turns that are not whole turns (the default 90, 180 does)");
        CheckWaypoints(plan, check);
        CheckSolution(record.Solution, plan, counted, check);
        CheckOwnBoard(file, level, record, check);
        return plan;
    }

    /// <summary>Every played level needs a board of its own: the same tiles and start as an earlier level stop the later one.</summary>
    private static void CheckOwnBoard(RoadPuzzleFile file, int level, LevelRecord record, LevelCheck check)
    {
        if (level < 1 || record.Tiles == null || record.Start == null) return;
        string board = BoardKey(record);
        for (int earlier = 1; earlier < level; earlier++)
        {
            if (file.Levels![earlier] is { Tiles: not null, Start: not null } other && BoardKey(other) == board)
            {
                check.Require(false, "tiles",
                    string.Create(CultureInfo.InvariantCulture, $"is the same board as level {earlier}; every level needs a board of its own"));
                return;
            }
        }
    }

    private static string BoardKey(LevelRecord record) => string.Join("/", record.Tiles!) + "@" + string.Join(",", record.Start!);

    /// <summary>Whether a tile of the plan can start in its correct orientation, given its start turns.</summary>
    public static bool CanStartCorrect(BoardPlan plan, Cell cell) => plan[cell].Kind switch
    {
        TileKind.Turn => RoadRotation.CanStartCorrect(plan.TurnsOf(cell)),
        TileKind.Straight => RoadRotationLine.CanStartCorrect(plan.TurnsOf(cell)),
        _ => true,
    };

    private static void CheckTurns(List<int>? turns, string field, LevelCheck check)
    {
        if (turns == null) return;
        // The start turn draws entry 0 or 1.
        if (!check.Holds(turns.Count >= 2, field, string.Create(CultureInfo.InvariantCulture, $"has {turns.Count} entries; the start turn draws entry 0 or 1, so it needs at least 2"))) return;
        for (int i = 0; i < 2; i++)
        {
            check.Require(turns[i] % 90 == 0, $"{field}[{i}]",
                string.Create(CultureInfo.InvariantCulture, $"is {turns[i]} degrees; tiles turn in quarter turns, so it must be a multiple of 90"));
        }
    }

    private static void CheckWaypoints(BoardPlan plan, LevelCheck check)
    {
        var points = plan.Waypoints;
        if (!check.Holds(points.Count > 0, "waypoints", $"the road gives no \"{MoveTruckPetnashki.WaypointTag}\" for the truck to drive to")) return;
        var names = Enumerable.Range(0, points.Count).Select(i => BoardPlan.WaypointName(i, points.Count)).ToList();
        var sorted = names.Order(StringComparer.Ordinal).ToList();
        check.Require(names.SequenceEqual(sorted), "waypoints", "have names whose text order is not the driving order; pad their numbers with zeros");
        int stuck = TruckSteering.FirstUnreachable(plan.TruckStart, plan.TruckHeading, points);
        if (stuck >= 0)
        {
            check.Require(false, "waypoints",
                string.Create(CultureInfo.InvariantCulture, $"{names[stuck]} at ({points[stuck].X:0.#}, {points[stuck].Z:0.#}) cannot be reached within {TruckSteering.ArrivalDistance} units by a truck that turns no tighter than a circle of {TruckSteering.TurningRadius:0.#}; the road bends too sharply there"));
        }
    }

    private static void CheckSolution(List<int[]>? solution, BoardPlan plan, List<Cell> counted, LevelCheck check)
    {
        if (!check.Holds(solution != null, "solution", "is missing: list every counted tile as [column, row] in the order the bot puts them right")) return;
        var seen = new HashSet<Cell>();
        for (int i = 0; i < solution!.Count; i++)
        {
            var pair = solution[i];
            if (pair is not { Length: 2 })
            {
                check.Require(false, $"solution[{i}]", "must be [column, row]");
                continue;
            }
            var cell = new Cell(pair[0], pair[1]);
            if (!plan.Contains(cell) || !plan[cell].Counts)
            {
                check.Require(false, $"solution[{i}]", $"is {cell}, which is no straight or bend tile of the board");
                continue;
            }
            check.Require(seen.Add(cell), $"solution[{i}]", $"names {cell} a second time");
        }
        var missing = counted.Where(c => !seen.Contains(c)).ToList();
        check.Require(missing.Count == 0, "solution", $"leaves out {string.Join(", ", missing)}, which the truck waits for");
    }
}
