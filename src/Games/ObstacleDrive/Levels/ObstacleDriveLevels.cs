using System.Globalization;
using System.Text.Json.Serialization.Metadata;

namespace MachinePark.ObstacleDrive;

/// <summary>
/// The obstacle drive's level file. Its "levels" are the rows of the level table, entry N − 1
/// being row N; every level from a row's first level up to the next row's plays that row, and
/// the last row holds every level from its first on. A row names the obstacle segments it draws
/// from, so a row's check covers those segments: a broken segment stops the rows that can draw it.
/// </summary>
public sealed class ObstacleDriveLevels : LevelRules<ObstacleDriveFile, RowRecord, RowRecord>
{
    public const string FileName = "obstacledrive/levels.json";

    /// <summary>The rows of the table.</summary>
    public const int RowCount = 15;

    /// <summary>At least as many obstacle segments as the table's highest upper index needs.</summary>
    public const int LeastObstacles = 45;

    public const int LongestRoad = 40;

    public static ObstacleDriveLevels Rules { get; } = new();

    public static ObstacleDriveTable Shipped => new(LevelTables.Shipped(Rules));

    public static ObstacleDriveTable Parse(string json, string fileName = FileName) => new(LevelTables.Parse(Rules, json, fileName));

    public override string LevelFile => FileName;
    public override JsonTypeInfo<ObstacleDriveFile> FileType => ObstacleDriveJsonContext.Default.ObstacleDriveFile;
    public override int FirstLevel => 1;
    public override int LastLevel => RowCount;
    public override IReadOnlyList<RowRecord?> LevelsOf(ObstacleDriveFile file) => file.Levels;

    public override void CheckFile(ObstacleDriveFile file, LevelCheck check)
    {
        check.Require(file.Obstacles is { Count: >= LeastObstacles }, "obstacles",
            F($"holds {file.Obstacles?.Count ?? 0} segments: the level table draws from at least {LeastObstacles}"));
        check.NotEmpty(file.Fon, "fon");
        check.NotEmpty(file.FinishFon, "finishFon");
        for (int i = 0; i < (file.FinishFon?.Count ?? 0); i++)
        {
            var colors = file.FinishFon![i].Colors;
            check.Require(colors is { Count: > 0 }, $"finishFon[{i}].colors", "has no balloons");
            for (int b = 0; b < (colors?.Count ?? 0); b++)
            {
                check.Require(colors![b] is { Count: > 0 }, $"finishFon[{i}].colors[{b}]", "is an empty colour list: the balloon would never change");
                for (int c = 0; c < (colors[b]?.Count ?? 0); c++) ColorOk(colors[b][c], $"finishFon[{i}].colors[{b}][{c}]", check);
            }
        }
        for (int i = 0; i < (file.Fon?.Count ?? 0); i++)
        {
            ColorOk(file.Fon![i].Grass, $"fon[{i}].grass", check);
            check.InRange(file.Fon[i].Trees, 0, 40, $"fon[{i}].trees");
            check.InRange(file.Fon[i].Flowers, 0, 80, $"fon[{i}].flowers");
        }
        check.InRange(file.InitialSpeed, 0f, Games.Common.CarController.TopSpeed, "initialSpeed");
        check.Require(file.CameraOffset is { Length: 3 } o && o.All(float.IsFinite) && o[1] > 1f && o[2] < 0f, "cameraOffset",
            "must be three numbers, above the car and behind it");
        check.InRange(file.CameraPitch, 5f, 80f, "cameraPitch");
        check.InRange(file.LerpTime, 0.1f, 20f, "lerpTime");
        Timing(file.Bot?.Slider, "bot.slider", check);
        Timing(file.Bot?.Spinner, "bot.spinner", check);
    }

    public override RowRecord? CheckLevel(ObstacleDriveFile file, int row, RowRecord record, LevelCheck check)
    {
        if (row == 1) check.Require(record.From == 1, "from", "must be 1: the first row holds level 1");
        else if (file.Levels[row - 2] is { } previous) check.Require(record.From > previous.From, "from", F($"is {record.From}: must come after the row before's {previous.From}"));
        check.InRange(record.RoadSize, 3, LongestRoad, "roadSize");
        int count = file.Obstacles?.Count ?? 0;
        int finish = record.BarrierFinish ?? count;
        check.InRange(record.BarrierStart, 0, Math.Max(0, count - 1), "barrierStart");
        check.Require(finish > record.BarrierStart && finish <= count, "barrierFinish",
            F($"is {finish}: must come after barrierStart ({record.BarrierStart}) and at most be the number of segments, {count}"));
        if (!check.Ok || file.Bot == null) return check.Ok ? record : null;
        for (int i = record.BarrierStart; i < finish; i++) SegmentCheck.Check(file.Obstacles![i], $"obstacles[{i}]", file.Bot, check);
        return check.Ok ? record : null;
    }

    private static void ColorOk(float[]? color, string field, LevelCheck check) =>
        check.Require(color is { Length: 3 or 4 } && color.All(c => c >= 0f && c <= 1f), field, "must be three or four numbers from 0 to 1");

    private static void Timing(KindTiming? timing, string field, LevelCheck check)
    {
        if (timing == null)
        {
            check.Require(false, field, "is missing");
            return;
        }
        check.InRange(timing.Clearance, 0.05f, 1.5f, field + ".clearance");
        check.InRange(timing.Lead, 0f, 1f, field + ".lead");
    }

    private static string F(FormattableString text) => text.ToString(CultureInfo.InvariantCulture);
}

/// <summary>
/// The checked file seen by level: the row that plays level N, and why level N cannot be
/// played, told on that level (the row's own problem, or the file's).
/// </summary>
public sealed class ObstacleDriveTable(LevelTable<ObstacleDriveFile, RowRecord> rows)
{
    public LevelTable<ObstacleDriveFile, RowRecord> Rows { get; } = rows;

    public ObstacleDriveFile? File => Rows.File;

    /// <summary>The first level of each row, in order: the levels a run of all of them plays.</summary>
    public IReadOnlyList<int> RowStarts =>
        File == null ? [1] : [.. File.Levels.Select((r, i) => r?.From ?? 0).Where(f => f > 0)];

    /// <summary>The number of the row that holds level N (levels 0 and below play as level 1).</summary>
    public int RowOf(int level)
    {
        if (File == null) return 1;
        int row = 1;
        for (int i = 0; i < File.Levels.Count; i++)
        {
            if (File.Levels[i] is { } r && r.From <= Math.Max(level, 1)) row = i + 1;
        }
        return row;
    }

    /// <summary>The row that plays level N, or null when it cannot be played.</summary>
    public RowRecord? Row(int level) => Rows.Level(RowOf(level));

    public LevelDataException? Problem(int level)
    {
        int row = RowOf(level);
        if (Rows.Problem(row) is not { } problem) return null;
        string where = problem.Level > 0 ? string.Create(CultureInfo.InvariantCulture, $" (row {row} of the level table)") : "";
        return new LevelDataException(problem.File, level, problem.Field, problem.Problem + where, problem);
    }

    /// <summary>Every problem of the file, each told on the first level its row holds.</summary>
    public IReadOnlyList<LevelDataException> Problems =>
        Rows.FileProblem != null ? Rows.Problems : [.. Rows.Problems.Select(p => Problem(FromOf(p.Level)) ?? p)];

    private int FromOf(int row) => File?.Levels.ElementAtOrDefault(row - 1)?.From is { } from and > 0 ? from : row;
}
