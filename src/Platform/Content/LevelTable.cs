using System.Globalization;

namespace MachinePark.Platform;

/// <summary>
/// A game's level file, read and checked (by <see cref="LevelTables"/>): what every level shares,
/// and for each level either the level ready to play or the problem that stops it. A problem of
/// the whole file (it cannot be read or parsed, its list lacks a level, a shared value is wrong)
/// stops every level; a level that breaks a rule stops only itself, and the others still load and
/// play. Every problem names the file, the level and the field. A scene asks for the problem of
/// the level it is about to build, and reports that one only.
/// </summary>
public sealed class LevelTable<TFile, TLevel>
    where TFile : class
    where TLevel : class
{
    private readonly TLevel?[] _levels;
    private readonly LevelDataException?[] _problems;

    internal LevelTable(string fileName, int firstLevel, int lastLevel, TFile? file, LevelDataException? fileProblem, TLevel?[] levels, LevelDataException?[] problems)
    {
        FileName = fileName;
        FirstLevel = firstLevel;
        LastLevel = lastLevel;
        File = fileProblem == null ? file : null;
        FileProblem = fileProblem;
        _levels = levels;
        _problems = problems;
    }

    /// <summary>The file as its problems name it.</summary>
    public string FileName { get; }

    public int FirstLevel { get; }
    public int LastLevel { get; }

    /// <summary>Every level number the list holds, from <see cref="FirstLevel"/> to <see cref="LastLevel"/>.</summary>
    public IEnumerable<int> LevelNumbers => Enumerable.Range(FirstLevel, LastLevel - FirstLevel + 1);

    /// <summary>The file's records, for what every level shares; null when the file stops every level.</summary>
    public TFile? File { get; }

    /// <summary>Why no level of the file can be played, when none can.</summary>
    public LevelDataException? FileProblem { get; }

    /// <summary>Level N ready to play, or null when it cannot be played (see <see cref="Problem"/>).</summary>
    public TLevel? Level(int number) => FileProblem == null && Has(number) ? _levels[number - FirstLevel] : null;

    /// <summary>Why level N cannot be played: the file's problem, the level's own, or that the list has no such level; null when it can.</summary>
    public LevelDataException? Problem(int number)
    {
        if (FileProblem != null) return FileProblem;
        if (!Has(number))
        {
            return new LevelDataException(FileName, number, LevelList.Field,
                string.Create(CultureInfo.InvariantCulture, $"has no level {number}: it holds levels {FirstLevel} to {LastLevel}"));
        }
        return _problems[number - FirstLevel];
    }

    /// <summary>Every problem of the file: the file's own alone, or each broken level's in level order; empty when every level can be played.</summary>
    public IReadOnlyList<LevelDataException> Problems =>
        FileProblem != null ? [FileProblem] : [.. _problems.OfType<LevelDataException>()];

    private bool Has(int number) => number >= FirstLevel && number <= LastLevel;
}
