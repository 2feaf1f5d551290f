/*
 * Supplies the game-specific half of level loading: LevelTables does the reading, and this class
 * tells it which file and JSON type to use, which level numbers exist and what makes a stage or a
 * level valid. CheckFile covers the stage that the levels share, and CheckLevel covers one level
 * against that stage. Both turn platform, road, boxes and loader into axis-aligned boxes with a
 * lowest and a highest corner, which Overlap compares. Problems go to the LevelCheck passed in,
 * under the JSON path of the field concerned.
 */
using System.Globalization;
using System.Numerics;
using System.Text.Json.Serialization.Metadata;
using MachinePark.Platform;
using MachinePark.Shell;

namespace MachinePark.Fireball;

/// <summary>
/// The fireball game's levels: content/fireball/levels.json holds levels 1 to 16, each stating
/// its number, and the rules every level obeys, so a mistake stops that level with the file, the
/// level and the field named instead of a level that cannot end. The table reads and keeps the
/// file (<see cref="LevelTables"/>); these are only the game's own rules.
/// </summary>
public sealed class FireballLevels : LevelRules<FireballFile, FireballLevel, FireballLevel>
{
    /// <summary>How close two solids may start before they count as overlapping (the physics would push them apart).</summary>
    private const float OverlapTolerance = 0.02f;

    /// <summary>Box sides a child can tap and the physics keeps steady.</summary>
    public const float MinBoxSide = 0.25f;
    public const float MaxBoxSide = 12f;

    public static FireballLevels Rules { get; } = new();

    /// <summary>The shipped levels, read and checked once per run.</summary>
    public static LevelTable<FireballFile, FireballLevel> Shipped => LevelTables.Shipped(Rules);

    /// <summary>Level file text, checked; <paramref name="fileName"/> names it in the problems.</summary>
    public static LevelTable<FireballFile, FireballLevel> Parse(string json, string fileName = FireballFile.Path) => LevelTables.Parse(Rules, json, fileName);

    public override string LevelFile => FireballFile.Path;
    /// <summary>
    /// The generated context rejects unknown properties, so a misspelled field name fails the read
    /// instead of quietly leaving a default in place; comments and trailing commas are accepted.
    /// </summary>
    public override JsonTypeInfo<FireballFile> FileType => FireballJson.Default.FireballFile;
    public override int FirstLevel => 1;
    public override int LastLevel => GameLevels.Fireball.LastLevel;
    /// <summary>
    /// Entries are nullable because a JSON array may hold null even where the element type does not
    /// allow it.
    /// </summary>
    public override IReadOnlyList<FireballLevel?> LevelsOf(FireballFile file) => file.Levels;
    /// <summary>
    /// A level is known by the number it states, not by its position in the array.
    /// </summary>
    public override Func<FireballLevel, int> NumberOf => l => l.Level;

    public override void CheckFile(FireballFile file, LevelCheck check) => CheckStage(file.Stage, check);

    private static void CheckStage(FireballStage stage, LevelCheck check)
    {
        check.Require(stage.PlatformTop.IsFinite, "stage.platformTop", "must be finite");
        check.Positive(stage.PlatformSize.X, "stage.platformSize.x").Positive(stage.PlatformSize.Y, "stage.platformSize.y").Positive(stage.PlatformSize.Z, "stage.platformSize.z");
        check.Require(stage.BridgeTop.IsFinite, "stage.bridgeTop", "must be finite");
        check.Positive(stage.BridgeSize.X, "stage.bridgeSize.x").Positive(stage.BridgeSize.Y, "stage.bridgeSize.y").Positive(stage.BridgeSize.Z, "stage.bridgeSize.z");
        check.Require(float.IsFinite(stage.GroundTop), "stage.groundTop", "must be finite");
        // The platform hangs down from its top, so its underside is top minus height. With the top
        // at 5 and the ground at 0, a height of 5.01 still passes and 5.03 is reported.
        check.Require(stage.PlatformTop.Y - stage.PlatformSize.Y >= stage.GroundTop - OverlapTolerance, "stage.platformSize.y", "reaches below the ground");
        // The names are left empty because Overlap reads only the corners.
        check.Require(!Overlap(("", PlatformMin(stage), PlatformMax(stage)), ("", BridgeMin(stage), BridgeMax(stage))), "stage.bridgeTop", "puts the road inside the platform");
        check.Positive(stage.GroundHalfExtent, "stage.groundHalfExtent");
        check.Require(stage.CameraOffset.IsFinite, "stage.cameraOffset", "must be finite");
        check.InRange(stage.CameraPitch, -80f, 80f, "stage.cameraPitch");
        check.Require(stage.CameraStart.IsFinite && stage.CameraStart.Y > 0f, "stage.cameraStart", "must be finite and above the ground");
    }

    /// <summary>The rules of one level, each problem naming its field.</summary>
    public override FireballLevel CheckLevel(FireballFile file, int number, FireballLevel level, LevelCheck check)
    {
        // Gathers everything that takes up space, tagged with the field to blame, so one pass
        // below can compare all of it.
        var stage = file.Stage;
        check.NotEmpty(level.Boxes, "boxes");
        var names = new HashSet<string>(StringComparer.Ordinal);
        var solids = new List<(string Field, Vector3 Min, Vector3 Max)>();
        for (int i = 0; i < level.Boxes.Count; i++)
        {
            var box = level.Boxes[i];
            string at = $"boxes[{i.ToString(CultureInfo.InvariantCulture)}]";
            check.NotBlank(box.Name, at + ".name");
            // Blank names are left to the check above; otherwise two unnamed boxes would also be
            // reported as sharing a name.
            if (!string.IsNullOrWhiteSpace(box.Name)) check.Require(names.Add(box.Name), at + ".name", $"\"{box.Name}\" names two boxes");
            check.Require(box.At.IsFinite, at + ".at", "must be finite");
            check.InRange(box.Size.X, MinBoxSide, MaxBoxSide, at + ".size.x").InRange(box.Size.Y, MinBoxSide, MaxBoxSide, at + ".size.y").InRange(box.Size.Z, MinBoxSide, MaxBoxSide, at + ".size.z");
            // Without this an unknown paint would go unnoticed, since BoxPaints falls back to
            // plain wood.
            check.Require(BoxPaints.IsKnown(box.Paint), at + ".paint", $"is \"{box.Paint}\", must be one of {string.Join(", ", BoxPaints.Names)}");
            // At is the centre of the bottom face, so only x and z are shifted by half a side. A
            // 1.5 cube at (0, 2, 0) spans (-0.75, 2, -0.75) to (0.75, 3.5, 0.75).
            var min = box.At.ToVector() - new Vector3(box.Size.X / 2f, 0f, box.Size.Z / 2f);
            solids.Add((at, min, min + box.Size.ToVector()));
        }

        check.Require(level.Loader.At.IsFinite && float.IsFinite(level.Loader.Turn), "loader", "must be finite");
        // A loader that starts off the deck's span across the view would be flagged as slid off at once.
        check.InRange(level.Loader.At.X, PlatformMin(stage).X, PlatformMax(stage).X, "loader.at.x");
        // A level without its own camera uses the stage's offset and pitch, which CheckStage
        // covers.
        if (level.Camera is { } camera)
        {
            check.Require(camera.Offset.IsFinite, "camera.offset", "must be finite");
            // Written as a negated comparison so that NaN passes here and is reported only by the
            // finite check above.
            check.Require(!(camera.Offset.X >= PlatformMin(stage).X), "camera.offset.x", "must put the camera in front of the deck, before its near edge");
            check.InRange(camera.Pitch, -80f, 80f, "camera.pitch");
        }
        // The loader is made of several boxes that turn with it, and all of them share the field
        // name "loader".
        foreach (var (min, max) in LoaderShape.WorldBoxes(level.Loader.At.ToVector(), level.Loader.Turn))
        {
            solids.Add(("loader", min, max));
        }
        solids.Add(("stage.platform", PlatformMin(stage), PlatformMax(stage)));
        solids.Add(("stage.bridge", BridgeMin(stage), BridgeMax(stage)));
        // Each pair is compared once and the entry added earlier is the one blamed. With the order
        // boxes, loader, stage, a box sunk into the platform is reported on the box.
        for (int i = 0; i < solids.Count; i++)
        {
            for (int j = i + 1; j < solids.Count; j++)
            {
                // Parts of the loader may overlap one another; boxes carry their index in the
                // field name, so they are still compared among themselves.
                if (solids[i].Field == solids[j].Field) continue;
                if (Overlap(solids[i], solids[j])) check.Require(false, solids[i].Field, $"starts inside {solids[j].Field}");
            }
        }
        foreach (var (field, min, _) in solids)
        {
            // The stage's own solids are skipped, as they are not part of the level's data.
            if (!field.StartsWith("stage.", StringComparison.Ordinal)) check.Require(min.Y >= stage.GroundTop - OverlapTolerance, field, "starts below the ground");
        }

        check.NotEmpty(level.Solution, "solution");
        var used = new HashSet<string>(StringComparer.Ordinal);
        for (int i = 0; i < level.Solution.Count; i++)
        {
            var name = level.Solution[i];
            string field = $"solution[{i.ToString(CultureInfo.InvariantCulture)}]";
            check.Require(level.FindBox(name) != null, field, $"names \"{name}\", which is no box of the level");
            // Add returns false for a name already seen, so in a, b, a the problem lands on
            // solution[2].
            check.Require(used.Add(name), field, $"taps \"{name}\" twice");
        }

        // LevelController switches the hint texts and arrows on for level 1 alone, so hint data is
        // required there and refused on other levels.
        if (number == 1)
        {
            check.Require(level.Hint != null, "hint", "must be given: the first level shows the hints");
            if (level.Hint != null)
            {
                check.Require(level.FindBox(level.Hint.Box) != null, "hint.box", $"names \"{level.Hint.Box}\", which is no box of the level");
                check.NotBlank(level.Hint.TapText, "hint.tapText").NotBlank(level.Hint.MoveText, "hint.moveText");
                check.Require(level.Hint.TapAt.IsFinite, "hint.tapAt", "must be finite");
                check.Require(level.Hint.MoveAt.IsFinite, "hint.moveAt", "must be finite");
            }
        }
        else
        {
            check.Require(level.Hint == null, "hint", "is shown on level 1 only");
        }
        // The level as read is also the level that is played, so it is returned without
        // conversion.
        return level;
    }

    /// <summary>
    /// PlatformTop is the centre of the top face, the opposite of a box's At, so the full height is
    /// subtracted here and PlatformMax keeps y unchanged. A top at (0, 5, 0) with size (4, 2, 6)
    /// spans (-2, 3, -3) to (2, 5, 3).
    /// </summary>
    public static Vector3 PlatformMin(FireballStage stage) =>
        stage.PlatformTop.ToVector() - new Vector3(stage.PlatformSize.X / 2f, stage.PlatformSize.Y, stage.PlatformSize.Z / 2f);

    public static Vector3 PlatformMax(FireballStage stage) =>
        stage.PlatformTop.ToVector() + new Vector3(stage.PlatformSize.X / 2f, 0f, stage.PlatformSize.Z / 2f);

    /// <summary>
    /// The road is measured from the centre of its top face, just like the platform.
    /// </summary>
    public static Vector3 BridgeMin(FireballStage stage) =>
        stage.BridgeTop.ToVector() - new Vector3(stage.BridgeSize.X / 2f, stage.BridgeSize.Y, stage.BridgeSize.Z / 2f);

    public static Vector3 BridgeMax(FireballStage stage) =>
        stage.BridgeTop.ToVector() + new Vector3(stage.BridgeSize.X / 2f, 0f, stage.BridgeSize.Z / 2f);

    /// <summary>
    /// Two solids overlap only when they share more than the tolerance on all three axes, so
    /// touching faces are allowed. On a deck whose top is at 5, a box based at 5 or 4.99 passes,
    /// while one at 4.97 counts as inside. A NaN corner makes its comparison false, so it gives no
    /// overlap.
    /// </summary>
    private static bool Overlap((string, Vector3 Min, Vector3 Max) a, (string, Vector3 Min, Vector3 Max) b) =>
        a.Min.X < b.Max.X - OverlapTolerance && b.Min.X < a.Max.X - OverlapTolerance
        && a.Min.Y < b.Max.Y - OverlapTolerance && b.Min.Y < a.Max.Y - OverlapTolerance
        && a.Min.Z < b.Max.Z - OverlapTolerance && b.Min.Z < a.Max.Z - OverlapTolerance;
}
