/*
 * Holds the rules that the sand balls level file must meet and turns its text into a level table.
 * Shipped and Parse both hand the one Rules object to LevelTables; CheckFile judges the values
 * shared by the whole file, CheckLevel a single entry. Findings go to the LevelCheck passed in,
 * with the JSON path of the field. Several limits mirror other code, namely the finish line and
 * load name in GameManagerGame8 and the bin in TruckShape, so a change there also changes which
 * levels pass.
 */
using System.Globalization;
using System.Text.Json;
using System.Text.Json.Serialization.Metadata;
using MachinePark.Shell;

namespace MachinePark.SandBalls;

/// <summary>
/// The sand balls levels: content/sandballs/levels.json lists entries 0 to 16 (entry 0 the copy of
/// level 1 a fresh install opens) and the rules each obeys, every broken one named by file,
/// level and field.
/// </summary>
public sealed class SandBallsLevels : LevelRules<SandBallsFile, LevelPlan, LevelPlan>
{
    public const string FileName = "sandballs/levels.json";

    public static SandBallsLevels Rules { get; } = new();

    public static LevelTable<SandBallsFile, LevelPlan> Shipped => LevelTables.Shipped(Rules);

    public static LevelTable<SandBallsFile, LevelPlan> Parse(string json, string fileName = FileName) => LevelTables.Parse(Rules, json, fileName);

    public override string LevelFile => FileName;
    public override JsonTypeInfo<SandBallsFile> FileType => SandBallsJsonContext.Default.SandBallsFile;
    /// <summary>
    /// Level numbers serve directly as list indexes, so the range starts at 0 and entry 0 falls
    /// under the same rules.
    /// </summary>
    public override int FirstLevel => 0;
    public override int LastLevel => GameLevels.SandBalls.LastLevel;
    public override IReadOnlyList<LevelPlan?> LevelsOf(SandBallsFile file) => file.Levels;

    public override void CheckFile(SandBallsFile file, LevelCheck check)
    {
        check.InRange(file.TruckSpeed, 1, 20, "truckSpeed");
        // The truck drives along the manager's right, and must get past x = 20.
        check.Require(MathF.Cos(file.ManagerYaw * Angles.RadiansPerDegree) > 0.1f, "managerYaw", "must turn the manager's right towards +x, where the truck drives off");
        check.InRange(file.BallRadius, 0.1f, 0.5f, "ballRadius");
        // The length pattern also fails on null, so All only runs on three numbers.
        // SandBallsScene.Dressing reads only the camera's position, so a turn allowed here would
        // have no effect on the scene.
        check.Require(file.Camera.Rotation is { Length: 3 } r && r.All(v => v == 0f), "camera.rotation", "must be [0, 0, 0]: the camera faces the slab square on");
        check.Require(file.Camera.Position is { Length: 3 } p && p.All(float.IsFinite) && p[2] < 0f, "camera.position", "must be [x, y, z] with z below 0, in front of the slab");
    }

    /// <summary>
    /// Returns the record it was given, unchanged. Nested parts are tested for null before their
    /// fields are read, so a missing terrain or truck does not keep the remaining fields from being
    /// checked.
    /// </summary>
    public override LevelPlan CheckLevel(SandBallsFile file, int level, LevelPlan record, LevelCheck c)
    {
        string at = "levels[" + level.ToString(CultureInfo.InvariantCulture) + "]";
        c.NotBlank(record.Name, at + ".name");
        c.Require(record.Balls.Count > 0, at + ".balls", "must hold at least one ball");
        var t = record.Terrain;
        c.Require(t != null, at + ".terrain", "must be set");
        if (t != null)
        {
            c.Require(t.Position is { Length: 3 } tp && tp.All(float.IsFinite) && tp[2] == 0f, at + ".terrain.position", "must be [x, y, 0]: the slab stands at z = 0");
            // The bot, the hint and the stroke check below turn slab coordinates into world ones
            // by adding the slab's position alone. A turned or scaled slab would put all three in
            // the wrong place.
            c.Require(t.Rotation is { Length: 3 } tr && tr.All(v => v == 0f), at + ".terrain.rotation", "must be [0, 0, 0]: the slab is not turned");
            c.Require(t.Scale == 1f, at + ".terrain.scale", "must be 1: the slab is not scaled");
            c.InRange(t.BlockSize, 0.5f, 3f, at + ".terrain.blockSize");
            c.InRange(t.Columns, 1, 30, at + ".terrain.columns");
            c.InRange(t.Rows, 1, 30, at + ".terrain.rows");
            c.InRange(t.SimplifyPercent, 0f, 10f, at + ".terrain.simplifyPercent");
            c.InRange(t.Depth, 0.1f, 3f, at + ".terrain.depth");
        }
        for (int i = 0; i < record.Holes.Count; i++)
        {
            var h = record.Holes[i];
            string f = at + ".holes[" + i.ToString(CultureInfo.InvariantCulture) + "]";
            c.Require(h != null && float.IsFinite(h.X) && float.IsFinite(h.Y), f, "must be a hole with a finite x and y");
            if (h != null) c.InRange(h.D, 0.3f, 4f, f + ".d");
        }
        for (int i = 0; i < record.Balls.Count; i++)
        {
            c.Require(record.Balls[i] is { Length: 2 } b && b.All(float.IsFinite), at + ".balls[" + i.ToString(CultureInfo.InvariantCulture) + "]", "must be [x, y]");
        }
        c.Require(record.Truck != null, at + ".truck", "must be set: the truck is the entity tagged \"Player\"");
        if (record.Truck is { } truck)
        {
            // GameManagerGame8.OnFrame compares the truck's x with FinishX even while the truck
            // stands still, so a truck placed beyond it would win at once.
            c.Require(float.IsFinite(truck.X) && truck.X < GameManagerGame8.FinishX, at + ".truck.x", "must be below 20: past it the level is already complete");
            // The manager looks the load up by this exact name. A Latin C looks the same but does
            // not match, and the load would then never be shown or hidden.
            c.Require(truck.CargoName == GameManagerGame8.CargoTruckName, at + ".truck.cargoName", $"must be \"{GameManagerGame8.CargoTruckName}\" (its first letter the Cyrillic capital Es)");
        }
        for (int i = 0; i < record.Restart.Count; i++)
        {
            c.Require(record.Restart[i] is { Length: 4 } r && r.All(float.IsFinite) && r[2] > 0f && r[3] > 0f, at + ".restart[" + i.ToString(CultureInfo.InvariantCulture) + "]", "must be [x, y, width, height] with a positive size");
        }
        // Covers entry 0 as well as level 1, because the two must be equal.
        if (level <= 1) c.Require(record.Hint is { Length: 2 } hint && hint.All(float.IsFinite), at + ".hint", "must be [x, y]: the first level shows a hand and an arrow");
        c.NotEmpty(record.Strokes, at + ".strokes");
        for (int i = 0; i < record.Strokes.Count; i++)
        {
            var stroke = record.Strokes[i];
            string f = at + ".strokes[" + i.ToString(CultureInfo.InvariantCulture) + "]";
            bool points = stroke is { Count: >= 2 } && stroke.All(p => p is { Length: 2 } && p.All(float.IsFinite));
            c.Require(points, f, "must be at least two points [x, y]");
            // The exit test below indexes the last point and the slab's position and needs the
            // truck's x. Where one is missing, its own check above has already failed, so the
            // stroke is passed over.
            if (!points || t is not { Position.Length: 3 } || record.Truck is not { } tr2) continue;
            // The stroke comes out under the slab, over the truck's body: "BodyTruck" lies under every exit.
            var end = stroke![^1];
            // With the truck at x 2 the bin spans 0.3 to 2.7. A slab at x -5 and a last point [6,
            // -1] give world x 1, which passes; a last point at x 8 gives 3 and fails. The edges
            // themselves are refused.
            var (left, right) = TruckShape.BinSpan(tr2.X);
            float worldX = t.Position[0] + end[0];
            c.Require(end[1] < 0f && worldX > left && worldX < right, f, string.Create(CultureInfo.InvariantCulture, $"must end below the slab over the truck's body (x {left:0.##} to {right:0.##}); it ends at x {worldX:0.##}, y {end[1]:0.##}"));
        }
        // The count is tested first, so a file with a lone entry 0 fails this rule instead of
        // indexing past the end of the list.
        if (level == 0) c.Require(file.Levels.Count > 1 && file.Levels[1] is { } first && Same(record, first), "levels[0]", "must be a copy of level 1: it is what the first visit after a fresh install plays as level 1");
        return record;
    }

    /// <summary>
    /// Compares the serialized text because record equality compares the lists and arrays inside by
    /// reference, so two entries read from equal JSON would count as different.
    /// </summary>
    private static bool Same(LevelPlan a, LevelPlan b) =>
        JsonSerializer.Serialize(a, SandBallsJsonContext.Default.LevelPlan) == JsonSerializer.Serialize(b, SandBallsJsonContext.Default.LevelPlan);
}
