/*
 * Checks how LevelList.Problem finds a level missing from a game's list and words the error. Rows
 * in Lists give the numbers, the expected first and last level and the level to be named; the
 * theory turns the numbers into Entry objects and compares the problem's parts and message. A null
 * missing level means that the list must pass.
 */
namespace MachinePark.Platform.Tests.Content;

public sealed class LevelListTests
{
    private const string File = "sample/levels.json";

    private sealed record Entry(int Level);

    /// <summary>
    /// Lists as level numbers, a null number standing for a null entry. Numbered lists state each
    /// entry's level; the others are numbered by their place.
    /// </summary>
    public static TheoryData<string, int?[]?, bool, int, int, int?, string> Lists => new()
    {
        { "the last level left off", [1, 2, 3], true, 1, 4, 4, "ends after 3 entries" },
        { "a gap in the middle", [1, 2, 4], true, 1, 4, 3, "entry 2 holds level 4" },
        { "a gap in a list counted from entry 0", [0, 1, 3, 4], true, 0, 5, 2, "entry 2 holds level 3" },
        { "a short list without numbers", [0, 0, 0], false, 0, 3, 3, "moves every later one up a place" },
        { "an empty list", [], true, 1, 4, 1, "it is empty" },
        { "an empty list counted from entry 0", [], false, 0, 4, 1, "it is empty" },
        { "no list at all", null, true, 1, 4, 1, "it is empty" },
        { "a null entry keeps its place", [1, null, 3, 4], true, 1, 4, null, "" },
        { "a null entry beside a gap", [1, null, 4], true, 1, 4, 3, "entry 2 holds level 4" },
        { "an entry too many", [1, 2, 3, 4, 5], true, 1, 4, 5, "5 entries, 1 too many" },
        { "a mistyped number in a full list", [1, 7, 3, 4], true, 1, 4, null, "" },
        { "every level there", [0, 1, 2], false, 0, 2, null, "" },
    };

    /// <summary>
    /// With numbered entries, the one at index i should hold first + i: in [0, 1, 3, 4] counted
    /// from 0, entry 2 holds 3, so level 2 is named. A list of the right length passes even with a
    /// wrong number in it, as [1, 7, 3, 4] does for levels 1 to 4.
    /// </summary>
    [Theory]
    [MemberData(nameof(Lists))]
    public void A_list_lacking_a_level_names_that_level_with_the_file_and_the_field(string what, int?[]? numbers, bool numbered, int first, int last, int? missing, string words)
    {
        // A null list stays null, and a null number becomes a null entry that still takes up its
        // place.
        var entries = numbers?.Select(n => n is { } level ? new Entry(level) : null).ToList();

        // Without the selector the entries' numbers are not consulted, so [0, 0, 0] for levels 0
        // to 3 lacks level 3 by its count alone.
        var problem = LevelList.Problem(File, entries, first, last, numbered ? e => e.Level : null);

        if (missing == null)
        {
            Assert.True(problem == null, $"{what}: {problem?.Message}");
            return;
        }
        Assert.True(problem != null, $"{what}: no problem found");
        Assert.Equal((File, missing.Value, LevelList.Field), (problem!.File, problem.Level, problem.Field));
        Assert.StartsWith($"{File}: level {missing}, field 'levels': ", problem.Message, StringComparison.Ordinal);
        Assert.Contains(words, problem.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void A_last_level_before_the_first_is_a_caller_mistake()
    {
        // An empty list gives the compiler nothing to infer the entry type from, so it is stated.
        Assert.Throws<ArgumentOutOfRangeException>(() => LevelList.Problem<Entry>(File, [], 5, 4));
    }
}
