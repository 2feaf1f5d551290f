using System.Globalization;

namespace MachinePark.RoadPuzzle;

/// <summary>
/// The game's levels as loaded and checked from "roadpuzzle/levels.json". A file that cannot
/// be read or whose shared sizes are wrong stops every level; a level that breaks a rule stops
/// that level alone. Each problem names the file, the level and the field.
/// </summary>
public sealed class RoadPuzzleLevels
{
    public const string FilePath = "roadpuzzle/levels.json";

    private static readonly Lazy<RoadPuzzleLevels> LazyShipped = new(() => Load(FilePath));

    private readonly BoardPlan?[] _plans;
    private readonly LevelDataException?[] _problems;

    private RoadPuzzleLevels(string fileName, RoadPuzzleFile? file, LevelDataException? fileProblem)
    {
        FileName = fileName;
        File = file;
        FileProblem = fileProblem;
        int count = LevelRules.EntriesNeeded;
        _plans = new BoardPlan?[count];
        _problems = new LevelDataException?[count];
        if (file == null || fileProblem != null) return;
        for (int i = 0; i < count; i++)
        {
            var (check, plan) = LevelRules.CheckLevel(file, i, fileName);
            _problems[i] = Problem(check);
            _plans[i] = _problems[i] == null ? plan : null;
        }
        var boards = new Dictionary<string, int>(StringComparer.Ordinal);
        for (int i = 1; i < count; i++)
        {
            var record = file.Levels![i];
            if (record == null || _problems[i] != null) continue;
            var key = string.Join("/", record.Tiles!) + "@" + string.Join(",", record.Start!);
            if (boards.TryGetValue(key, out int earlier))
            {
                _problems[i] = new LevelDataException(fileName, i, "tiles",
                    string.Create(CultureInfo.InvariantCulture, $"is the same board as level {earlier}; every level needs a board of its own"));
                _plans[i] = null;
            }
            else boards[key] = i;
        }
    }

    /// <summary>The levels shipped with the game, loaded once.</summary>
    public static RoadPuzzleLevels Shipped => LazyShipped.Value;

    public string FileName { get; }
    public RoadPuzzleFile? File { get; }

    /// <summary>Why no level of the file can be played, when none can.</summary>
    public LevelDataException? FileProblem { get; }

    public int Count => _plans.Length;

    /// <summary>The laid-out board of entry N, or null when it failed its checks.</summary>
    public BoardPlan? Plan(int level) => level >= 0 && level < _plans.Length ? _plans[level] : null;

    /// <summary>Why entry N cannot be played, or null when it can.</summary>
    public LevelDataException? Problem(int level)
    {
        if (FileProblem != null) return FileProblem;
        if (level < 0 || level >= _problems.Length)
        {
            return new LevelDataException(FileName, level, "levels", string.Create(CultureInfo.InvariantCulture, $"has no level {level}"));
        }
        return _problems[level];
    }

    public LevelRecord? Record(int level) => File?.Levels is { } l && level >= 0 && level < l.Count ? l[level] : null;

    /// <summary>Reads and checks a level file under content/.</summary>
    public static RoadPuzzleLevels Load(string relativePath)
    {
        try
        {
            return FromFile(LevelData.Load(relativePath, RoadPuzzleJsonContext.Default.RoadPuzzleFile), relativePath);
        }
        catch (LevelDataException e)
        {
            return new RoadPuzzleLevels(relativePath, null, e);
        }
    }

    /// <summary>Parses and checks level file text; <paramref name="fileName"/> names it in problems.</summary>
    public static RoadPuzzleLevels Parse(string json, string fileName)
    {
        try
        {
            return FromFile(LevelData.Parse(json, fileName, RoadPuzzleJsonContext.Default.RoadPuzzleFile), fileName);
        }
        catch (LevelDataException e)
        {
            return new RoadPuzzleLevels(fileName, null, e);
        }
    }

    public static RoadPuzzleLevels FromFile(RoadPuzzleFile file, string fileName) =>
        new(fileName, file, LevelList.Problem(fileName, file.Levels, 0, LevelRules.EntriesNeeded - 1, l => l.Level)
                            ?? Problem(LevelRules.CheckFile(file, fileName)));

    private static LevelDataException? Problem(LevelCheck check)
    {
        try
        {
            check.ThrowIfFailed();
            return null;
        }
        catch (LevelDataException e)
        {
            return e;
        }
    }
}
