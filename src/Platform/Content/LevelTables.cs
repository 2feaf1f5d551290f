using System.Collections.Concurrent;
using System.Globalization;

namespace MachinePark.Platform;

/// <summary>
/// Reads, checks and keeps level tables. Reading goes through <see cref="LevelData"/>, whose
/// errors name file, level and field; then the list must hold every level in order
/// (<see cref="LevelList"/>), the shared data must pass the game's file rules, and each entry in
/// turn must be there, state its own number where entries carry one, and pass the game's level
/// rules, each problem kept for its level alone.
/// </summary>
public static class LevelTables
{
    private static readonly ConcurrentDictionary<string, Lazy<object>> ShippedTables = new(StringComparer.Ordinal);

    /// <summary>
    /// The table of the game's shipped file, read and checked once per file per run: the first
    /// ask reads the file and runs every check, and the table is then kept, under the file's path,
    /// for the rest of the run, so every scene load, bot and file check after it gets that same
    /// table without reading again. A file that could not be used is kept as such too: the file
    /// does not change while the app runs. The first ask from several threads at once reads once.
    /// Tests that break a file use <see cref="Parse"/>, which keeps nothing.
    /// </summary>
    public static LevelTable<TFile, TLevel> Shipped<TFile, TRecord, TLevel>(LevelRules<TFile, TRecord, TLevel> rules)
        where TFile : class where TRecord : class where TLevel : class
    {
        var kept = ShippedTables.GetOrAdd(rules.LevelFile, path => new Lazy<object>(() => Read(rules, path))).Value;
        return kept as LevelTable<TFile, TLevel>
               ?? throw new InvalidOperationException($"'{rules.LevelFile}' is already kept as a table of {kept.GetType().Name}, not of {typeof(TFile).Name}.");
    }

    /// <summary>Reads and checks a file under <c>content/</c>, every time it is asked; a file that cannot be read stops every level.</summary>
    public static LevelTable<TFile, TLevel> Read<TFile, TRecord, TLevel>(LevelRules<TFile, TRecord, TLevel> rules, string relativePath)
        where TFile : class where TRecord : class where TLevel : class
    {
        string text;
        try
        {
            text = LevelData.ReadText(relativePath);
        }
        catch (LevelDataException e)
        {
            return Stopped(rules, relativePath, null, e);
        }
        return Parse(rules, text, relativePath);
    }

    /// <summary>Parses and checks level file text; <paramref name="fileName"/> names it in the problems.</summary>
    public static LevelTable<TFile, TLevel> Parse<TFile, TRecord, TLevel>(LevelRules<TFile, TRecord, TLevel> rules, string text, string fileName)
        where TFile : class where TRecord : class where TLevel : class
    {
        TFile file;
        try
        {
            file = LevelData.Parse(text, fileName, rules.FileType);
        }
        catch (LevelDataException e)
        {
            return Stopped(rules, fileName, null, InLevelNumbers(e, rules.FirstLevel));
        }
        return Check(rules, file, fileName);
    }

    /// <summary>Checks records already read (or made by a tool or a test); <paramref name="fileName"/> names them in the problems.</summary>
    public static LevelTable<TFile, TLevel> Check<TFile, TRecord, TLevel>(LevelRules<TFile, TRecord, TLevel> rules, TFile file, string fileName)
        where TFile : class where TRecord : class where TLevel : class
    {
        int first = rules.FirstLevel;
        var entries = rules.LevelsOf(file);
        var whole = LevelList.Problem(fileName, entries, first, rules.LastLevel, rules.NumberOf);
        if (whole == null)
        {
            var shared = new LevelCheck(fileName, 0);
            rules.CheckFile(file, shared);
            whole = shared.AsException();
        }
        if (whole != null) return Stopped(rules, fileName, file, whole);

        int count = rules.LastLevel - first + 1;
        var levels = new TLevel?[count];
        var problems = new LevelDataException?[count];
        for (int entry = 0; entry < count; entry++)
        {
            (levels[entry], problems[entry]) = CheckEntry(rules, file, entries![entry], entry, fileName);
        }
        return new LevelTable<TFile, TLevel>(fileName, first, rules.LastLevel, file, null, levels, problems);
    }

    private static (TLevel? Level, LevelDataException? Problem) CheckEntry<TFile, TRecord, TLevel>(
        LevelRules<TFile, TRecord, TLevel> rules, TFile file, TRecord? record, int entry, string fileName)
        where TFile : class where TRecord : class where TLevel : class
    {
        int level = rules.FirstLevel + entry;
        string at = string.Create(CultureInfo.InvariantCulture, $"{LevelList.Field}[{entry}]");
        var check = new LevelCheck(fileName, level);
        // An empty entry keeps its place in the list; the game's rules never see it.
        if (record == null) return (null, check.Require(false, at, "is empty (null), must hold the level").AsException());
        if (rules.NumberOf is { } numberOf && numberOf(record) is var stated && stated != level)
        {
            check.Require(false, at + ".level", string.Create(CultureInfo.InvariantCulture,
                $"is {stated}, must be {level} (entry {entry} of the list is level {level}: levels are listed in order, {rules.FirstLevel} to {rules.LastLevel})"));
        }
        TLevel? made;
        try
        {
            made = rules.CheckLevel(file, level, record, check);
        }
        catch (LevelDataException e)
        {
            return (null, e);
        }
        if (check.AsException() is { } problem) return (null, problem);
        return made != null ? (made, null) : (null, check.Require(false, at, "could not be made into a level").AsException());
    }

    private static LevelTable<TFile, TLevel> Stopped<TFile, TRecord, TLevel>(LevelRules<TFile, TRecord, TLevel> rules, string fileName, TFile? file, LevelDataException problem)
        where TFile : class where TRecord : class where TLevel : class
    {
        int count = rules.LastLevel - rules.FirstLevel + 1;
        return new LevelTable<TFile, TLevel>(fileName, rules.FirstLevel, rules.LastLevel, file, problem, new TLevel?[count], new LevelDataException?[count]);
    }

    /// <summary>
    /// A reading error names the entry of "levels" it is in ("$.levels[3].speed" is entry 3);
    /// where the list starts at level 1, entry 3 is level 4, and the error says so.
    /// </summary>
    private static LevelDataException InLevelNumbers(LevelDataException e, int firstLevel) =>
        firstLevel != 0 && e.Field.StartsWith("$." + LevelList.Field + "[", StringComparison.Ordinal)
            ? new LevelDataException(e.File, e.Level + firstLevel, e.Field, e.Problem, e)
            : e;
}
