using System.Text.Json.Serialization.Metadata;

namespace MachinePark.Platform;

/// <summary>
/// What a game tells the level table about its level file: where the file is, its record
/// types (through their source-generated serializer), which levels its list holds, and the
/// rules a level must obey. The reading, the list's length and numbering, empty entries and the
/// caching are the table's (<see cref="LevelTables"/>); the game writes only its own rules.
/// </summary>
/// <typeparam name="TFile">The file's record: the data every level shares and the list.</typeparam>
/// <typeparam name="TRecord">One entry of the list as the file holds it.</typeparam>
/// <typeparam name="TLevel">A level ready to play, made by the check (often the record itself).</typeparam>
public abstract class LevelRules<TFile, TRecord, TLevel>
    where TFile : class
    where TRecord : class
    where TLevel : class
{
    /// <summary>The level file the game ships, as a path under <c>content/</c>; the table is cached under it.</summary>
    public abstract string LevelFile { get; }

    /// <summary>The file's serializer.</summary>
    public abstract JsonTypeInfo<TFile> FileType { get; }

    /// <summary>
    /// The level that entry 0 of the list is: 1 where the list starts with level 1, 0 where
    /// entry 0 is an entry of its own (a board that is never played, a fresh install's copy of
    /// level 1).
    /// </summary>
    public abstract int FirstLevel { get; }

    public abstract int LastLevel { get; }

    /// <summary>The level list of the file (an array called "levels").</summary>
    public abstract IReadOnlyList<TRecord?>? LevelsOf(TFile file);

    /// <summary>
    /// The level number an entry states, where entries carry one (the table checks that it is
    /// the entry's place); null where an entry's place is its number.
    /// </summary>
    public virtual Func<TRecord, int>? NumberOf => null;

    /// <summary>
    /// The rules of what every level shares (sizes, speeds, the stage). A problem here stops every
    /// level, so report on level 0 only what no level can be played without.
    /// </summary>
    public virtual void CheckFile(TFile file, LevelCheck check)
    {
    }

    /// <summary>
    /// The rules of one level, each broken one added to <paramref name="check"/> with its field;
    /// returns the level ready to play, or null where it cannot be made (the check must then hold
    /// a problem). <paramref name="file"/> is there for the shared data and for rules across
    /// levels (a board used twice). A problem found here stops this level alone.
    /// </summary>
    public abstract TLevel? CheckLevel(TFile file, int level, TRecord record, LevelCheck check);
}
