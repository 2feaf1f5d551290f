/*
 * Turns level JSON into a FireballTable that has passed the game's layout rules, or throws a
 * LevelDataException. Load and Parse differ only in where the text comes from: both read through
 * Numbered, which shifts entry numbers to level numbers, then hand the table to Check. Check works
 * from the outside in, first the shared stage, then the list and its numbering, then each level,
 * and throws at the first stage of this that fails. CheckLevel collects its problems in a
 * LevelCheck and returns it, leaving the throw to its caller. Lengths and positions share one
 * space, with the build point at the origin.
 */
using System.Globalization;
using System.Numerics;
using MachinePark.Platform;

namespace MachinePark.Fireball;

/// <summary>
/// Reads content/fireball/levels.json and checks every rule a level must obey, so a mistake
/// stops with the file, the level and the field named instead of a level that cannot end.
/// </summary>
public static class FireballLevels
{
    public const int LastLevel = 16;

    /// <summary>How close two solids may start before they count as overlapping (the physics would push them apart).</summary>
    private const float OverlapTolerance = 0.02f;

    /// <summary>Box sides a child can tap and the physics keeps steady.</summary>
    public const float MinBoxSide = 0.25f;
    public const float MaxBoxSide = 12f;

    public static FireballTable Load()
    {
        var table = Numbered(() => LevelData.Load(FireballTable.File, FireballJson.Default.FireballTable));
        // Check stays outside Numbered because its errors already count levels from 1 and must not
        // be shifted again.
        Check(table, FireballTable.File);
        return table;
    }

    /// <summary>
    /// The file name only labels errors here; the text comes from the json argument.
    /// </summary>
    public static FireballTable Parse(string json, string fileName = FireballTable.File)
    {
        var table = Numbered(() => LevelData.Parse(json, fileName, FireballJson.Default.FireballTable));
        Check(table, fileName);
        return table;
    }

    /// <summary>
    /// A problem found while reading names the entry of "levels" it is in; this game numbers its
    /// levels from 1, so entry i is level i + 1, and the error says so.
    /// </summary>
    private static FireballTable Numbered(Func<FireballTable> read)
    {
        try
        {
            return read();
        }
        catch (LevelDataException e) when (e.Field.StartsWith("$.levels[", StringComparison.Ordinal))
        {
            // A fault in entry 0 leaves here as level 1. The field path keeps its zero-based
            // index, and a problem outside "levels" passes the filter untouched.
            throw new LevelDataException(e.File, e.Level + 1, e.Field, e.Problem, e);
        }
    }

    /// <summary>Throws a <see cref="LevelDataException"/> naming the first level (and field) that breaks a rule.</summary>
    public static void Check(FireballTable table, string file)
    {
        // The stage goes first because every level is later tested for overlap against its
        // platform and bridge.
        CheckStage(table.Stage, file).ThrowIfFailed();
        // The problem comes back as an exception object, not thrown; null means the list passed.
        if (LevelList.Problem(file, table.Levels, 1, LastLevel, l => l.Level) is { } listed) throw listed;
        for (int i = 0; i < table.Levels.Count; i++)
        {
            // A null entry in the file ("levels": [ ..., null ]) would fail deep in the checks below.
            if (table.Levels[i] is null) throw new LevelDataException(file, i + 1, Field(i, "level"), "is empty, must hold the level");
        }
        // Entry i stands for level i + 1 whatever number it states, so the problem names the
        // level the first misnumbered entry holds the place of; the others follow in its message.
        int firstWrong = FirstMisnumbered(table.Levels);
        // Numbers 1, 2, 4 give index 2, so the error is filed under level 3 and says "is 4, must
        // be 3". Entries before that index are already known to be right.
        if (firstWrong >= 0)
        {
            var numbers = new LevelCheck(file, firstWrong + 1);
            for (int i = firstWrong; i < table.Levels.Count; i++)
            {
                numbers.Require(table.Levels[i].Level == i + 1, Field(i, "level"),
                    $"is {table.Levels[i].Level.ToString(CultureInfo.InvariantCulture)}, must be {(i + 1).ToString(CultureInfo.InvariantCulture)} (levels are listed in order, 1 to {LastLevel.ToString(CultureInfo.InvariantCulture)})");
            }
            numbers.ThrowIfFailed();
        }
        // By now each level's own number equals its place, so CheckLevel can label errors with it.
        // Throwing inside the loop means later levels are not examined once one fails.
        foreach (var level in table.Levels) CheckLevel(level, table.Stage, file).ThrowIfFailed();
    }

    /// <summary>
    /// Returns the zero-based index, or -1 when the numbering is in order. Reads Level on each
    /// entry, so null entries must be ruled out beforehand.
    /// </summary>
    private static int FirstMisnumbered(IReadOnlyList<FireballLevel> levels)
    {
        for (int i = 0; i < levels.Count; i++)
        {
            if (levels[i].Level != i + 1) return i;
        }
        return -1;
    }

    private static LevelCheck CheckStage(FireballStage stage, string file)
    {
        // Level 0 marks a problem of the shared stage, since real levels start at 1.
        var check = new LevelCheck(file, 0);
        check.Require(stage.PlatformTop.IsFinite, "stage.platformTop", "must be finite");
        check.Positive(stage.PlatformSize.X, "stage.platformSize.x").Positive(stage.PlatformSize.Y, "stage.platformSize.y").Positive(stage.PlatformSize.Z, "stage.platformSize.z");
        check.Require(stage.BridgeTop.IsFinite, "stage.bridgeTop", "must be finite");
        check.Positive(stage.BridgeSize.X, "stage.bridgeSize.x").Positive(stage.BridgeSize.Y, "stage.bridgeSize.y").Positive(stage.BridgeSize.Z, "stage.bridgeSize.z");
        check.Require(float.IsFinite(stage.GroundTop), "stage.groundTop", "must be finite");
        check.Require(stage.PlatformTop.Y - stage.PlatformSize.Y >= stage.GroundTop - OverlapTolerance, "stage.platformSize.y", "reaches below the ground");
        // Overlap ignores the names, so they are left empty. With the default stage the two solids
        // share ranges in x and y but stay apart in z: the road ends at -2.3 and the platform
        // begins at -2.
        check.Require(!Overlap(("", PlatformMin(stage), PlatformMax(stage)), ("", BridgeMin(stage), BridgeMax(stage))), "stage.bridgeTop", "puts the road inside the platform");
        check.Positive(stage.GroundHalfExtent, "stage.groundHalfExtent");
        check.Require(stage.CameraOffset.IsFinite, "stage.cameraOffset", "must be finite");
        check.InRange(stage.CameraPitch, -80f, 80f, "stage.cameraPitch");
        check.Require(stage.CameraStart.IsFinite && stage.CameraStart.Y > 0f, "stage.cameraStart", "must be finite and above the ground");
        return check;
    }

    /// <summary>The rules of one level, each problem naming its field.</summary>
    public static LevelCheck CheckLevel(FireballLevel level, FireballStage stage, string file)
    {
        var check = new LevelCheck(file, level.Level);
        check.NotEmpty(level.Boxes, "boxes");
        // Ordinal comparison matches FindBox, so "A" and "a" are two different boxes.
        var names = new HashSet<string>(StringComparer.Ordinal);
        var solids = new List<(string Field, Vector3 Min, Vector3 Max)>();
        for (int i = 0; i < level.Boxes.Count; i++)
        {
            var box = level.Boxes[i];
            string at = $"boxes[{i.ToString(CultureInfo.InvariantCulture)}]";
            check.NotBlank(box.Name, at + ".name");
            // A blank name is reported once above and kept out of the duplicate test.
            if (!string.IsNullOrWhiteSpace(box.Name)) check.Require(names.Add(box.Name), at + ".name", $"\"{box.Name}\" names two boxes");
            check.Require(box.At.IsFinite, at + ".at", "must be finite");
            check.InRange(box.Size.X, MinBoxSide, MaxBoxSide, at + ".size.x").InRange(box.Size.Y, MinBoxSide, MaxBoxSide, at + ".size.y").InRange(box.Size.Z, MinBoxSide, MaxBoxSide, at + ".size.z");
            check.Require(BoxPaints.IsKnown(box.Paint), at + ".paint", $"is \"{box.Paint}\", must be one of {string.Join(", ", BoxPaints.Names)}");
            // At is the centre of the bottom face, so only x and z are halved: a 1.5 cube at the
            // origin spans -0.75 to 0.75 across and 0 to 1.5 in height.
            var min = box.At.ToVector() - new Vector3(box.Size.X / 2f, 0f, box.Size.Z / 2f);
            solids.Add((at, min, min + box.Size.ToVector()));
        }

        check.Require(level.Loader.At.IsFinite && float.IsFinite(level.Loader.Turn), "loader", "must be finite");
        check.InRange(level.Loader.At.X, CameraControl.BandMinX, CameraControl.BandMaxX, "loader.at.x");
        foreach (var (min, max) in LoaderShape.WorldBoxes(level.Loader.At.ToVector(), level.Loader.Turn))
        {
            solids.Add(("loader", min, max));
        }
        solids.Add(("stage.platform", PlatformMin(stage), PlatformMax(stage)));
        solids.Add(("stage.bridge", BridgeMin(stage), BridgeMax(stage)));
        for (int i = 0; i < solids.Count; i++)
        {
            for (int j = i + 1; j < solids.Count; j++)
            {
                // The loader's parts all carry the field "loader" and overlap one another by
                // design of its shape, so pairs with equal fields are skipped. Boxes have their
                // index in the field and are still compared with each other.
                if (solids[i].Field == solids[j].Field) continue;
                if (Overlap(solids[i], solids[j])) check.Require(false, solids[i].Field, $"starts inside {solids[j].Field}");
            }
        }
        foreach (var (field, min, _) in solids)
        {
            if (!field.StartsWith("stage.", StringComparison.Ordinal)) check.Require(min.Y >= stage.GroundTop - OverlapTolerance, field, "starts below the ground");
        }

        check.NotEmpty(level.Solution, "solution");
        var used = new HashSet<string>(StringComparer.Ordinal);
        for (int i = 0; i < level.Solution.Count; i++)
        {
            var name = level.Solution[i];
            string field = $"solution[{i.ToString(CultureInfo.InvariantCulture)}]";
            // An unknown name that appears twice earns both this problem and the next one.
            check.Require(level.FindBox(name) != null, field, $"names \"{name}\", which is no box of the level");
            check.Require(used.Add(name), field, $"taps \"{name}\" twice");
        }

        if (level.Level == 1)
        {
            check.Require(level.Hint != null, "hint", "must be given: the first level shows the hints");
            if (level.Hint != null)
            {
                // HintBuilder falls back to the arrow's own position when the box is not found, so
                // a misspelt name would otherwise go unnoticed.
                check.Require(level.FindBox(level.Hint.Box) != null, "hint.box", $"names \"{level.Hint.Box}\", which is no box of the level");
                check.NotBlank(level.Hint.TapText, "hint.tapText").NotBlank(level.Hint.MoveText, "hint.moveText");
                check.Require(level.Hint.TapAt.IsFinite, "hint.tapAt", "must be finite");
                check.Require(level.Hint.MoveAt.IsFinite, "hint.moveAt", "must be finite");
            }
        }
        else
        {
            // The scene takes its hint from level 1 alone, so one given elsewhere would not be
            // shown.
            check.Require(level.Hint == null, "hint", "is shown on level 1 only");
        }
        return check;
    }

    /// <summary>
    /// PlatformTop lies on the top face, so the full height is subtracted: the defaults give (-1.3,
    /// 0, -2), and PlatformMax gives (3, 5, 6).
    /// </summary>
    public static Vector3 PlatformMin(FireballStage stage) =>
        stage.PlatformTop.ToVector() - new Vector3(stage.PlatformSize.X / 2f, stage.PlatformSize.Y, stage.PlatformSize.Z / 2f);

    public static Vector3 PlatformMax(FireballStage stage) =>
        stage.PlatformTop.ToVector() + new Vector3(stage.PlatformSize.X / 2f, 0f, stage.PlatformSize.Z / 2f);

    /// <summary>
    /// Measured from the top face like the platform; the defaults span (-1.3, 3.4, -9.9) to (30,
    /// 4.4, -2.3).
    /// </summary>
    public static Vector3 BridgeMin(FireballStage stage) =>
        stage.BridgeTop.ToVector() - new Vector3(stage.BridgeSize.X / 2f, stage.BridgeSize.Y, stage.BridgeSize.Z / 2f);

    public static Vector3 BridgeMax(FireballStage stage) =>
        stage.BridgeTop.ToVector() + new Vector3(stage.BridgeSize.X / 2f, 0f, stage.BridgeSize.Z / 2f);

    /// <summary>
    /// Solids overlap only when they intrude by more than the tolerance on all three axes, so
    /// stacked boxes may touch. On a box whose top is at 1.5, one starting at 1.5 passes, while one
    /// starting at 1.47 counts as inside it.
    /// </summary>
    private static bool Overlap((string, Vector3 Min, Vector3 Max) a, (string, Vector3 Min, Vector3 Max) b) =>
        a.Min.X < b.Max.X - OverlapTolerance && b.Min.X < a.Max.X - OverlapTolerance
        && a.Min.Y < b.Max.Y - OverlapTolerance && b.Min.Y < a.Max.Y - OverlapTolerance
        && a.Min.Z < b.Max.Z - OverlapTolerance && b.Min.Z < a.Max.Z - OverlapTolerance;

    /// <summary>
    /// The index is zero-based as in the JSON, so level 3 appears as levels[2].
    /// </summary>
    private static string Field(int index, string name) => $"levels[{index.ToString(CultureInfo.InvariantCulture)}].{name}";
}
