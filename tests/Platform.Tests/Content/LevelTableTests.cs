/*
 * Tests how LevelTables turns a JSON level file into a LevelTable, using a tiny game made of
 * RunFile, RunEntry and RunRules. The rules say where the levels sit and check them; Parse, Read
 * and Shipped feed them a text, a given path, or the path the rules name. Problems come in two
 * sizes: one level's problem leaves the other levels playable, while a problem of the whole file
 * leaves none. Entries are counted from 0 and levels from 1, so levels[1] is level 2.
 */
using System.Text.Json.Serialization;

namespace MachinePark.Platform.Tests.Content;

/// <summary>
/// Used both as the record read from JSON and as the checked level. An omitted speed is 1, which
/// passes the check, so "{}" is a valid entry in a list without numbers.
/// </summary>
public sealed record RunEntry
{
    public int Level { get; set; }
    public float Speed { get; set; } = 1f;
}

public sealed record RunFile
{
    public float Gravity { get; set; } = 9.8f;
    /// <summary>
    /// Null when the file has no list, and an entry is null where the JSON says null; the tests use
    /// both.
    /// </summary>
    public List<RunEntry?>? Levels { get; set; }
}

[JsonSourceGenerationOptions(PropertyNamingPolicy = JsonKnownNamingPolicy.CamelCase, UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow)]
[JsonSerializable(typeof(RunFile))]
internal sealed partial class RunJson : JsonSerializerContext;

/// <summary>A small game's rules: levels 1 to 3, numbered or not; the gravity all share, each level's speed; it counts the levels it checks.</summary>
internal sealed class RunRules(bool numbered = true) : LevelRules<RunFile, RunEntry, RunEntry>
{
    public const string Name = "run/levels.json";

    private int _checked;

    /// <summary>
    /// Shipped is given rules and no path, so a test points it at a temporary file by setting this.
    /// </summary>
    public string File { get; init; } = Name;
    public int Checked => _checked;

    public override string LevelFile => File;
    public override System.Text.Json.Serialization.Metadata.JsonTypeInfo<RunFile> FileType => RunJson.Default.RunFile;
    public override int FirstLevel => 1;
    public override int LastLevel => 3;
    public override IReadOnlyList<RunEntry?>? LevelsOf(RunFile file) => file.Levels;
    /// <summary>
    /// Without numbers an entry's place decides its level: in a list of two, entry 0 is level 1,
    /// entry 1 is level 2, and level 3 is missing.
    /// </summary>
    public override Func<RunEntry, int>? NumberOf => numbered ? e => e.Level : null;

    public override void CheckFile(RunFile file, LevelCheck check) => check.Positive(file.Gravity, "gravity");

    /// <summary>
    /// A problem noted in check stops the level even though the record is still returned: with
    /// speed 0 the table gives null for it.
    /// </summary>
    public override RunEntry? CheckLevel(RunFile file, int level, RunEntry record, LevelCheck check)
    {
        // Atomic, because one rules object is shared by parallel callers of Shipped.
        Interlocked.Increment(ref _checked);
        // A speed of 99 stands for a game whose check throws where it finds a problem.
        if (record.Speed == 99f) new LevelCheck(Name, level).Require(false, "speed", "is 99, far too fast").ThrowIfFailed();
        check.InRange(record.Speed, 0.5f, 5f, "speed");
        return record;
    }
}

public sealed class LevelTableTests
{
    private const string Name = RunRules.Name;

    /// <summary>
    /// With two dollar signs, single braces are plain JSON text and only doubled ones are filled
    /// in.
    /// </summary>
    private static string Levels(params string[] entries) => $$"""{ "levels": [ {{string.Join(", ", entries)}} ] }""";

    private static LevelTable<RunFile, RunEntry> Parse(string json, bool numbered = true) => LevelTables.Parse(new RunRules(numbered), json, Name);

    /// <summary>
    /// Each row breaks the second entry, so levels 1 and 3 must survive. The last column is only
    /// the start of the message's wording.
    /// </summary>
    public static TheoryData<string, string, int, string, string> BrokenLevels => new()
    {
        { "a value its rules refuse", Levels("""{ "level": 1 }""", """{ "level": 2, "speed": 0 }""", """{ "level": 3 }"""), 2, "speed", "is 0, must be from 0.5 to 5" },
        { "an entry left empty", Levels("""{ "level": 1 }""", "null", """{ "level": 3 }"""), 2, "levels[1]", "is empty (null)" },
        { "an entry with another level's number", Levels("""{ "level": 1 }""", """{ "level": 1 }""", """{ "level": 3 }"""), 2, "levels[1].level", "is 1, must be 2 (entry 1 of the list is level 2" },
        { "a check that throws its problem", Levels("""{ "level": 1 }""", """{ "level": 2, "speed": 99 }""", """{ "level": 3 }"""), 2, "speed", "is 99, far too fast" },
    };

    [Theory]
    [MemberData(nameof(BrokenLevels))]
    public void A_broken_level_stops_that_level_only_and_its_problem_names_file_level_and_field(string what, string json, int level, string field, string words)
    {
        var table = Parse(json);

        var problem = table.Problem(level);
        Assert.True(problem != null, $"{what}: no problem");
        Assert.Equal((Name, level, field), (problem.File, problem.Level, problem.Field));
        Assert.StartsWith($"{Name}: level {level}, field '{field}': {words}", problem.Message, StringComparison.Ordinal);
        Assert.Null(table.Level(level));
        Assert.Null(table.FileProblem);
        Assert.Equal([problem], table.Problems);
        Assert.All(table.LevelNumbers.Where(n => n != level), n => Assert.True(table.Level(n) != null && table.Problem(n) == null, $"{what}: level {n} stopped too"));
    }

    [Fact]
    public void Every_problem_of_one_level_is_told_in_its_one_problem()
    {
        // Entry 1 has two faults: 7 where 2 is due, and speed 0. The first found gives the field,
        // the second is added to the message.
        var problem = Parse(Levels("""{ "level": 1 }""", """{ "level": 7, "speed": 0 }""", """{ "level": 3 }""")).Problem(2)!;

        Assert.Equal("levels[1].level", problem.Field);
        Assert.Contains("(and 1 more: speed is 0", problem.Message, StringComparison.Ordinal);
    }

    /// <summary>
    /// The number is the level the file lacks or fails at: 2 for a list of 1 and 3, and 0 when a
    /// shared value is at fault.
    /// </summary>
    public static TheoryData<string, string, bool, int, string> BrokenFiles => new()
    {
        { "a level left out of a numbered list", Levels("""{ "level": 1 }""", """{ "level": 3 }"""), true, 2, "levels" },
        { "a list without numbers one short", Levels("{}", "{}"), false, 3, "levels" },
        { "no list at all", "{}", true, 1, "levels" },
        { "a shared value its rules refuse", """{ "gravity": -1, "levels": [ { "level": 1 }, { "level": 2 }, { "level": 3 } ] }""", true, 0, "gravity" },
        { "text that is no level file", """{ "levels": [ """, true, 1, "$.levels[0]" },
        // The reader counts entries from 0; this list starts at level 1, so entry 1 is level 2.
        { "a value the reader cannot take", Levels("""{ "level": 1 }""", """{ "level": 2, "speed": "fast" }""", """{ "level": 3 }"""), true, 2, "$.levels[1].speed" },
    };

    [Theory]
    [MemberData(nameof(BrokenFiles))]
    public void A_problem_of_the_whole_file_stops_every_level_naming_the_level_it_lacks_or_the_field(string what, string json, bool numbered, int level, string field)
    {
        var table = Parse(json, numbered);

        var problem = table.FileProblem;
        Assert.True(problem != null, $"{what}: no problem");
        Assert.Equal((Name, level, field), (problem.File, problem.Level, problem.Field));
        Assert.StartsWith($"{Name}: level {level}, field '{field}", problem.Message, StringComparison.Ordinal);
        Assert.Null(table.File);
        // Each level hands back the same object, yet Problems lists it once.
        Assert.All(table.LevelNumbers, n => Assert.Same(problem, table.Problem(n)));
        Assert.All(table.LevelNumbers, n => Assert.Null(table.Level(n)));
        Assert.Equal([problem], table.Problems);
    }

    [Fact]
    public void A_file_missing_or_unreadable_stops_every_level_naming_the_file()
    {
        var folder = Directory.CreateTempSubdirectory("levels-").FullName;
        try
        {
            // A folder where the file should be cannot be read as one.
            foreach (var path in new[] { "no/such/levels.json", folder })
            {
                // A missing path and a folder fail with different exception types in .NET, and
                // both must become a problem instead of escaping.
                var table = LevelTables.Read(new RunRules(), path);

                var problem = table.FileProblem;
                Assert.True(problem != null, $"{path}: no problem");
                Assert.Equal((path, 0, "(file)"), (problem.File, problem.Level, problem.Field));
                Assert.Contains("cannot be read", problem.Message, StringComparison.Ordinal);
                Assert.Same(problem, table.Problem(1));
            }
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void A_level_outside_the_list_is_a_problem_naming_it()
    {
        // Asking for level 4 makes a problem on request; the table's own list stays empty, since
        // nothing in the file is wrong.
        var table = Parse(Levels("""{ "level": 1 }""", """{ "level": 2 }""", """{ "level": 3 }"""));

        Assert.Empty(table.Problems);
        var problem = table.Problem(4)!;
        Assert.Equal((4, "levels"), (problem.Level, problem.Field));
        Assert.Contains("has no level 4: it holds levels 1 to 3", problem.Message, StringComparison.Ordinal);
        Assert.Null(table.Level(0));
    }

    [Fact]
    public void The_shipped_table_is_read_and_checked_once_per_file_per_run()
    {
        // A fresh folder gives a path no other test has used, which matters because Shipped keeps
        // its tables for the whole run.
        var folder = Directory.CreateTempSubdirectory("levels-").FullName;
        try
        {
            var path = Path.Combine(folder, "levels.json");
            File.WriteAllText(path, Levels("""{ "level": 1 }""", """{ "level": 2, "speed": 0 }""", """{ "level": 3 }"""));
            var rules = new RunRules { File = path };

            var tables = Enumerable.Range(0, 8).AsParallel().Select(_ => LevelTables.Shipped(rules)).ToList();
            // The file changing under a running app does not change what it plays.
            File.WriteAllText(path, "not a level file");
            var later = LevelTables.Shipped(rules);

            Assert.All(tables, t => Assert.Same(tables[0], t));
            Assert.Same(tables[0], later);
            // One check for each of the three levels; had all eight callers read the file, it
            // would be 24.
            Assert.Equal(3, rules.Checked);
            Assert.Equal(2, later.Problem(2)!.Level);
            // Reading on purpose reads again, and keeps nothing.
            Assert.NotNull(LevelTables.Read(rules, path).FileProblem);
            Assert.Same(later, LevelTables.Shipped(rules));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}
