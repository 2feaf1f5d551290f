/*
 * Turns one record of the level file into a TrackPlan, or into problems named by field. CheckLevel
 * leads: it reads the single fields, waypoints, obstacles and stops first, so one pass can report
 * several mistakes, and builds the plan only when they hold. The plan is then driven in numbers:
 * the held drive, the still obstacles, the bot's whole run and last a comparison with earlier
 * levels. Problems gather in the LevelCheck handed to each step, and a null result means the level
 * gave no plan. The class keeps no state per level.
 */
using System.Globalization;
using System.Text.Json.Serialization.Metadata;
using MachinePark.Shell;

namespace MachinePark.Track;

/// <summary>
/// The tank track's levels: "track/levels.json" lists entries 0 to 33, entry N being level N
/// (entry 0 is never played, but checked like the others). Every rule a track obeys is checked
/// here, each broken one named by level and field: waypoint names that sort in drive order,
/// at least two waypoints, all at the tank's height, none on another or on the start; a held
/// drive that comes within 2 units of each and drives through the gate along z; obstacles with
/// a known look and motion and a trigger box at least 1 unit deep; bot stops at waypoints where
/// a waiting tank is safe, from which the bot's own rule passes every obstacle; and a track no
/// earlier level has. The table reads and keeps the file and lays out each level as a
/// <see cref="TrackPlan"/>.
/// </summary>
public sealed class TrackLevels : LevelRules<TrackFile, TrackRecord, TrackPlan>
{
    public const string FilePath = "track/levels.json";

    /// <summary>How far apart two waypoints, or a waypoint and the start, must be: their arrival circles must not touch.</summary>
    public const float Apart = 2f * TankDrive.ArrivalRadius;

    /// <summary>The gate stands across z: the tank must come into it within this many degrees of straight along z.</summary>
    public const float GateAngle = 40f;

    /// <summary>
    /// Matched exactly, case included. The arm comes from PlannedObstacle's constant because its
    /// trigger box is laid out from the pivot, not around the placement.
    /// </summary>
    public static readonly string[] Kinds = ["barrier", "crate", "cone", "roller", "bulldozer", PlannedObstacle.Arm];

    public static TrackLevels Rules { get; } = new();

    public static LevelTable<TrackFile, TrackPlan> Shipped => LevelTables.Shipped(Rules);

    public static LevelTable<TrackFile, TrackPlan> Parse(string json, string fileName) => LevelTables.Parse(Rules, json, fileName);

    public override string LevelFile => FilePath;
    public override JsonTypeInfo<TrackFile> FileType => TrackJsonContext.Default.TrackFile;
    public override int FirstLevel => 0;
    public override int LastLevel => GameLevels.TankTrack.LastLevel;
    public override IReadOnlyList<TrackRecord?>? LevelsOf(TrackFile file) => file.Levels;
    public override Func<TrackRecord, int> NumberOf => l => l.Level;

    /// <summary>
    /// The order matters: each stage relies on what the one before it proved. A new rule on a
    /// single field belongs before the plan is built, one that needs the drive after CheckDrive.
    /// </summary>
    public override TrackPlan? CheckLevel(TrackFile file, int level, TrackRecord record, LevelCheck check)
    {
        var start = Point(record.Start, "start", check);
        check.Require(float.IsFinite(record.Heading), "heading", "must be a number of degrees");
        // Enum.TryParse also takes digits, so "1" would pass as Autumn; the int test refuses such
        // text. Case is ignored, so "Snow" and "snow" are the same.
        var scenery = Enum.TryParse<TrackScenery>(record.Scenery, ignoreCase: true, out var s) && !int.TryParse(record.Scenery, out _) ? s : (TrackScenery?)null;
        check.Require(scenery != null, "scenery", $"is \"{record.Scenery}\"; it must be meadow, autumn or snow");
        var (names, points) = CheckWaypoints(record, start, check);
        var obstacles = CheckObstacles(record, check);
        var stops = CheckStops(record, names, check);
        // Past this point names, points, obstacles and stops are complete, with no entry skipped,
        // so an index into the plan is also the index in the record.
        if (!check.Ok || start == null || scenery == null) return null;

        // The pose starts out heading for waypoint 0 and not finished; the record's heading in
        // degrees becomes a turn about y.
        var plan = new TrackPlan
        {
            Record = record,
            WaypointNames = names,
            Waypoints = points,
            Start = new TankPose(start.Value, Quaternion.CreateFromAxisAngle(Vector3.UnitY, record.Heading * Angles.RadiansPerDegree), 0, false),
            Obstacles = obstacles,
            Stops = stops,
            Scenery = scenery.Value,
        };
        // Comes first because the later checks walk the same drive, and judging obstacles along a
        // drive that never reaches the gate would tell nothing useful.
        if (!CheckDrive(plan, check)) return null;
        // Run before the bot's play-through so that a blocking still obstacle is reported by its
        // own index. The play-through would only say that the way from some place is never clear.
        CheckStillObstacles(plan, check);
        if (!check.Ok) return null;
        // Stops at the first problem it meets, since the bot cannot drive on from a place it never
        // leaves.
        if (Passage.PlayThrough(plan) is { } problem)
        {
            check.Require(false, problem.Field, problem.Problem);
            return null;
        }
        CheckOwnTrack(file, level, record, check);
        return check.Ok ? plan : null;
    }

    /// <summary>
    /// The two lists run in parallel: names[j] belongs to points[j]. An entry with no name or no
    /// readable position is added to neither, and a list that is missing or too short gives both
    /// back empty.
    /// </summary>
    private static (List<string> Names, List<Vector3> Points) CheckWaypoints(TrackRecord record, Vector3? start, LevelCheck check)
    {
        var names = new List<string>();
        var points = new List<Vector3>();
        var list = record.Waypoints;
        if (!check.Holds(list is { Count: >= 2 }, "waypoints", $"has {list?.Count ?? 0}; a track needs at least two, the last one at the gate")) return (names, points);
        for (int i = 0; i < list!.Count; i++)
        {
            string field = Field("waypoints", i);
            var w = list[i];
            if (!check.Holds(w != null, field, "is empty")) continue;
            check.NotBlank(w!.Name, field + ".name");
            var at = Point(w.At, field + ".at", check);
            if (w.Name == null || at == null) continue;
            if (start is { } s)
            {
                check.Require(MathF.Abs(at.Value.Y - s.Y) < 0.01f, field + ".at", Invariant($"is at height {at.Value.Y}; every waypoint must be at the tank's height {s.Y}"));
                check.Require(Flat(at.Value - s) >= Apart, field + ".at", Invariant($"is on the tank's start; keep it {Apart} units away"));
            }
            // Compares only with the waypoints already taken, so each pair is measured once and
            // the later of the two is the one reported.
            for (int j = 0; j < points.Count; j++)
            {
                check.Require(Flat(at.Value - points[j]) >= Apart, field + ".at", Invariant($"is on {names[j]}; keep waypoints {Apart} units apart"));
            }
            names.Add(w.Name);
            points.Add(at.Value);
        }
        // Judged only when every entry was read. The order is ordinal, character by character:
        // "P2", "P10" fails because "P10" sorts first, while "P02", "P10" passes.
        if (names.Count == list.Count)
        {
            var sorted = names.Order(StringComparer.Ordinal).ToList();
            check.Require(names.SequenceEqual(sorted), "waypoints",
                $"have names whose text order ({string.Join(", ", sorted)}) is not the drive order; the tank drives them sorted by name, so pad their numbers with zeros");
            // Needs its own test because equal names standing side by side are already in sorted
            // order and pass the one above.
            check.Require(names.Distinct(StringComparer.Ordinal).Count() == names.Count, "waypoints", "name a waypoint twice");
        }
        return (names, points);
    }

    /// <summary>
    /// A missing list counts as no obstacles. Each entry goes through all its field checks before
    /// it is dropped, so several mistakes in one obstacle show up together.
    /// </summary>
    private static List<PlannedObstacle> CheckObstacles(TrackRecord record, LevelCheck check)
    {
        var planned = new List<PlannedObstacle>();
        var list = record.Obstacles ?? [];
        for (int i = 0; i < list.Count; i++)
        {
            string field = Field("obstacles", i);
            var o = list[i];
            if (!check.Holds(o != null, field, "is empty")) continue;
            check.Require(o!.Kind != null && Kinds.Contains(o.Kind), field + ".kind", $"is \"{o.Kind}\"; it must be one of {string.Join(", ", Kinds)}");
            var at = Point(o.At, field + ".at", check);
            var size = Point(o.Size, field + ".size", check);
            if (size is { } box)
            {
                check.Require(box.X >= 1f && box.Z >= 1f, field + ".size", Invariant($"is {box.X} by {box.Z}; a trigger box less than 1 unit deep can slip between two steps of the tank"));
                check.Require(box.Y >= 0.5f, field + ".size", "must be at least 0.5 high");
            }
            check.Require(float.IsFinite(o.Yaw), field + ".yaw", "must be a number of degrees");
            // Without a position there is no motion to work out; the position's own problem is
            // already reported by then.
            var motion = at is { } a ? Motion(o, a, field + ".move", check) : null;
            // A motion that could not be read is null and fails here too, so a bad move on an arm
            // is reported under its own field and again as this one.
            if (o.Kind == PlannedObstacle.Arm) check.Require(motion?.Kind == MotionKind.Rotator, field + ".move", "an arm turns: give it a rotator move");
            if (at != null && size != null && motion != null && o.Kind != null) planned.Add(new PlannedObstacle(o.Kind, motion.Value, size.Value));
        }
        return planned;
    }

    /// <summary>
    /// Null means the move was unusable and has been reported, which differs from a record without
    /// a move: that one is a valid still obstacle. Values the chosen kind does not use are passed
    /// as 0, and a rotator gets its own place as its end.
    /// </summary>
    private static ObstacleMotion? Motion(ObstacleRecord o, Vector3 at, string field, LevelCheck check)
    {
        var move = o.Move;
        if (move == null) return ObstacleMotion.Still(at, o.Yaw);
        switch (move.Type)
        {
            case "line":
                var to = Point(move.To, field + ".to", check);
                check.InRange(move.Period, 1.5f, 20f, field + ".period");
                check.InRange(move.Phase, 0f, 1f, field + ".phase");
                // Distance is measured on the ground, so a mover that only rises fails both
                // halves: it covers 0 units and changes height.
                if (to is { } end) check.Require(Flat(end - at) >= 1f && MathF.Abs(end.Y - at.Y) < 0.01f, field + ".to", "must lie at least 1 unit from its start, at the same height");
                return to == null ? null : new ObstacleMotion(MotionKind.Line, at, to.Value, o.Yaw, move.Period, move.Phase, 0f);
            case "rotator":
                // The sign gives the direction, so only the size is tested: -90 passes and makes a
                // full turn in 4 seconds. NaN fails the range as well.
                check.Require(MathF.Abs(move.Speed) is >= 15f and <= 180f, field + ".speed", Invariant($"is {move.Speed}; a rotator turns 15 to 180 degrees a second, either way"));
                return new ObstacleMotion(MotionKind.Rotator, at, at, o.Yaw, 0f, 0f, move.Speed);
            default:
                check.Require(false, field + ".type", $"is \"{move.Type}\"; it must be line or rotator");
                return null;
        }
    }

    /// <summary>
    /// Turns the solution's names into waypoint indices. They must rise strictly because
    /// TrackPlan.SegmentEnd takes the first stop at or after an index: with stops 1 and 3, index 2
    /// gives 3, and index 4 gives the last waypoint.
    /// </summary>
    private static List<int> CheckStops(TrackRecord record, List<string> names, LevelCheck check)
    {
        var stops = new List<int>();
        var list = record.Solution;
        // An empty list is a valid answer, a bot that drives straight through; a missing one is an
        // error, so the choice has to be written down.
        if (!check.Holds(list != null, "solution", "is missing: list the waypoints at which the bot waits, [] when it never waits")) return stops;
        for (int i = 0; i < list!.Count; i++)
        {
            int at = names.IndexOf(list[i]);
            string field = Field("solution", i);
            if (!check.Holds(at >= 0, field, $"names \"{list[i]}\", which is no waypoint of the track")) continue;
            check.Require(at < names.Count - 1, field, "is the gate; the bot waits before it, never at it");
            check.Require(stops.Count == 0 || at > stops[^1], field, "comes before the stop listed ahead of it; list stops in drive order, each once");
            stops.Add(at);
        }
        return stops;
    }

    /// <summary>
    /// The drive ends either finished or at the limit of 3000 steps, so its last pose tells which.
    /// When it is unfinished, that pose's waypoint index names the one the tank could not reach.
    /// </summary>
    private static bool CheckDrive(TrackPlan plan, LevelCheck check)
    {
        var drive = plan.Drive;
        var end = drive[^1];
        if (!end.Finished)
        {
            check.Require(false, "waypoints", Invariant($"a held drive never comes within {TankDrive.ArrivalRadius} units of {plan.WaypointNames[end.WaypointIndex]}: the tank circles it; move it further from the one before or soften the bend"));
            return false;
        }
        float yaw = MathF.Abs(Angles.Normalize(end.Yaw));
        // Folds both directions along z together, as the gate may be entered either way: a yaw of
        // 170 is 10 degrees off and passes, 130 is 50 off and fails.
        float offAxis = Math.Min(yaw, 180f - yaw);
        check.Require(offAxis <= GateAngle, "waypoints", Invariant($"the tank comes to the gate {offAxis:0} degrees off the z axis; the gate stands across z, so the last stretch must run along it"));
        return check.Ok;
    }

    /// <summary>
    /// Moving obstacles are left to the play-through, where time counts. A still one has the same
    /// box at any time, so its footprint at 0 is tested against the whole drive, grown by the
    /// margin the bot keeps.
    /// </summary>
    private static void CheckStillObstacles(TrackPlan plan, LevelCheck check)
    {
        for (int i = 0; i < plan.Obstacles.Count; i++)
        {
            var o = plan.Obstacles[i];
            if (o.Motion.Moves) continue;
            var box = o.FootprintAt(0f);
            // With no touching pose, FirstOrDefault gives the default pose, so equality with
            // default below means the way is free.
            var hit = plan.Drive.FirstOrDefault(p => TankBody.FootprintAt(p).Overlaps(box.Grown(Passage.Margin)));
            check.Require(hit == default, Field("obstacles", i), Invariant($"stands on the held drive near ({hit.Position.X:0}, {hit.Position.Z:0}); a still obstacle must leave the tank's way free"));
        }
    }

    /// <summary>Every played level needs a track of its own.</summary>
    private static void CheckOwnTrack(TrackFile file, int level, TrackRecord record, LevelCheck check)
    {
        // Entry 0 is neither compared nor compared against, as the loop starts at 1 too, so it may
        // share its track with a played level.
        if (level < 1) return;
        string key = Key(record);
        for (int earlier = 1; earlier < level && earlier < file.Levels!.Count; earlier++)
        {
            if (file.Levels[earlier] is { } other && Key(other) == key)
            {
                check.Require(false, "waypoints", Invariant($"lay the same track as level {earlier}; every level needs a track of its own"));
                return;
            }
        }
    }

    /// <summary>
    /// Two tracks are the same when waypoint positions, obstacle kinds and obstacle places agree in
    /// order. Names, start, sizes, moves, scenery and solution are left out, so changing only those
    /// does not make a new track. One cone gives "0,0,10;0,0,20|cone3,0,15".
    /// </summary>
    private static string Key(TrackRecord r) =>
        string.Join(";", (r.Waypoints ?? []).Select(w => string.Join(",", w?.At ?? []))) + "|" +
        string.Join(";", (r.Obstacles ?? []).Select(o => o?.Kind + string.Join(",", o?.At ?? [])));

    /// <summary>
    /// Null means the problem is already reported, so callers just skip what depends on it. Also
    /// reads sizes, where the three numbers are lengths.
    /// </summary>
    private static Vector3? Point(float[]? values, string field, LevelCheck check)
    {
        if (!check.Holds(values is { Length: 3 } && values.All(float.IsFinite), field, "must be three numbers [x, y, z]")) return null;
        return new Vector3(values![0], values[1], values[2]);
    }

    /// <summary>
    /// Length on the ground with height ignored: (3, 9, 4) gives 5.
    /// </summary>
    private static float Flat(Vector3 v) => new Vector2(v.X, v.Z).Length();

    private static string Field(string list, int i) => list + "[" + i.ToString(CultureInfo.InvariantCulture) + "]";

    /// <summary>
    /// Taking a FormattableString delays the formatting until here, so numbers in messages read the
    /// same whatever the machine's culture.
    /// </summary>
    private static string Invariant(FormattableString text) => FormattableString.Invariant(text);
}
