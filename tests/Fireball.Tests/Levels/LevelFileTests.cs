/*
 * Checks the level rules in FireballLevels from both sides: the shipped levels must pass, and
 * damaged ones must be rejected with the right file, level and field. Damage inside a level goes
 * in as JSON through LevelJson and Parse, so it also covers faults found while reading. Damage to
 * the list itself is made on a copy of the shipped table and goes straight to Check. The expected
 * values are exact paths and message texts, so rewording a problem or renaming a field breaks
 * these tests.
 */
namespace MachinePark.Fireball.Tests.Levels;

public sealed class LevelFileTests
{
    /// <summary>
    /// One case per level number, so a failure names the level that broke a rule.
    /// </summary>
    public static TheoryData<int> ShippedLevels() => [.. Enumerable.Range(1, FireballLevels.LastLevel)];

    [Theory]
    [MemberData(nameof(ShippedLevels))]
    public void Every_shipped_level_obeys_every_level_rule(int number)
    {
        var level = Fixtures.Shipped.Find(number);
        Assert.NotNull(level);
        var check = FireballLevels.CheckLevel(level, Fixtures.Stage, FireballTable.File);
        // CheckLevel returns its problems where Check throws, so the failure text can list all
        // that it reported.
        Assert.True(check.Ok, string.Join("; ", check.Problems.Select(p => $"{p.Field} {p.Problem}")));
        Assert.NotEmpty(level.Solution);
    }

    [Fact]
    public void The_shipped_levels_are_sixteen_different_levels_with_more_boxes_later_on()
    {
        var levels = Fixtures.Shipped.Levels;
        Assert.Equal(Enumerable.Range(1, 16), levels.Select(l => l.Level));
        // Two levels count as the same when their box places, box sizes and loader place match. A
        // different name, paint or hint does not make a level different.
        var layouts = levels.Select(l => string.Join("|", l.Boxes.Select(b => $"{b.At}{b.Size}")) + l.Loader.At).ToList();
        Assert.Equal(layouts.Count, layouts.Distinct(StringComparer.Ordinal).Count());
        // Compares the fullest of levels 1 to 3 with the fullest of levels 13 to 16; single levels
        // in between may have fewer boxes than the one before.
        Assert.True(levels.Take(3).Max(l => l.Boxes.Count) < levels.Skip(12).Max(l => l.Boxes.Count));
        Assert.Single(levels[0].Boxes);
    }

    /// <summary>
    /// Each row holds a label, the members that replace those of the plain level 3, the expected
    /// level and the start of the expected field. Members that are not named keep their plain
    /// values: loader at y 6, z 2, one box A at y 5, z 2, and the solution A.
    /// </summary>
    public static TheoryData<string, string, int, string> BrokenFiles() => new()
    {
        { "no box", """ "boxes": [], "solution": [] """, 3, "boxes" },
        { "solution names a missing box", """ "solution": ["Z"] """, 3, "solution[0]" },
        { "solution taps a box twice", """ "solution": ["A", "A"] """, 3, "solution[1]" },
        { "two boxes with one name", """ "boxes": [{ "name": "A", "at": { "y": 5, "z": 2 } }, { "name": "A", "at": { "y": 5, "z": 5 } }] """, 3, "boxes[1].name" },
        { "box inside the loader", """ "boxes": [{ "name": "A", "at": { "y": 6.2, "z": 2 } }] """, 3, "boxes[0]" },
        { "box inside the platform", """ "boxes": [{ "name": "A", "at": { "y": 4, "z": 2 } }] """, 3, "boxes[0]" },
        { "box too small to tap", """ "boxes": [{ "name": "A", "at": { "y": 5, "z": 2 }, "size": { "x": 0.1, "y": 1, "z": 1 } }] """, 3, "boxes[0].size.x" },
        { "unknown paint", """ "boxes": [{ "name": "A", "at": { "y": 5, "z": 2 }, "paint": "gold" }] """, 3, "boxes[0].paint" },
        { "loader outside the sideways band", """ "loader": { "at": { "x": 2, "y": 7, "z": 2 } } """, 3, "loader.at.x" },
        { "hint on a later level", """ "hint": { "box": "A", "tapText": "T", "moveText": "M" } """, 3, "hint" },
        { "missing field value", """ "loader": null """, 3, "$.levels[2].loader" },
        { "box without its place", """ "boxes": [{ "name": "A" }], "solution": ["A"] """, 3, "$.levels[2].boxes[0]" },
    };

    [Theory]
    [MemberData(nameof(BrokenFiles))]
    public void A_broken_level_is_rejected_naming_the_file_level_and_field(string what, string fields, int level, string field)
    {
        var json = LevelJson.WithLevel3(fields);
        var e = Assert.Throws<LevelDataException>(() => FireballLevels.Parse(json, "fireball/levels.json"));
        Assert.True(e.File == "fireball/levels.json", what);
        Assert.Equal(level, e.Level);
        // Only the start is compared, so a longer path below the expected field also passes.
        Assert.StartsWith(field, e.Field, StringComparison.Ordinal);
    }

    [Fact]
    public void The_first_level_must_carry_its_hints()
    {
        // The table is copied with one level changed, which leaves the shared Fixtures.Shipped
        // intact for other tests.
        var table = Fixtures.Shipped with { Levels = [.. Fixtures.Shipped.Levels.Select(l => l.Level == 1 ? l with { Hint = null } : l)] };
        var e = Assert.Throws<LevelDataException>(() => FireballLevels.Check(table, FireballTable.File));
        Assert.Equal((1, "hint"), (e.Level, e.Field));
    }

    [Fact]
    public void A_file_without_every_level_in_order_is_rejected()
    {
        // Fifteen entries remain, so the list as a whole is at fault and the field is plain
        // "levels", not one entry's number.
        var table = Fixtures.Shipped with { Levels = [.. Fixtures.Shipped.Levels.Where(l => l.Level != 9)] };
        var e = Assert.Throws<LevelDataException>(() => FireballLevels.Check(table, FireballTable.File));
        Assert.Equal("levels", e.Field);
    }

    /// <summary>
    /// Both ends of a run are included: (1, 7) and (9, 17) give 7 + 9 = 16 numbers.
    /// </summary>
    private static int[] Numbers(params (int From, int To)[] runs) => [.. runs.SelectMany(r => Enumerable.Range(r.From, r.To - r.From + 1))];

    // A list of the right length with the numbers wrong: each entry holds the place of level
    // entry + 1, which is the level a designer has to go and look at.
    public static TheoryData<string, int[], int, string, string> Misnumbered() => new()
    {
        { "one number skipped", Numbers((1, 7), (9, 17)), 8, "levels[7].level",
            "is 9, must be 8 (levels are listed in order, 1 to 16) (and 8 more: levels[8].level is 10, must be 9 (levels are listed in order, 1 to 16); " },
        { "two levels swapped", Numbers((1, 4), (6, 6), (5, 5), (7, 16)), 5, "levels[4].level",
            "is 6, must be 5 (levels are listed in order, 1 to 16) (and 1 more: levels[5].level is 5, must be 6 (levels are listed in order, 1 to 16))" },
        { "the last level listed twice", Numbers((1, 15), (15, 15)), 16, "levels[15].level",
            "is 15, must be 16 (levels are listed in order, 1 to 16)" },
        { "counted from 0", Numbers((0, 15)), 1, "levels[0].level",
            "is 0, must be 1 (levels are listed in order, 1 to 16) (and 15 more: " },
    };

    [Theory]
    [MemberData(nameof(Misnumbered))]
    public void A_misnumbered_level_list_names_the_level_whose_place_the_first_wrong_entry_holds(string what, int[] numbers, int level, string field, string problem)
    {
        // Guards the test data: with another length, the check would be about a missing level, or
        // numbers[i] would run out of range.
        Assert.Equal(FireballLevels.LastLevel, numbers.Length);
        var table = Fixtures.Shipped with { Levels = [.. Fixtures.Shipped.Levels.Select((l, i) => l with { Level = numbers[i] })] };
        var e = Assert.Throws<LevelDataException>(() => FireballLevels.Check(table, FireballTable.File));
        Assert.True((level, field) == (e.Level, e.Field), $"{what}: level {e.Level}, field {e.Field}");
        Assert.StartsWith(problem, e.Problem, StringComparison.Ordinal);
        Assert.StartsWith($"fireball/levels.json: level {level}, field '{field}': {problem}", e.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void An_empty_entry_in_the_level_list_is_rejected_naming_its_level()
    {
        // The null takes the place of level 5 at index 4, so the level in the error has to come
        // from the position, as there is no entry to read a number from.
        var table = Fixtures.Shipped with { Levels = [.. Fixtures.Shipped.Levels.Select(l => l.Level == 5 ? null! : l)] };
        var e = Assert.Throws<LevelDataException>(() => FireballLevels.Check(table, FireballTable.File));
        Assert.Equal((5, "levels[4].level"), (e.Level, e.Field));
    }
}
