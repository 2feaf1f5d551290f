/*
 * Plays levels from deliberately damaged level tables and checks the log, the notice and the
 * scene. The damage is done to the shipped JSON as a node tree, or by LevelJson.WithLevel3, and
 * the text is parsed under the shipped file's name so that messages carry it. Each case opens one
 * level in a FireballHost and steps it before asserting. One theory takes levels that must stop,
 * the next takes levels of damaged files that must still open, and the last test takes a gap the
 * file check never saw.
 */
using System.Text.Json;
using System.Text.Json.Nodes;

namespace MachinePark.Fireball.Tests.Levels;

/// <summary>
/// A level file the game cannot use, as a player meets it: the log gets the real problem once,
/// and nothing after it, the shell's notice shows, and the scene holds no level. A broken level
/// stops only itself: the other levels of the file open as ever.
/// </summary>
[Collection(FireballCollection.Name)]
public sealed class BrokenLevelFileTests
{
    private const string FileName = FireballFile.Path;

    private static LevelTable<FireballFile, FireballLevel> Text(string json) => FireballLevels.Parse(json, FileName);

    /// <summary>
    /// Passes each zero-based index to the function and writes the result as that entry's number,
    /// leaving the entries in place. With i &lt; 7 ? i + 1 : i + 2, index 6 keeps 7, index 7
    /// becomes 9 and index 15 becomes 17.
    /// </summary>
    private static string Renumbered(Func<int, int> number)
    {
        // The JSON reader throws on comments by default, so they are skipped here.
        var root = JsonNode.Parse(File.ReadAllText(ContentFiles.PathOf(FileName)), documentOptions: new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip })!;
        var levels = root["levels"]!.AsArray();
        for (int i = 0; i < levels.Count; i++) levels[i]!["level"] = number(i);
        return root.ToJsonString();
    }

    private static string Without(int level)
    {
        var root = JsonNode.Parse(File.ReadAllText(ContentFiles.PathOf(FileName)), documentOptions: new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip })!;
        // Levels count from 1 and the array from 0, which holds while the shipped list is in
        // order: Without(9) removes index 8.
        root["levels"]!.AsArray().RemoveAt(level - 1);
        return root.ToJsonString();
    }

    private static string BoxTooSmall => LevelJson.WithLevel3(""" "boxes": [{ "name": "A", "at": { "y": 5, "z": 2 }, "size": { "x": 0.1, "y": 1, "z": 1 } }] """);

    /// <summary>
    /// The level played may differ from the level named: leaving out level 9 spoils the whole file,
    /// so level 1 shows the notice too.
    /// </summary>
    public static TheoryData<string, Func<LevelTable<FireballFile, FireballLevel>>, int, string> Files() => new()
    {
        { "a file that cannot be read", () => LevelTables.Read(FireballLevels.Rules, "fireball/no-such-levels.json"), 1, "fireball/no-such-levels.json: level 0, field '(file)'" },
        { "text that is not JSON", () => Text("{ \"stage\": {}, \"levels\": [ {"), 1, $"{FileName}: level " },
        { "a box too small to tap", () => Text(BoxTooSmall), 3, $"{FileName}: level 3, field 'boxes[0].size.x'" },
        { "a level left out", () => Text(Without(9)), 1, $"{FileName}: level 9, field 'levels'" },
        { "levels numbered out of order", () => Text(Renumbered(i => i < 7 ? i + 1 : i + 2)), 8, $"{FileName}: level 8, field 'levels[7].level'" },
    };

    [Theory]
    [MemberData(nameof(Files))]
    public void An_unusable_level_logs_its_one_problem_and_shows_the_notice_over_a_scene_without_a_level(string what, Func<LevelTable<FireballFile, FireballLevel>> read, int level, string named)
    {
        using var game = new FireballHost(levels: read()).Play(level);
        game.Host.Step(30);

        var errors = game.LogLines.Where(l => l.Level >= LogLevel.Error).Select(l => l.Message).ToList();
        // Single also fails on a second error, so one logged in any of the thirty frames above is
        // caught.
        var error = Assert.Single(errors);
        Assert.True(error.Contains(named, StringComparison.Ordinal), $"{what}: {error}");
        var notice = game.Runtime.Find(LevelProblemNotice.RootName);
        Assert.True(notice is { IsAlive: true, ActiveWithParents: true }, $"{what}: no notice for the player");
        Assert.Null(game.Controller.newlevelGame);
        Assert.Empty(game.Runtime.FindAllWithTag(LevelController.BoxTag));
    }

    /// <summary>
    /// Level 7 is the last entry before the numbers shift, so it shows that the stop begins exactly
    /// at level 8.
    /// </summary>
    public static TheoryData<string, string, int> OthersOfABrokenFile() => new()
    {
        { "a box too small to tap on level 3", BoxTooSmall, 2 },
        { "a box too small to tap on level 3", BoxTooSmall, 16 },
        { "levels 8 to 16 numbered one up", Renumbered(i => i < 7 ? i + 1 : i + 2), 7 },
    };

    [Theory]
    [MemberData(nameof(OthersOfABrokenFile))]
    public void The_other_levels_of_a_file_with_a_broken_level_open_with_no_notice_and_no_error(string what, string json, int level)
    {
        using var game = new FireballHost(levels: Text(json)).Play(level);
        game.Host.Step(30);

        Assert.True(game.Controller.newlevelGame != null, $"{what}: level {level} was not built");
        Assert.NotEmpty(game.Runtime.FindAllWithTag(LevelController.BoxTag));
        Assert.Null(game.Runtime.Find(LevelProblemNotice.RootName));
        Assert.DoesNotContain(game.LogLines, l => l.Level >= LogLevel.Error);
    }

    [Fact]
    public void A_level_missing_from_a_table_that_was_read_is_still_an_error()
    {
        // Not a reported problem of the file: the scene was handed templates without this level.
        var table = Fixtures.Shipped with { Levels = [.. Fixtures.Shipped.Levels.Where(l => l.Level != 4)] };
        // The host gets the level file itself here, not a checked table, so the gap shows up as a
        // missing template.
        using var game = new FireballHost(table).Play(4);
        game.Host.Step();

        var error = Assert.Single(game.LogLines, l => l.Level >= LogLevel.Error);
        Assert.Contains("no template for level 4", error.Message, StringComparison.Ordinal);
    }
}
