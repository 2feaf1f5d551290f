/*
 * Checks the arena level data and turns each sound entry into an ArenaLevel. CheckLevel runs the
 * checks on one entry: tank, enemies and walls first, then crates, repairs and props, because
 * later checks measure against the earlier positions. Findings go into the shared LevelCheck:
 * Holds is used where the code must branch on the answer, Require where checking simply goes on,
 * so one pass can report several faults. CheckSolution then follows the bot's route through the
 * collected positions, but only when nothing has failed so far. CheckOwnLayout comes last and
 * compares the raw entry with the earlier ones.
 */
using System.Globalization;
using System.Text.Json.Serialization.Metadata;

namespace MachinePark.Arena;

/// <summary>
/// The arena's levels: "arena/levels.json" lists the 40 levels in play order (entry i is level
/// i + 1: arena i / 10 + 1, level i % 10 + 1), and the rules each obeys, every broken one named by
/// level and field: it says which arena and level it is; at least one enemy; everything on the
/// floor and in the overview camera's frame; nothing standing on the tank's start; sane health,
/// fire delays and ranges; a bot route that drives clear of walls and enemies, fires on every
/// enemy along a clear line within reach of a shell, and ends where the way to the door is open;
/// and a layout no earlier level has.
/// </summary>
public sealed class ArenaLevels : LevelRules<ArenaFile, LevelRecord, ArenaLevel>
{
    public const string FilePath = "arena/levels.json";

    /// <summary>How far a tank's middle keeps from a wall's face.</summary>
    public const float TankClearance = 1.4f;

    /// <summary>How far a tank's middle keeps from an enemy's.</summary>
    public const float EnemyClearance = 3f;

    /// <summary>How far from the floor's edge things stand.</summary>
    public const float EdgeMargin = 1.2f;

    /// <summary>
    /// Matching is case-sensitive, so "Radar" is refused where "radar" passes.
    /// </summary>
    public static readonly HashSet<string> PropKinds = new(StringComparer.Ordinal) { "radar", "lookout", "hangar" };

    /// <summary>
    /// Shipped and Parse both pass this one instance, so the shipped levels and any parsed text
    /// meet the same rules.
    /// </summary>
    public static ArenaLevels Rules { get; } = new();

    public static LevelTable<ArenaFile, ArenaLevel> Shipped => LevelTables.Shipped(Rules);

    public static LevelTable<ArenaFile, ArenaLevel> Parse(string json, string fileName) => LevelTables.Parse(Rules, json, fileName);

    public override string LevelFile => FilePath;
    public override JsonTypeInfo<ArenaFile> FileType => ArenaJsonContext.Default.ArenaFile;
    public override int FirstLevel => 1;
    public override int LastLevel => ArenaNumbers.AllLevels;
    public override IReadOnlyList<LevelRecord?>? LevelsOf(ArenaFile file) => file.Levels;

    public override void CheckFile(ArenaFile file, LevelCheck check)
    {
        check.InRange(file.TankSpeed, 2f, 12f, "tankSpeed");
        check.InRange(file.StartHealthPlayer, 1, 20, "startHealthPlayer");
        // CheckSolution multiplies this speed into the reach of a shell, so changing it can make
        // routes in the level list pass or fail.
        check.InRange(file.ShellSpeed, 8f, 40f, "shellSpeed");
    }

    /// <summary>
    /// Returns null as soon as the tank's start or the enemy list is unusable, since the remaining
    /// checks measure against them. Other faults are gathered and turn the result into null at the
    /// end.
    /// </summary>
    public override ArenaLevel? CheckLevel(ArenaFile file, int level, LevelRecord record, LevelCheck check)
    {
        // Level numbers count from 1 and list entries from 0: level 12 is entry 11, which must say
        // arena 2, level 2.
        var (arena, inArena) = ArenaNumbers.Split(level);
        check.Require(record.Arena == arena, "arena", Text($"is {record.Arena}; entry {level - 1} of the list is arena {arena}"));
        check.Require(record.Level == inArena, "level", Text($"is {record.Level}; entry {level - 1} of the list is level {inArena} of arena {arena}"));

        if (!Pair(record.Tank, "tank", check)) return null;
        var tank = ArenaLevel.Point(record.Tank!);
        OnFloorAndFramed(tank, "tank", check);

        if (!check.Holds(record.Enemies is { Count: > 0 }, "enemies", "has no enemy tank; a level needs at least one to clear")) return null;
        var enemies = new List<(Vector2 At, EnemyRecord Enemy)>();
        for (int i = 0; i < record.Enemies!.Count; i++)
        {
            string field = Text($"enemies[{i}]");
            var enemy = record.Enemies[i];
            // The null test must come before Pair, which reads the enemy's position. A bad entry
            // is skipped so that the rest of the list is still checked.
            if (!check.Holds(enemy != null, field, "is empty") || !Pair(enemy!.At, field + ".at", check)) continue;
            var at = ArenaLevel.Point(enemy.At!);
            OnFloorAndFramed(at, field + ".at", check);
            check.InRange(enemy.Health, 1f, 20f, field + ".health");
            check.InRange(enemy.DelayFire, 0.8f, 10f, field + ".delayFire");
            check.InRange(enemy.DistanceToFire, 4f, 40f, field + ".distanceToFire");
            // A walking distance beyond the firing distance would do nothing, because
            // AITankEnemyController ignores a tank farther off than DistanceToFire before it
            // considers driving.
            check.InRange(enemy.DistanceToWalk, 0f, enemy.DistanceToFire, field + ".distanceToWalk");
            check.Require(Vector2.Distance(at, tank) >= 8f, field + ".at", "stands less than 8 from the tank's start; give the child a moment before the first shot");
            enemies.Add((at, enemy));
        }

        var walls = new List<(Vector2 At, Vector2 Half)>();
        for (int i = 0; i < (record.Walls?.Count ?? 0); i++)
        {
            string field = Text($"walls[{i}]");
            var wall = record.Walls![i];
            if (!check.Holds(wall != null, field, "is empty") || !Pair(wall!.At, field + ".at", check) || !Pair(wall.Size, field + ".size", check)) continue;
            var at = ArenaLevel.Point(wall.At!);
            // Walls are kept as a middle and half sizes, the form that Inside, OnFloorBox and
            // FloorPaths.Crosses take. A size of [4, 1] becomes (2, 0.5).
            var half = ArenaLevel.Point(wall.Size!) / 2f;
            // This also refuses zero and negative sizes, which would turn the box inside out in
            // the tests below.
            if (!check.Holds(half.X >= 0.25f && half.Y >= 0.25f, field + ".size", "must be at least 0.5 each way")) continue;
            check.Require(OnFloorBox(at, half), field, "reaches past the arena's floor");
            // Only the two corners with the smaller z are tested. The camera looks from behind
            // that side of the floor, so the view is narrowest there and widens with distance.
            check.Require(ArenaFloor.Framed(new Vector3(at.X - half.X, 0f, at.Y - half.Y)) && ArenaFloor.Framed(new Vector3(at.X + half.X, 0f, at.Y - half.Y)), field, "is not in the overview camera's frame");
            check.Require(!Inside(tank, at, half, TankClearance), field, "stands on the tank's start");
            foreach (var (e, _) in enemies) check.Require(!Inside(e, at, half, TankClearance), field, Text($"stands on the enemy at ({e.X}, {e.Y})"));
            // The approach point is (0, 18.5). A wall at (0, 16) of size [4, 1] covers z 14.1 to
            // 17.9 once grown by the clearance, so it passes; at (0, 17) it would reach 18.9 and
            // fail.
            check.Require(!Inside(ArenaFloor.ExitApproach, at, half, TankClearance), field, "blocks the way to the door");
            walls.Add((at, half));
        }

        var crates = Points(record.Crates, "crates", check);
        foreach (var (c, i) in crates.Select((c, i) => (c, i))) check.Require(Vector2.Distance(c, tank) >= 2.5f, Text($"crates[{i}]"), "stands on the tank's start");
        // The returned points are not needed; the call is made for the checks inside it.
        Points(record.Repairs, "repairs", check);

        for (int i = 0; i < (record.Props?.Count ?? 0); i++)
        {
            string field = Text($"props[{i}]");
            var prop = record.Props![i];
            if (!check.Holds(prop != null, field, "is empty")) continue;
            check.Require(prop!.Kind != null && PropKinds.Contains(prop.Kind), field + ".kind", $"is \"{prop.Kind}\"; it must be one of {string.Join(", ", PropKinds.Order(StringComparer.Ordinal))}");
            if (!Pair(prop.At, field + ".at", check)) continue;
            var at = ArenaLevel.Point(prop.At!);
            // The margin of -2 widens the floor by 2 on each side, to x -13 to 13 and z -1 to 23,
            // and a prop must stand outside that. So (14, 10) passes and (12, 10) fails.
            check.Require(!ArenaFloor.OnFloor(at, -2f) && MathF.Abs(at.X) <= 18f && at.Y >= -3f && at.Y <= 27f, field + ".at",
                "must stand around the arena, outside its walls, where it neither blocks the floor nor leaves the ground");
        }

        // Skipped entries would shift the collected lists against the numbers the route uses. With
        // no fault so far, enemy 2 in the list is enemy 2 in the data.
        if (check.Ok) CheckSolution(file, record, tank, enemies, walls, crates, check);
        CheckOwnLayout(file, level, record, check);
        return check.Ok ? new ArenaLevel(level, file, record) : null;
    }

    /// <summary>
    /// Plays the route step by step, keeping the bot's position and the set of enemies already
    /// gone. A malformed step or a blocked drive ends the check, since later steps start from a
    /// position that would no longer hold; a bad line of fire is only noted.
    /// </summary>
    private static void CheckSolution(ArenaFile file, LevelRecord record, Vector2 tank, List<(Vector2 At, EnemyRecord Enemy)> enemies,
        List<(Vector2 At, Vector2 Half)> walls, List<Vector2> crates, LevelCheck check)
    {
        if (!check.Holds(record.Solution is { Count: > 0 }, "solution", "is missing: list the points the bot drives to and the enemies it fires on")) return;
        var gone = new HashSet<int>();
        var at = tank;
        // Speed times lifetime is how far a shell flies, and the 2 taken off keeps a margin. With
        // a speed of 20, a lifetime of 2 would give a reach of 38.
        float reach = file.ShellSpeed * BulletEnemyMove.Lifetime - 2f;
        for (int i = 0; i < record.Solution!.Count; i++)
        {
            string field = Text($"solution[{i}]");
            var step = record.Solution[i];
            // Comparing the two null tests demands exactly one of them: a step with both "go" and
            // "fire" fails, and so does a step with neither.
            if (!check.Holds(step != null && (step.Go == null) != (step.Fire == null), field, "must be either {\"go\": [x, z]} or {\"fire\": enemy}")) return;
            if (step!.Go != null)
            {
                if (!Pair(step.Go, field + ".go", check)) return;
                var to = ArenaLevel.Point(step.Go);
                if (!check.Holds(ArenaFloor.OnFloor(to, EdgeMargin), field + ".go", "is off the floor")) return;
                if (!Drivable(at, to, walls, enemies, gone, field, check)) return;
                at = to;
                continue;
            }
            int target = step.Fire!.Value;
            if (!check.Holds(target >= 0 && target < enemies.Count, field + ".fire", Text($"is {target}; the level has enemies 0 to {enemies.Count - 1}"))) return;
            // Add returns false for an enemy already in the set, which catches the repeat and
            // marks a new target as gone in one call.
            if (!check.Holds(gone.Add(target), field + ".fire", Text($"fires on enemy {target}, which is already gone"))) return;
            var enemy = enemies[target].At;
            float distance = Vector2.Distance(at, enemy);
            check.Require(distance <= reach, field, Text($"fires from {distance:0.#} away; a shell reaches {reach:0.#}"));
            // The target has just been added, so a count of 1 means this is the first enemy fired
            // on.
            if (gone.Count == 1)
            {
                check.Require(distance <= enemies[target].Enemy.DistanceToFire, field, "is out of that enemy's range; the first enemy fired on must fire back, or the level cannot be lost that way");
            }
            foreach (var (w, j) in walls.Select((w, j) => (w, j)))
            {
                check.Require(!FloorPaths.Crosses(at, enemy, w.At, w.Half, 0.4f), field, Text($"fires through walls[{j}]"));
            }
            foreach (var (c, j) in crates.Select((c, j) => (c, j)))
            {
                check.Require(FloorPaths.Distance(at, enemy, c) > 1.2f, field, Text($"fires through crates[{j}]"));
            }
            for (int j = 0; j < enemies.Count; j++)
            {
                // Enemies already gone no longer block a shot, so the order of the fire steps
                // matters. Positions are those in the data, even for enemies that walk.
                if (j != target && !gone.Contains(j)) check.Require(FloorPaths.Distance(at, enemy, enemies[j].At) > 1.8f, field, Text($"fires through enemy {j}"));
            }
        }
        var missed = Enumerable.Range(0, enemies.Count).Where(e => !gone.Contains(e)).ToList();
        check.Require(missed.Count == 0, "solution", $"never fires on enemies {string.Join(", ", missed)}");
        // The last drive is tested with the full set of enemies marked gone, leaving just the
        // walls to block it. Its result is not needed, as a failure is already noted in the check.
        Drivable(at, ArenaFloor.ExitApproach, walls, enemies, [.. Enumerable.Range(0, enemies.Count)], "solution", check);
    }

    private static bool Drivable(Vector2 from, Vector2 to, List<(Vector2 At, Vector2 Half)> walls, List<(Vector2 At, EnemyRecord Enemy)> enemies, HashSet<int> gone, string field, LevelCheck check)
    {
        bool ok = true;
        foreach (var (w, j) in walls.Select((w, j) => (w, j)))
        {
            // The &= still runs the check after an earlier failure, so each wall and enemy in the
            // way is named.
            ok &= check.Holds(!FloorPaths.Crosses(from, to, w.At, w.Half, TankClearance), field, Text($"drives from ({from.X}, {from.Y}) to ({to.X}, {to.Y}) through walls[{j}]"));
        }
        for (int j = 0; j < enemies.Count; j++)
        {
            if (gone.Contains(j)) continue;
            ok &= check.Holds(FloorPaths.Distance(from, to, enemies[j].At) >= EnemyClearance, field, Text($"drives from ({from.X}, {from.Y}) to ({to.X}, {to.Y}) into enemy {j}"));
        }
        return ok;
    }

    /// <summary>Every played level needs a layout of its own: the same enemies, walls and crates as an earlier level stop the later one.</summary>
    private static void CheckOwnLayout(ArenaFile file, int level, LevelRecord record, LevelCheck check)
    {
        string layout = LayoutKey(record);
        // Looking only backwards puts the blame on the later of two equal levels. Level 3 is
        // compared with entries 0 and 1, and level 1 with none.
        for (int earlier = 1; earlier < level && earlier <= (file.Levels?.Count ?? 0); earlier++)
        {
            if (file.Levels![earlier - 1] is { } other && LayoutKey(other) == layout)
            {
                check.Require(false, "enemies", Text($"lays out the same enemies, walls and crates as level {earlier}; every level needs a layout of its own"));
                return;
            }
        }
    }

    /// <summary>
    /// Builds the text that stands for a layout, such as "0,10|4,12;0,6/4,1;" for two enemies, one
    /// wall and no crates. List order counts, while health, ranges, repairs, props and the tank's
    /// start do not. Nulls are tolerated because entries that failed their checks are compared too.
    /// </summary>
    private static string LayoutKey(LevelRecord r) => string.Join(";",
        string.Join("|", (r.Enemies ?? []).Select(e => e?.At == null ? "-" : string.Join(",", e.At))),
        string.Join("|", (r.Walls ?? []).Select(w => w?.At == null ? "-" : string.Join(",", w.At) + "/" + string.Join(",", w.Size ?? []))),
        string.Join("|", (r.Crates ?? []).Select(c => c == null ? "-" : string.Join(",", c))));

    /// <summary>
    /// Returns the well-formed points, including those found off the floor or out of frame, which
    /// are noted in the check.
    /// </summary>
    private static List<Vector2> Points(List<float[]?>? points, string field, LevelCheck check)
    {
        var list = new List<Vector2>();
        for (int i = 0; i < (points?.Count ?? 0); i++)
        {
            string f = Text($"{field}[{i}]");
            if (!Pair(points![i], f, check)) continue;
            var p = ArenaLevel.Point(points[i]!);
            OnFloorAndFramed(p, f, check);
            list.Add(p);
        }
        return list;
    }

    private static void OnFloorAndFramed(Vector2 p, string field, LevelCheck check)
    {
        // The frame is tested only for a point on the floor, so a stray point gets one message
        // rather than two.
        if (check.Holds(ArenaFloor.OnFloor(p, EdgeMargin), field, Text($"({p.X}, {p.Y}) is off the arena's floor")))
        {
            check.Require(ArenaFloor.Framed(new Vector3(p.X, 0f, p.Y)), field, "is not in the overview camera's frame");
        }
    }

    /// <summary>
    /// Walls may touch the floor's edge, unlike points, which keep EdgeMargin: a wall 4 wide at x =
    /// 9 ends exactly at 11 and passes.
    /// </summary>
    private static bool OnFloorBox(Vector2 at, Vector2 half) =>
        at.X - half.X >= ArenaFloor.MinX && at.X + half.X <= ArenaFloor.MaxX && at.Y - half.Y >= ArenaFloor.MinZ && at.Y + half.Y <= ArenaFloor.MaxZ;

    private static bool Inside(Vector2 p, Vector2 at, Vector2 half, float grow) =>
        MathF.Abs(p.X - at.X) <= half.X + grow && MathF.Abs(p.Y - at.Y) <= half.Y + grow;

    /// <summary>
    /// Must pass before ArenaLevel.Point is called, which reads both elements without looking. NaN
    /// is refused here because it would slip through later comparisons unpredictably.
    /// </summary>
    private static bool Pair(float[]? xz, string field, LevelCheck check) =>
        check.Holds(xz is { Length: 2 } && float.IsFinite(xz[0]) && float.IsFinite(xz[1]), field, "must be [x, z]");

    /// <summary>
    /// Formats numbers the same way on every machine, so a message reads 3.5 even where the local
    /// style is 3,5.
    /// </summary>
    private static string Text(FormattableString s) => s.ToString(CultureInfo.InvariantCulture);
}
