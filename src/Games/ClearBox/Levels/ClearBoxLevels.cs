/*
 * Supplies the rules by which a level file of courses is read and checked. Shipped and Parse both
 * hand the single Rules instance to LevelTables, so shipped and parsed levels meet the same
 * checks. CheckLevel does the work: it first ties the gates and end line to one another, derives
 * from them where obstacles must end, and then tests the obstacles, stop buttons, cargo and
 * scripted drive against that. Its order matters, because the stop buttons are compared with the
 * block kinds gathered from the risers and sliders before them. The limits rest on how
 * CourseTemplate, CargoTemplate and the moving blocks place things, so a change there needs a
 * matching change here.
 */
using System.Globalization;
using System.Text.Json.Serialization.Metadata;
using MachinePark.Shell;

namespace MachinePark.ClearBox;

/// <summary>
/// The clear box levels: content/clearbox/levels.json lists levels 1 to 18, each with its stated
/// number, and the rules every course obeys, each broken one named by file, level and field.
/// </summary>
public sealed class ClearBoxLevels : LevelRules<ClearBoxFile, CourseRecord, CourseRecord>
{
    public const string FileName = "clearbox/levels.json";

    /// <summary>Past this z the creep after "Gate2" stops, so the gate must stand before it.</summary>
    public const float GateLimit = CarScriptMove.CreepEndZ;

    public static ClearBoxLevels Rules { get; } = new();

    public static LevelTable<ClearBoxFile, CourseRecord> Shipped => LevelTables.Shipped(Rules);

    public static LevelTable<ClearBoxFile, CourseRecord> Parse(string json, string fileName = FileName) => LevelTables.Parse(Rules, json, fileName);

    public override string LevelFile => FileName;
    public override JsonTypeInfo<ClearBoxFile> FileType => ClearBoxJsonContext.Default.ClearBoxFile;
    public override int FirstLevel => 1;
    /// <summary>
    /// ClearBoxScene loops up to this same number when it builds its template lists, so the file
    /// and the scene agree on the range.
    /// </summary>
    public override int LastLevel => GameLevels.ClearBox.LastLevel;
    public override IReadOnlyList<CourseRecord?> LevelsOf(ClearBoxFile file) => file.Levels;
    public override Func<CourseRecord, int> NumberOf => l => l.Level;

    public override void CheckFile(ClearBoxFile file, LevelCheck check)
    {
    }

    public override CourseRecord CheckLevel(ClearBoxFile file, int level, CourseRecord c, LevelCheck check)
    {
        check.NotBlank(c.Name, "name");
        check.Require(float.IsFinite(c.Gate) && c.Gate > 20f && c.Gate < GateLimit, "gate",
            F($"is at z {c.Gate}: the one entity named \"Gate\" must stand between z 20 and z {GateLimit}, where the creep ends"));
        check.Require(c.EndLine < c.Gate && c.EndLine >= c.Gate - 6f, "endLine", "must lie in the last 6 units before the gate: the bar fills to it");
        check.Require(c.Gate2 < c.Gate && c.Gate2 >= c.Gate - 6f, "gate2", "must lie in the last 6 units before the gate: the truck creeps from there");
        check.Require(c.Gate1 < c.Gate2 && c.Gate1 >= c.Gate2 - 30f, "gate1", "must lie before \"Gate2\", within 30 units of it");
        // Obstacles must end 2 units before the slow-down zone. With gate 100, gate2 95 and gate1
        // 70 this gives 68; the smaller of the two is taken so that a misplaced gate1 can't push
        // the limit past the gate.
        float courseEnd = Math.Min(c.Gate1, c.Gate) - 2f;

        Each(c.Bumps, "bumps", (b, f) =>
        {
            check.InRange(b.Z, 8f, courseEnd, f + ".z");
            check.InRange(b.Height, 0.04f, 0.25f, f + ".height");
        });
        Each(c.Mud, "mud", (m, f) =>
        {
            check.InRange(m.Z, 6f, courseEnd, f + ".z");
            check.InRange(m.Length, 1f, 30f, f + ".length");
            // Z is the near edge of the mud, not its middle: with a limit of 68, mud at 50 may be
            // at most 18 long.
            check.Require(m.Z + m.Length <= courseEnd, f + ".length", "runs past the slow-down zone");
        });
        Each(c.Ramps, "ramps", (r, f) =>
        {
            check.InRange(r.Z, 8f, courseEnd, f + ".z");
            check.InRange(r.Height, 0.1f, 1.2f, f + ".height");
            check.Require(r.Length >= r.Height * 6f, f + ".length", "is too steep for the load: at least 6 units along for each unit up");
            check.InRange(r.Top, 2f, 30f, f + ".top");
            // A ramp takes its length twice, up and down, plus the flat top. At length 6 and top 4
            // it covers 16 units from its z.
            check.Require(r.Z + 2f * r.Length + r.Top <= courseEnd, f + ".z", "runs past the slow-down zone");
        });
        // Gathers the block kinds on the course, compared case by case as written; the stop button
        // checks further down read it, so risers and sliders must be walked first.
        var used = new HashSet<string>(StringComparer.Ordinal);
        Each(c.Risers, "risers", (r, f) =>
        {
            check.Require(MoverLooks.RiserKinds.Contains(r.Kind), f + ".kind", $"is \"{r.Kind}\", must be \"down\" or \"top\"");
            used.Add(r.Kind);
            check.InRange(r.Z, 10f, courseEnd, f + ".z");
            // The height counts twice: RisingBlock takes its travel from the block's vertical
            // scale, so a block 4 high also rises by 4.
            check.InRange(r.Height, 0.3f, 4f, f + ".height");
            check.InRange(r.Width, 0.3f, 8f, f + ".width");
            check.InRange(r.Depth, 0.3f, 4f, f + ".depth");
            // Frozen where it is created (a stop tapped in an earlier level), the block stays there.
            check.Require(!TruckShape.Blocks(new Vector3(r.X, r.Y, r.Z), new Vector3(r.Width, r.Height, r.Depth)), f + ".y",
                "frozen where it is created, the block would stand in the lane: start it under the road, or clear of the lane");
        });
        Each(c.Sliders, "sliders", (s, f) =>
        {
            check.Require(MoverLooks.SliderKinds.Contains(s.Kind), f + ".kind", $"is \"{s.Kind}\", must be \"left\" or \"right\"");
            used.Add(s.Kind);
            check.InRange(s.Z, 10f, courseEnd, f + ".z");
            check.InRange(s.Distance, 0.5f, 12f, f + ".distance");
            // An offset beyond the distance would create the block outside the stretch it swings
            // over.
            check.InRange(s.Offset, 0f, s.Distance, f + ".offset");
            check.InRange(s.Height, 0.3f, 3f, f + ".height");
            // Repeats what SlidingBlock does on creation, to find where the block stands before
            // its first move: a "left" block at x 6 with offset 2 is created at x 4, or 2 units
            // back along z if it runs along the course.
            float sign = s.Kind == MoverLooks.Left ? -1f : 1f;
            var created = new Vector3(s.X, s.Height / 2f, s.Z) + (s.Along ? Vector3.UnitZ : Vector3.UnitX) * sign * s.Offset;
            check.Require(!TruckShape.Blocks(created, new Vector3(s.Width, s.Height, s.Depth)), f + ".x",
                "frozen where it is created, the block would stand in the lane: start it beside the lane");
        });
        Each(c.Arms, "arms", (z, f) => check.InRange(z, 12f, courseEnd, f));
        var stops = new HashSet<string>(StringComparer.Ordinal);
        Each(c.Stops, "stops", (s, f) =>
        {
            check.Require(used.Contains(s.Kind), f + ".kind", $"is \"{s.Kind}\", and no block of that kind is on the course");
            check.Require(stops.Add(s.Kind), f + ".kind", $"names \"{s.Kind}\" a second time");
            // The lane's half width of 2.6 makes the nearest allowed x 4.1, on either side.
            check.Require(MathF.Abs(s.X) >= CourseTemplate.LaneHalf + 1.5f && MathF.Abs(s.X) <= 9f, f + ".x", "must stand beside the lane, within reach of the camera");
            check.InRange(s.Z, 0f, c.Gate, f + ".z");
        });
        // Together with the checks above this pairs kinds and buttons one to one: no button
        // without blocks, no second button, and no kind without a button.
        foreach (var kind in used) check.Require(stops.Contains(kind), "stops", $"has no stop button for the \"{kind}\" blocks");
        if (c.SecondTruck is { } second)
        {
            check.InRange(second.Z, 20f, c.Gate + 10f, "secondTruck.z");
            check.InRange(second.CarSpeed, -0.1f, 0.1f, "secondTruck.carSpeed");
        }

        check.NotEmpty(c.Cargo, "cargo");
        Each(c.Cargo, "cargo", (b, f) =>
        {
            check.InRange(b.Size, 0.4f, 0.9f, f + ".size");
            check.InRange(b.Layer, 0, 2, f + ".layer");
            check.Require(CargoTemplate.Colors.Contains(b.Color), f + ".color", $"is \"{b.Color}\", must be one of {string.Join(", ", CargoTemplate.Colors)}");
            // Adds the same cargo point that ClearBoxScene gives the cargo's build point, so the
            // box is tested where it will be created.
            check.Require(TruckShape.SensorHolds(TruckShape.CargoPoint + CargoTemplate.Middle(b), b.Size), f,
                "must stand wholly inside the body's sensor, or it counts as lost at once");
        });

        check.NotEmpty(c.Solution, "solution");
        // Starts below every finite z, so the first step passes the order check whatever its z;
        // from then on each step must lie strictly beyond the last one.
        float lastZ = float.NegativeInfinity;
        Each(c.Solution, "solution", (s, f) =>
        {
            check.Require(s.Z > lastZ, f + ".z", "must come after the step before it");
            lastZ = s.Z;
            check.InRange(s.Throttle, CarScriptMove.ThrottleStep, CarScriptMove.TopThrottle, f + ".throttle");
            check.InRange(s.MaxSpeed, 0.5f, 15f, f + ".maxSpeed");
        });
        if (c.Solution.Count > 0) check.Require(c.Solution[0].Z <= 0f, "solution[0].z", "must be 0 or less: the bot's drive starts where the truck does");
        return c;
    }

    /// <summary>
    /// Runs a check on the items in list order and names each by its index, such as "bumps[3]". A
    /// null list counts as empty.
    /// </summary>
    private static void Each<T>(IReadOnlyList<T?>? items, string field, Action<T, string> check) where T : notnull
    {
        for (int i = 0; i < (items?.Count ?? 0); i++)
        {
            string f = field + "[" + i.ToString(CultureInfo.InvariantCulture) + "]";
            if (items![i] is { } item) check(item, f);
            else check(default!, f);
        }
    }

    private static void Each(List<float> items, string field, Action<float, string> check)
    {
        for (int i = 0; i < items.Count; i++) check(items[i], field + "[" + i.ToString(CultureInfo.InvariantCulture) + "]");
    }

    /// <summary>
    /// Writes numbers with a decimal point whatever the device's language, so a message reads 12.5
    /// and not 12,5.
    /// </summary>
    private static string F(FormattableString s) => s.ToString(CultureInfo.InvariantCulture);
}
