/*
 * Checks the highway race's level file and hands out its level tables. Shipped and Parse both pass
 * the one Rules instance to LevelTables; CheckFile covers the sizes shared by the whole file, and
 * CheckLevel one entry's road. CheckLevel sends the cars through CheckCar, which also drives their
 * routes on paper, then compares them with each other in CheckLanes. Problems are named by their
 * path in the JSON, such as traffic[2].speed, and checking goes on after one is found. CheckLevel
 * must store its LevelCheck in _nulls before it calls Each, which reports empty entries there.
 */
using System.Globalization;
using System.Text.Json;
using System.Text.Json.Serialization.Metadata;
using MachinePark.Shell;

namespace MachinePark.HighwayRace;

/// <summary>
/// The highway race levels: content/highwayrace/levels.json holds entries 0 to 9, entry N being
/// level N and entry 0 a copy of level 1, and the rules every road obeys, each broken one named
/// by file, level and field.
/// </summary>
public sealed class HighwayRaceLevels : LevelRules<HighwayRaceFile, RoadRecord, RoadRecord>
{
    public const string FileName = "highwayrace/levels.json";

    /// <summary>No car stands nearer the start than this: the child has room to get going.</summary>
    public const float StartRoom = 30f;

    /// <summary>Two cars starting in one lane keep at least this far apart.</summary>
    public const float LaneGap = 9f;

    /// <summary>Standing cars this near each other along the road count as one wall, which must leave a lane open.</summary>
    public const float WallSpan = 14f;

    /// <summary>A moving car's last point lies this far past the gate, so it never turns back toward the player before the end.</summary>
    public const float RouteRunOut = 30f;

    // A spawner's cars leave at -80 degrees, toward the left, so none stands in the leftmost
    // lane, where they would meet the curb at once (its lane check starts at 1).

    public static HighwayRaceLevels Rules { get; } = new();

    public static LevelTable<HighwayRaceFile, RoadRecord> Shipped => LevelTables.Shipped(Rules);

    public static LevelTable<HighwayRaceFile, RoadRecord> Parse(string json, string fileName = FileName) => LevelTables.Parse(Rules, json, fileName);

    public override string LevelFile => FileName;
    public override JsonTypeInfo<HighwayRaceFile> FileType => HighwayRaceJsonContext.Default.HighwayRaceFile;
    public override int FirstLevel => 0;
    public override int LastLevel => GameLevels.HighwayRace.LastLevel;
    public override IReadOnlyList<RoadRecord?> LevelsOf(HighwayRaceFile file) => file.Levels;
    public override Func<RoadRecord, int> NumberOf => l => l.Level;

    public override void CheckFile(HighwayRaceFile file, LevelCheck check)
    {
        // Two lanes are the least the other rules can work with: spawners are kept to lanes 1 to
        // Lanes - 1, and a wall of standing cars must leave one lane open.
        check.InRange(file.Lanes, 2, 4, "lanes");
        check.InRange(file.LaneWidth, 3f, 5f, "laneWidth");
    }

    public override RoadRecord CheckLevel(HighwayRaceFile file, int level, RoadRecord r, LevelCheck check)
    {
        var road = RoadLayout.Of(file);
        _nulls = check;
        if (level == 0 && file.Levels.Count > 1 && file.Levels[1] is { } first)
        {
            check.Require(SameRoad(r, first), "levels[0]", "must be a copy of level 1 (its number aside): a fresh install may build it");
        }
        check.NotBlank(r.Name, "name");
        check.InRange(r.EndLine, 80f, 500f, "endLine");
        float last = 0f;
        Each(r.Checkpoints, "checkpoints", (z, f) =>
        {
            // last starts at 0, the player's start, so the first checkpoint must lie ahead of it;
            // two at the same z fail, because the order is strict.
            check.Require(z > last && z < r.EndLine, f, "must come after the one before it and before the end line");
            last = z;
        });
        Each(r.Traffic, "traffic", (t, f) => CheckCar(road, r, t, f, check));
        CheckLanes(road, r, check);
        Each(r.Spawners, "spawners", (s, f) =>
        {
            check.InRange(s.Lane, 1, road.Lanes - 1, f + ".lane");
            check.InRange(s.Z, StartRoom + 20f, r.EndLine, f + ".z");
            check.InRange(s.SpawnTime, 0f, 60f, f + ".spawnTime");
            check.Require(s.SpawnDelay > 0f && s.SpawnDelay <= 60f, f + ".spawnDelay", "must be above 0 (and at most 60): a spawner releases a car every spawnDelay seconds");
            check.InRange(s.Speed, 1f, TrafficKinds.MaxSpeed(TrafficKinds.Spawned), f + ".speed");
        });
        // The kinds that appear on this road, with spawned cars counted through the spawners,
        // since no traffic entry may have that kind. Each needs a bot entry; a bot entry for an
        // absent kind is allowed.
        var used = r.Traffic.Where(t => t != null).Select(t => t!.Kind).ToHashSet(StringComparer.Ordinal);
        if (r.Spawners.Count > 0) used.Add(TrafficKinds.Spawned);
        var planned = new HashSet<string>(StringComparer.Ordinal);
        Each(r.Bot, "bot", (b, f) =>
        {
            check.Require(TrafficKinds.All.Contains(b.Kind), f + ".kind", $"is \"{b.Kind}\", must be one of {string.Join(", ", TrafficKinds.All)}");
            check.Require(planned.Add(b.Kind), f + ".kind", $"names \"{b.Kind}\" a second time");
            check.InRange(b.Clearance, 6f, 40f, f + ".clearance");
            check.InRange(b.Timing, 0f, 5f, f + ".timing");
        });
        foreach (var kind in used.Order(StringComparer.Ordinal)) check.Require(planned.Contains(kind), "bot", $"has no clearance and timing for the \"{kind}\" cars");
        return r;
    }

    private static void CheckCar(RoadLayout road, RoadRecord r, TrafficRecord t, string f, LevelCheck check)
    {
        if (!TrafficKinds.Placed.Contains(t.Kind))
        {
            check.Require(false, f + ".kind", $"is \"{t.Kind}\", must be one of {string.Join(", ", TrafficKinds.Placed)}");
            return;
        }
        check.InRange(t.Lane, 0, road.Lanes - 1, f + ".lane");
        check.InRange(t.Z, StartRoom, r.EndLine, f + ".z");
        // A standing car's speed is not checked, as the road template does not pass it on. The
        // limit's unit follows the kind: 0.1 per step for rolling cars, 6 per second for the
        // others.
        if (t.Kind != TrafficKinds.Standing) check.InRange(t.Speed, 0.01f, TrafficKinds.MaxSpeed(t.Kind), f + ".speed");
        check.InRange(t.RotSpeed, 0f, 20f, f + ".rotSpeed");
        check.InRange(t.Accuracy, 0.3f, 3f, f + ".accuracy");
        var points = t.Points ?? [];
        if (!TrafficKinds.HasRoute(t.Kind))
        {
            check.Require(points.Count == 0, f + ".points", $"a \"{t.Kind}\" car drives no route");
            return;
        }
        check.Require(points.Count > 0, f + ".points", "a car of this kind needs at least one point to drive toward");
        if (t.Kind == TrafficKinds.Goal) check.Require(points.Count <= 1, f + ".points", "a goal car drives toward one point");
        for (int i = 0; i < points.Count; i++)
        {
            check.InRange(points[i].Lane, 0f, road.Lanes - 1, f + ".points[" + I(i) + "].lane");
            check.Require(points[i].Z > t.Z, f + ".points[" + I(i) + "].z", "must lie ahead of where the car starts");
        }
        // A standing car only faces its route, so the run-out and the test drive are not asked of
        // it. An empty route, already reported, must leave here too, as points[^1] would throw.
        if (t.Kind == TrafficKinds.Standing || points.Count == 0) return;
        check.Require(points[^1].Z >= r.Gate + RouteRunOut, f + ".points[" + I(points.Count - 1) + "].z",
            F($"must lie at least {RouteRunOut} past the gate (z {r.Gate + RouteRunOut}), so the car never turns back toward the player"));
        var start = new Vector3(road.LaneX(t.Lane), 0f, t.Z);
        var targets = points.Select(p => new Vector3(road.LaneX(p.Lane), 0f, p.Z)).ToList();
        // The test drive steps as the mover does: a circuit car at the physics step, the others at
        // an assumed 60 frames a second.
        float dt = t.Kind == TrafficKinds.Circuit ? GameTime.DefaultFixedDeltaTime : 1f / 60f;
        float rot = t.RotSpeed > 0f ? t.RotSpeed : TrafficKinds.DefaultRotSpeed(t.Kind);
        // A goal car's mover has no accuracy of its own: it is held to a unit.
        float accuracy = t.Kind == TrafficKinds.Goal ? 1f : t.Accuracy;
        // FirstUnreached gives a point up after twice the straight drive plus 10 seconds: 60 units
        // at speed 6 take 10 seconds, so 30 are allowed.
        int missed = FollowerRoute.FirstUnreached(start, targets, t.Speed, rot, accuracy, dt);
        // The field name is built even when the check passes and missed is -1, so Math.Max keeps
        // the index at 0 then.
        check.Require(missed < 0, f + ".points[" + I(Math.Max(0, missed)) + "]",
            "is never reached at this speed, rotSpeed and accuracy: the car circles round it");
    }

    /// <summary>Cars in one lane keep their distance, and standing cars close together never close every lane.</summary>
    private static void CheckLanes(RoadLayout road, RoadRecord r, LevelCheck check)
    {
        // The index is taken before filtering, so it still matches the entry's place in the file
        // when empty or unknown cars are dropped.
        var cars = r.Traffic.Select((t, i) => (t, i)).Where(c => c.t != null && TrafficKinds.Placed.Contains(c.t.Kind)).ToList();
        foreach (var (a, i) in cars)
        {
            foreach (var (b, j) in cars)
            {
                if (j <= i || a!.Lane != b!.Lane) continue;
                check.Require(MathF.Abs(a.Z - b.Z) >= LaneGap, "traffic[" + I(j) + "].z", F($"stands within {LaneGap} of traffic[{i}] in lane {a.Lane}"));
            }
            if (a!.Kind != TrafficKinds.Standing) continue;
            // Counts lanes, not cars, and includes the car itself. The span reaches just under 14
            // both ways: with three lanes and standing cars at z 100, 113 and 126 in lanes 0, 1
            // and 2, the middle car finds all three lanes shut and is reported, though the outer
            // two are 26 apart.
            var wall = cars.Where(c => c.t!.Kind == TrafficKinds.Standing && MathF.Abs(c.t.Z - a.Z) < WallSpan).Select(c => c.t!.Lane).Distinct().Count();
            check.Require(wall < road.Lanes, "traffic[" + I(i) + "].lane", "with the standing cars near it, closes every lane: leave one open");
        }
    }

    /// <summary>
    /// Compares the two as JSON, so lists are compared by content. The first record takes the
    /// other's number for the comparison and gets its own back in finally, even if serialising
    /// throws, because it is the file's live record and not a copy.
    /// </summary>
    private static bool SameRoad(RoadRecord a, RoadRecord b)
    {
        string Json(RoadRecord r) => JsonSerializer.Serialize(r, HighwayRaceJsonContext.Default.RoadRecord);
        int level = a.Level;
        try
        {
            a.Level = b.Level;
            return Json(a) == Json(b);
        }
        finally
        {
            a.Level = level;
        }
    }

    /// <summary>
    /// Runs the check on each entry with its field path, such as traffic[2]. A null entry is
    /// reported through _nulls and not passed on; a null list counts as empty.
    /// </summary>
    private static void Each<T>(IReadOnlyList<T?>? items, string field, Action<T, string> check) where T : notnull
    {
        for (int i = 0; i < (items?.Count ?? 0); i++)
        {
            string f = field + "[" + I(i) + "]";
            if (items![i] is { } item) check(item, f);
            else _nulls?.Require(false, f, "is empty");
        }
    }

    /// <summary>
    /// The LevelCheck of the level being checked on this thread, set near the top of CheckLevel.
    /// Being per thread, it keeps levels checked in parallel from reporting into each other's
    /// result.
    /// </summary>
    [ThreadStatic] private static LevelCheck? _nulls;

    private static void Each(List<float> items, string field, Action<float, string> check)
    {
        for (int i = 0; i < items.Count; i++) check(items[i], field + "[" + I(i) + "]");
    }

    private static string I(int i) => i.ToString(CultureInfo.InvariantCulture);

    private static string F(FormattableString s) => s.ToString(CultureInfo.InvariantCulture);
}
