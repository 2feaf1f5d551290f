using System.Globalization;
using System.Text.Json.Serialization.Metadata;
using MachinePark.Shell;

namespace MachinePark.BallRun;

/// <summary>
/// The ball run's courses: "ballrun/levels.json" lists entries 0 to 9, entry N being course N
/// (entry 0 must be a copy of course 1). Every rule a course obeys is checked here, each broken
/// one named by level and field: a ball with a body and a collider and a camera leash whose
/// near end is not beyond its far end; a yard whose limits are not negative; a lane, a "WinGame"
/// finish past the start with the end line between them, a "KillPlayer" floor under the whole
/// lane; obstacles of a known look on the lane, far enough apart to steer between, each with a
/// lane for the bot that stays on the course and clear of it; and a course no earlier one has.
/// </summary>
public sealed class BallRunLevels : LevelRules<BallRunFile, CourseRecord, CoursePlan>
{
    public const string FilePath = "ballrun/levels.json";

    public static readonly string[] Kinds = ["cone", "crate", "barrel", "wall"];

    /// <summary>What the ball keeps between itself and an obstacle's side as the bot rolls past.</summary>
    public const float Clearance = 0.45f;

    /// <summary>The least run along z between two obstacles, for the ball to cross the lane.</summary>
    public const float SteeringRun = 5f;

    public static BallRunLevels Rules { get; } = new();

    public static LevelTable<BallRunFile, CoursePlan> Shipped => LevelTables.Shipped(Rules);

    public static LevelTable<BallRunFile, CoursePlan> Parse(string json, string fileName) => LevelTables.Parse(Rules, json, fileName);

    public override string LevelFile => FilePath;
    public override JsonTypeInfo<BallRunFile> FileType => BallRunJsonContext.Default.BallRunFile;
    public override int FirstLevel => 0;
    public override int LastLevel => GameLevels.BallRun.LastLevel;
    public override IReadOnlyList<CourseRecord?>? LevelsOf(BallRunFile file) => file.Levels;
    public override Func<CourseRecord, int> NumberOf => l => l.Level;

    public override void CheckFile(BallRunFile file, LevelCheck check)
    {
        if (check.Holds(file.Ball != null, "ball", "is missing"))
        {
            var ball = file.Ball!;
            check.Require(ball.Mass > 0f, "ball.mass", Invariant($"is {ball.Mass}; the ball needs a body, so give it a mass above 0"));
            check.Require(ball.Radius > 0f, "ball.radius", Invariant($"is {ball.Radius}; the ball needs a collider, so give it a radius above 0"));
            check.InRange(ball.Drag, 0f, 10f, "ball.drag");
            check.InRange(ball.ThrustSpeed, 1f, 500f, "ball.thrustSpeed");
            check.InRange(ball.MinCamDistance, 0f, 50f, "ball.minCamDistance");
            check.Require(ball.MinCamDistance <= ball.MaxCamDistance, "ball.minCamDistance",
                Invariant($"is {ball.MinCamDistance}, beyond ball.maxCamDistance {ball.MaxCamDistance}; the leash's near end must not pass its far end"));
        }
        if (check.Holds(file.Yard != null, "yard", "is missing"))
        {
            var limits = file.Yard!.MoveLimits;
            if (check.Holds(limits is { Length: 2 }, "yard.moveLimits", "must be [x, z]"))
            {
                check.Require(limits![0] >= 0f && limits[1] >= 0f, "yard.moveLimits", Invariant($"is [{limits[0]}, {limits[1]}]; the limits are distances and must not be negative"));
            }
            check.Positive(file.Yard.MoveSpeed, "yard.moveSpeed");
            check.Positive(file.Yard.RotateSpeed, "yard.rotateSpeed");
        }
    }

    public override CoursePlan? CheckLevel(BallRunFile file, int level, CourseRecord record, LevelCheck check)
    {
        var ball = file.Ball!;
        check.InRange(record.Width, 3f, 30f, "width");
        check.Require(record.Finish > record.Start + 10f, "finish", Invariant($"is at z {record.Finish}; the \"WinGame\" finish must lie at least 10 ahead of the ball's start {record.Start}"));
        check.Require(record.EndLine > record.Start && record.EndLine < record.Finish, "endLine",
            Invariant($"is at z {record.EndLine}; the end line must lie between the ball's start {record.Start} and the finish {record.Finish}"));
        check.Require(CourseLook.Themes.ContainsKey(record.Theme), "theme", $"is \"{record.Theme}\"; it must be one of {string.Join(", ", CourseLook.Themes.Keys)}");
        CheckFloor(record, check);
        var obstacles = CheckObstacles(record, ball, check);
        if (!check.Ok) return null;
        var plan = new CoursePlan { Record = record, Ball = ball, Obstacles = obstacles };
        CheckOwnCourse(file, level, record, check);
        return check.Ok ? plan : null;
    }

    private static void CheckFloor(CourseRecord record, LevelCheck check)
    {
        var floor = record.Floor;
        if (!check.Holds(floor != null, "floor", "is missing; a \"KillPlayer\" floor must lie under the whole course")) return;
        float from = record.Start - CoursePlan.LaneBehind, to = record.Finish + CoursePlan.LanePast;
        check.Require(floor!.Width >= record.Width + 4f, "floor.width", Invariant($"is {floor.Width}; the floor must reach 2 past each side of the {record.Width} wide lane"));
        check.Require(floor.From <= from && floor.To >= to, "floor",
            Invariant($"runs from z {floor.From} to {floor.To}; it must lie under the whole lane, from {from} to {to}"));
    }

    private static List<PlannedObstacle> CheckObstacles(CourseRecord record, BallRecord ball, LevelCheck check)
    {
        var planned = new List<PlannedObstacle>();
        var list = record.Obstacles ?? [];
        float half = record.Width / 2f;
        float edge = half - ball.Radius - Clearance;
        for (int i = 0; i < list.Count; i++)
        {
            string field = $"obstacles[{i}]";
            var o = list[i];
            if (!check.Holds(o != null, field, "is empty")) continue;
            check.Require(o!.Kind != null && Kinds.Contains(o.Kind), field + ".kind", $"is \"{o.Kind}\"; it must be one of {string.Join(", ", Kinds)}");
            bool placed = check.Holds(o.At is { Length: 2 } && o.At.All(float.IsFinite), field + ".at", "must be [x, z]");
            bool sized = check.Holds(o.Size is { Length: 2 } && o.Size.All(s => s >= 0.5f && s <= 20f), field + ".size", "must be [width, depth], each from 0.5 to 20");
            bool laned = check.Holds(o.Lane is { } l && float.IsFinite(l), field + ".lane", "is missing; the bot needs the x it passes this obstacle at");
            if (!placed || !sized || !laned) continue;
            var p = new PlannedObstacle(o.Kind ?? "", new Vector2(o.At![0], o.At[1]), new Vector2(o.Size![0], o.Size[1]), o.Lane!.Value);
            check.Require(MathF.Abs(p.At.X) + p.Size.X / 2f <= half, field + ".at", Invariant($"reaches past the lane's side at x ±{half}"));
            check.Require(p.NearZ >= record.Start + 6f && p.FarZ <= record.Finish - 2f, field + ".at",
                Invariant($"is at z {p.At.Y}; obstacles stand between 6 past the start {record.Start} and 2 before the finish {record.Finish}"));
            check.Require(MathF.Abs(p.Lane) <= edge, field + ".lane", Invariant($"is x {p.Lane}; a ball rolling there would leave the lane (keep within ±{edge})"));
            check.Require(MathF.Abs(p.Lane - p.At.X) >= p.Size.X / 2f + ball.Radius + Clearance, field + ".lane",
                Invariant($"is x {p.Lane}; a ball rolling there hits the obstacle at x {p.At.X}, {p.Size.X} wide"));
            if (planned.Count > 0)
            {
                var before = planned[^1];
                check.Require(p.NearZ - before.FarZ >= SteeringRun, field + ".at",
                    Invariant($"is {p.NearZ - before.FarZ} past the obstacle before it; leave {SteeringRun} to steer between them, in order along z"));
            }
            planned.Add(p);
        }
        return planned;
    }

    // Entry 0 stands in for course 1 and must be the same; every other course is its own.
    private static void CheckOwnCourse(BallRunFile file, int level, CourseRecord record, LevelCheck check)
    {
        var levels = file.Levels!;
        string shape = Shape(record);
        if (level == 0)
        {
            check.Require(levels.Count > 1 && levels[1] is { } first && Shape(first) == shape, "obstacles", "entry 0 must be a copy of course 1");
            return;
        }
        for (int i = 1; i < level; i++)
        {
            if (levels[i] is { } earlier && Shape(earlier) == shape) check.Require(false, "obstacles", $"lays out the same course as level {i}");
        }
    }

    private static string Shape(CourseRecord r) =>
        Invariant($"{r.Width}|{r.Start}|{r.Finish}|") + string.Join(";", (r.Obstacles ?? []).Select(o => o == null ? "-" : Invariant($"{o.Kind},{string.Join(',', o.At ?? [])},{string.Join(',', o.Size ?? [])}")));

    private static string Invariant(FormattableString s) => s.ToString(CultureInfo.InvariantCulture);
}
