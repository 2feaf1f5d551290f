using System.Globalization;
using System.Text.Json.Serialization.Metadata;
using MachinePark.Shell;

namespace MachinePark.Workshop;

/// <summary>
/// The workshop's machines: "workshop/levels.json" lists machines 1 to 32 (the carousel's 0 to
/// 31), and the rules each obeys, every broken one named by level and field: a name of its own
/// (the first eighteen are the location menu's vehicles, in its order), a known model kind and
/// paint, a backdrop, 4 to 8 parts of its kind, each once, a bot solution that installs every
/// part once, and a look (kind and paint) no earlier machine has. What every machine shares is
/// checked once: the landing distance, the spin, and the five paints of the colour panel.
/// </summary>
public sealed class WorkshopLevels : LevelRules<WorkshopFile, MachineRecord, MachineRecord>
{
    public const string FilePath = "workshop/levels.json";
    public const int MachineCount = 32;
    public const int MinParts = 4;
    public const int MaxParts = 8;
    public const int PaintCount = 5;

    public static WorkshopLevels Rules { get; } = new();

    /// <summary>The shipped machines, read and checked once per run.</summary>
    public static LevelTable<WorkshopFile, MachineRecord> Shipped => LevelTables.Shipped(Rules);

    public static LevelTable<WorkshopFile, MachineRecord> Parse(string json, string fileName) => LevelTables.Parse(Rules, json, fileName);

    public override string LevelFile => FilePath;
    public override JsonTypeInfo<WorkshopFile> FileType => WorkshopJsonContext.Default.WorkshopFile;
    public override int FirstLevel => 1;
    public override int LastLevel => MachineCount;
    public override IReadOnlyList<MachineRecord?>? LevelsOf(WorkshopFile file) => file.Levels;
    public override Func<MachineRecord, int> NumberOf => m => m.Level;

    public override void CheckFile(WorkshopFile file, LevelCheck check)
    {
        check.InRange(file.GoodDistance, 0.1f, 3f, "goodDistance");
        check.InRange(file.SpinSeconds, 1f, 60f, "spinSeconds");
        var colors = file.Colors;
        check.Require(colors?.Count == PaintCount, "colors", $"must hold {PaintCount} paints, one per colour button, \"color1\" to \"color{PaintCount}\"");
        for (int i = 0; i < (colors?.Count ?? 0); i++)
        {
            var paint = colors![i];
            string field = $"colors[{i}]";
            if (paint == null)
            {
                check.Require(false, field, "is empty");
                continue;
            }
            check.NotBlank(paint.Name, field + ".name");
            check.Require(paint.Rgb is { Length: 3 } rgb && rgb.All(v => v is >= 0f and <= 1f), field + ".rgb", "must be three values from 0 to 1");
        }
    }

    public override MachineRecord? CheckLevel(WorkshopFile file, int level, MachineRecord record, LevelCheck check)
    {
        check.NotBlank(record.Name, "name");
        CheckName(file, level, record, check);
        var kind = MachineKinds.Find(record.Model);
        check.Require(kind != null, "model", $"names no machine kind (known: {string.Join(", ", MachineKinds.All.Select(k => k.Name))})");
        check.Require(record.Paint == null || MachineKinds.Paints.ContainsKey(record.Paint), "paint",
            $"names no paint (known: {string.Join(", ", MachineKinds.Paints.Keys)})");
        check.Require(Backdrops.Find(record.Backdrop) != null, "backdrop", $"names no backdrop (known: {string.Join(", ", Backdrops.Names)})");
        check.InRange(record.Yaw, -360f, 360f, "yaw");
        CheckParts(record, kind, check);
        CheckSolution(record, check);
        CheckOwnLook(file, level, record, check);
        MechanismChecks.Check(record, kind, check);
        return check.Ok ? record : null;
    }

    /// <summary>The first eighteen machines are the location menu's vehicles, by name and in order; every name is the machine's own.</summary>
    private static void CheckName(WorkshopFile file, int level, MachineRecord record, LevelCheck check)
    {
        var menu = LevelMenuScene.Vehicles;
        if (level <= menu.Count)
        {
            check.Require(string.Equals(record.Name, menu[level - 1].Name, StringComparison.Ordinal), "name",
                $"must be \"{menu[level - 1].Name}\", the location menu's vehicle {level.ToString(CultureInfo.InvariantCulture)}, whose button opens this machine's scene");
        }
        for (int earlier = 1; earlier < level; earlier++)
        {
            if (file.Levels![earlier - 1] is { Name: { } other } && string.Equals(other, record.Name, StringComparison.Ordinal))
            {
                check.Require(false, "name", $"is the name of machine {earlier.ToString(CultureInfo.InvariantCulture)} too");
                return;
            }
        }
    }

    private static void CheckParts(MachineRecord record, MachineKind? kind, LevelCheck check)
    {
        var parts = record.Parts;
        int count = parts?.Count ?? 0;
        check.InRange(count, MinParts, MaxParts, "parts");
        if (parts == null) return;
        var seen = new HashSet<string>(StringComparer.Ordinal);
        for (int i = 0; i < parts.Count; i++)
        {
            check.Require(seen.Add(parts[i]), $"parts[{i}]", $"names '{parts[i]}' twice: a part is installed once");
            if (kind != null)
            {
                check.Require(kind.Parts.Contains(parts[i]), $"parts[{i}]", $"'{parts[i]}' is no part of a {kind.Name} (it has {string.Join(", ", kind.Parts)})");
            }
        }
    }

    private static void CheckSolution(MachineRecord record, LevelCheck check)
    {
        var parts = record.Parts ?? [];
        var solution = record.Solution ?? [];
        check.Require(solution.Count == parts.Count && solution.Order(StringComparer.Ordinal).SequenceEqual(parts.Order(StringComparer.Ordinal)), "solution",
            "must install every part once, and nothing else");
    }

    /// <summary>A kind comes back only in another paint: each machine looks its own.</summary>
    private static void CheckOwnLook(WorkshopFile file, int level, MachineRecord record, LevelCheck check)
    {
        for (int earlier = 1; earlier < level; earlier++)
        {
            if (file.Levels![earlier - 1] is { } other
                && string.Equals(other.Model, record.Model, StringComparison.Ordinal)
                && string.Equals(other.Paint, record.Paint, StringComparison.Ordinal))
            {
                check.Require(false, "paint", $"is the same kind and paint as machine {earlier.ToString(CultureInfo.InvariantCulture)}; a kind that comes back needs a paint of its own");
                return;
            }
        }
    }
}
