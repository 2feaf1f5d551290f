/*
 * Checks the rules a level file must keep, without starting a game. Files reach the checks by two
 * routes: as JSON text through FireballLevels.Parse, which can also fail in the reader, or as an
 * altered copy of the shipped object through LevelTables.Check. Both give a table whose problems
 * name a file, a level and a field, and whose Level method returns null for a stopped level. The
 * tests tell problems that stop one level from those that stop the whole file.
 */
namespace MachinePark.Fireball.Tests.Levels;

public sealed class LevelFileTests
{
    public static TheoryData<int> ShippedLevels() => [.. Enumerable.Range(1, GameLevels.Fireball.LastLevel)];

    /// <summary>
    /// Runs the rules on an object already in memory, so a test can break one thing with a record
    /// copy and leave the shared shipped file unchanged.
    /// </summary>
    private static LevelTable<FireballFile, FireballLevel> Checked(FireballFile file) => LevelTables.Check(FireballLevels.Rules, file, FireballFile.Path);

    [Theory]
    [MemberData(nameof(ShippedLevels))]
    public void Every_shipped_level_obeys_every_level_rule(int number)
    {
        // The problem is read before the level, so a failure prints the rule's own message and not
        // a bare null.
        var problem = FireballLevels.Shipped.Problem(number);
        Assert.True(problem == null, problem?.Message);
        var level = FireballLevels.Shipped.Level(number);
        Assert.Equal(number, level!.Level);
        Assert.NotEmpty(level.Solution);
    }

    [Fact]
    public void The_shipped_levels_are_sixteen_different_levels_with_more_boxes_later_on()
    {
        var levels = Fixtures.Shipped.Levels;
        Assert.Equal(Enumerable.Range(1, 16), levels.Select(l => l.Level));
        // Two levels count as the same when box places, box sizes and the loader's place all
        // agree; names and paint are left out, so a repaint does not make a new layout.
        var layouts = levels.Select(l => string.Join("|", l.Boxes.Select(b => $"{b.At}{b.Size}")) + l.Loader.At).ToList();
        Assert.Equal(layouts.Count, layouts.Distinct(StringComparer.Ordinal).Count());
        // Compares the largest box count of levels 1 to 3 with the largest of levels 13 to 16, so
        // a single late level may still have few boxes.
        Assert.True(levels.Take(3).Max(l => l.Boxes.Count) < levels.Skip(12).Max(l => l.Boxes.Count));
        Assert.Single(levels[0].Boxes);
    }

    /// <summary>
    /// Each row holds a label, the JSON members laid over a plain level 3, the level to blame and
    /// the start of the expected field. Members not given keep their plain values: the loader at y
    /// 6 and one box A at y 5. That is why a box at y 6.2 runs into the loader, and why the row
    /// without boxes empties the solution too, which would otherwise name a missing A.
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
        { "loader beyond the deck's far edge", """ "loader": { "at": { "x": 3.4, "y": 7, "z": 2 } } """, 3, "loader.at.x" },
        { "loader before the deck's near edge", """ "loader": { "at": { "x": -1.6, "y": 7, "z": 2 } } """, 3, "loader.at.x" },
        { "camera inside the deck", """ "camera": { "offset": { "x": 0, "y": 1, "z": 0 }, "pitch": 10 } """, 3, "camera.offset.x" },
        { "camera looking straight down", """ "camera": { "offset": { "x": -8, "y": 1, "z": 0 }, "pitch": 90 } """, 3, "camera.pitch" },
        { "hint on a later level", """ "hint": { "box": "A", "tapText": "T", "moveText": "M" } """, 3, "hint" },
        // A value the reader cannot take stops the whole file: it is never read past.
        { "missing field value", """ "loader": null """, 3, "$.levels[2].loader" },
        { "box without its place", """ "boxes": [{ "name": "A" }], "solution": ["A"] """, 3, "$.levels[2].boxes[0]" },
    };

    [Theory]
    [MemberData(nameof(BrokenFiles))]
    public void A_broken_level_is_stopped_naming_the_file_level_and_field(string what, string fields, int level, string field)
    {
        var table = FireballLevels.Parse(LevelJson.WithLevel3(fields), "fireball/levels.json");

        var e = table.Problem(level);
        Assert.True(e != null, $"{what}: no problem found");
        Assert.True(e.File == "fireball/levels.json", what);
        Assert.Equal(level, e.Level);
        // A prefix is enough, so "boxes[0]" also accepts a field deeper inside that box.
        Assert.StartsWith(field, e.Field, StringComparison.Ordinal);
        Assert.Null(table.Level(level));
        // A rule broken stops that level alone; a file the reader cannot take stops them all.
        bool read = field.StartsWith("$.", StringComparison.Ordinal);
        // Reader failures carry a JSON path starting with "$.", such as "$.levels[2].loader" for
        // level 3, and must be the table's file problem. For a broken rule, the neighbours on both
        // sides, levels 2 and 4, must be unharmed.
        Assert.True(read ? table.FileProblem == e : table.Problem(2) == null && table.Level(4) != null, $"{what}: {table.Problems.Count} problems");
    }

    [Fact]
    public void The_first_level_must_carry_its_hints()
    {
        var table = Checked(Fixtures.Shipped with { Levels = [.. Fixtures.Shipped.Levels.Select(l => l.Level == 1 ? l with { Hint = null } : l)] });
        var e = Assert.Single(table.Problems);
        Assert.Equal((1, "hint"), (e.Level, e.Field));
    }

    [Fact]
    public void A_file_without_every_level_in_order_is_rejected()
    {
        // Fifteen entries remain, which is a fault of the list as a whole, so even the untouched
        // level 1 is withheld.
        var table = Checked(Fixtures.Shipped with { Levels = [.. Fixtures.Shipped.Levels.Where(l => l.Level != 9)] });
        Assert.Equal((9, "levels"), (table.FileProblem?.Level, table.FileProblem?.Field));
        Assert.Null(table.Level(1));
    }

    /// <summary>
    /// Joins runs of numbers with both ends included: (1, 7) and (9, 17) give 7 + 9 = 16 numbers,
    /// with 8 skipped.
    /// </summary>
    private static int[] Numbers(params (int From, int To)[] runs) => [.. runs.SelectMany(r => Enumerable.Range(r.From, r.To - r.From + 1))];

    // A list of the right length with the numbers wrong: each entry holds the place of level
    // entry + 1, which is the level a designer has to go and look at, and only the entries whose
    // number is wrong are stopped.
    public static TheoryData<string, int[], int[], string> Misnumbered() => new()
    {
        { "one number skipped", Numbers((1, 7), (9, 17)), Numbers((8, 16)),
            "fireball/levels.json: level 8, field 'levels[7].level': is 9, must be 8 (entry 7 of the list is level 8: levels are listed in order, 1 to 16)" },
        { "two levels swapped", Numbers((1, 4), (6, 6), (5, 5), (7, 16)), [5, 6],
            "fireball/levels.json: level 5, field 'levels[4].level': is 6, must be 5 (entry 4 of the list is level 5: levels are listed in order, 1 to 16)" },
        { "the last level listed twice", Numbers((1, 15), (15, 15)), [16],
            "fireball/levels.json: level 16, field 'levels[15].level': is 15, must be 16 (entry 15 of the list is level 16: levels are listed in order, 1 to 16)" },
        { "counted from 0", Numbers((0, 15)), Numbers((1, 16)),
            "fireball/levels.json: level 1, field 'levels[0].level': is 0, must be 1 (entry 0 of the list is level 1: levels are listed in order, 1 to 16)" },
    };

    [Theory]
    [MemberData(nameof(Misnumbered))]
    public void A_misnumbered_level_list_stops_the_levels_whose_place_a_wrong_entry_holds(string what, int[] numbers, int[] stopped, string first)
    {
        // Guards the rows themselves: a short one would overrun the index below, and the case is
        // about wrong numbers in a list of the right length.
        Assert.Equal(GameLevels.Fireball.LastLevel, numbers.Length);
        // Changes the numbers alone; each entry keeps its place and the rest of its content.
        var table = Checked(Fixtures.Shipped with { Levels = [.. Fixtures.Shipped.Levels.Select((l, i) => l with { Level = numbers[i] })] });

        // Compares order as well as content, so the problems must come in list order, which the
        // check of Problems[0] relies on.
        Assert.True(stopped.SequenceEqual(table.Problems.Select(p => p.Level)), $"{what}: stopped {string.Join(", ", table.Problems.Select(p => p.Level))}");
        Assert.Equal(first, table.Problems[0].Message);
        Assert.All(table.LevelNumbers.Except(stopped), n => Assert.NotNull(table.Level(n)));
    }

    [Fact]
    public void An_empty_entry_in_the_level_list_stops_its_level_alone()
    {
        // The null-forgiving mark lets a null entry past the compiler. A null has no number to
        // read, so its place must identify it: index 4 is level 5.
        var table = Checked(Fixtures.Shipped with { Levels = [.. Fixtures.Shipped.Levels.Select(l => l.Level == 5 ? null! : l)] });
        var e = Assert.Single(table.Problems);
        Assert.Equal((5, "levels[4]"), (e.Level, e.Field));
        Assert.NotNull(table.Level(6));
    }
}
