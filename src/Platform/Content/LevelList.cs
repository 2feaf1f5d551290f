using System.Globalization;

namespace MachinePark.Platform;

/// <summary>
/// Checks that a level list holds every level of the game, one entry each in order (entry N is
/// level <c>first + N</c>), and names the first level it lacks, so a designer who left a level
/// out is pointed at that level instead of at the list as a whole.
/// </summary>
public static class LevelList
{
    /// <summary>The field the problems name: level tables are arrays called "levels".</summary>
    public const string Field = "levels";

    /// <summary>
    /// What is wrong with the list's length, or null when it has one entry for each level from
    /// <paramref name="first"/> to <paramref name="last"/>. A short list names the level it lacks:
    /// the first number no entry states, or, where entries carry no number, the one past its end.
    /// A list of the right length is left to the level checks, so one mistyped number stops
    /// that level alone, and a null entry keeps its place for its level to name as empty.
    /// </summary>
    /// <param name="numberOf">The level number an entry states, or null when entries carry no
    /// number and their place is their number.</param>
    public static LevelDataException? Problem<T>(string file, IReadOnlyList<T?>? entries, int first, int last, Func<T, int>? numberOf = null)
        where T : class
    {
        if (last < first) throw new ArgumentOutOfRangeException(nameof(last), last, $"The last level must not come before the first, {first}.");
        int count = entries?.Count ?? 0;
        int needed = last - first + 1;
        string holds = $"the list must hold levels {Text(first)} to {Text(last)} in order";

        // Level 0 reads as "no level known" in these errors, so an empty list names the first
        // level a player meets even where entry 0 is a real, unplayed entry.
        if (count == 0) return new LevelDataException(file, Math.Max(first, 1), Field, $"is missing, as is every other: {holds}, and it is empty");

        int missing = FirstMissing(entries!, first, last, numberOf);
        if (missing >= 0)
        {
            int place = missing - first;
            string where;
            if (place < count && entries![place] is { } there && numberOf != null)
                where = $"entry {Text(place)} holds level {Text(numberOf(there))}";
            else if (numberOf != null)
                where = $"it ends after {Text(count)} entries";
            else
                where = $"it ends after {Text(count)} entries; entry N is level {(first == 0 ? "N" : $"N + {Text(first)}")}, so a level left out earlier moves every later one up a place";
            return new LevelDataException(file, missing, Field, $"is missing: {holds}, and {where}");
        }

        if (count > needed)
        {
            return new LevelDataException(file, last + 1, Field,
                $"is past the last level, {Text(last)}: {holds}, and it has {Text(count)} entries, {Text(count - needed)} too many");
        }
        return null;
    }

    private static int FirstMissing<T>(IReadOnlyList<T?> entries, int first, int last, Func<T, int>? numberOf) where T : class
    {
        if (entries.Count >= last - first + 1) return -1;
        if (numberOf == null) return first + entries.Count;
        var present = new HashSet<int>();
        for (int i = 0; i < entries.Count; i++) present.Add(entries[i] is { } entry ? numberOf(entry) : first + i);
        for (int level = first; level <= last; level++)
        {
            if (!present.Contains(level)) return level;
        }
        return -1;
    }

    private static string Text(int n) => n.ToString(CultureInfo.InvariantCulture);
}
