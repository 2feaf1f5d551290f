using System.Text.Json;
using System.Text.Json.Nodes;

namespace MachinePark.Fireball.Tests.Levels;

/// <summary>
/// A level file the game cannot use, as a player meets it: the log gets the real problem once,
/// and nothing after it, the shell's notice shows, and the scene holds no level.
/// </summary>
[Collection(FireballCollection.Name)]
public sealed class BrokenLevelFileTests
{
    private const string FileName = FireballTable.File;

    private static Func<FireballTable> Text(string json) => () => FireballLevels.Parse(json, FileName);

    private static string Renumbered(Func<int, int> number)
    {
        var root = JsonNode.Parse(File.ReadAllText(ContentFiles.PathOf(FileName)), documentOptions: new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip })!;
        var levels = root["levels"]!.AsArray();
        for (int i = 0; i < levels.Count; i++) levels[i]!["level"] = number(i);
        return root.ToJsonString();
    }

    private static string Without(int level)
    {
        var root = JsonNode.Parse(File.ReadAllText(ContentFiles.PathOf(FileName)), documentOptions: new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip })!;
        root["levels"]!.AsArray().RemoveAt(level - 1);
        return root.ToJsonString();
    }

    public static TheoryData<string, Func<FireballTable>, string> Files() => new()
    {
        { "a file that cannot be read", () => FireballLevels.Parse(LevelData.ReadText("fireball/no-such-levels.json")), "fireball/no-such-levels.json: level 0, field '(file)'" },
        { "text that is not JSON", Text("{ \"stage\": {}, \"levels\": [ {"), $"{FileName}: level " },
        { "a box too small to tap", Text(LevelJson.WithLevel3(""" "boxes": [{ "name": "A", "at": { "y": 5, "z": 2 }, "size": { "x": 0.1, "y": 1, "z": 1 } }] """)), $"{FileName}: level 3, field 'boxes[0].size.x'" },
        { "a level left out", Text(Without(9)), $"{FileName}: level 9, field 'levels'" },
        { "levels numbered out of order", Text(Renumbered(i => i < 7 ? i + 1 : i + 2)), $"{FileName}: level 8, field 'levels[7].level'" },
    };

    [Theory]
    [MemberData(nameof(Files))]
    public void An_unusable_level_file_logs_its_one_problem_and_shows_the_notice_over_a_scene_without_a_level(string what, Func<FireballTable> read, string named)
    {
        using var game = new FireballHost(read: read).Play(1);
        game.Host.Step(30);

        var errors = game.LogLines.Where(l => l.Level >= LogLevel.Error).Select(l => l.Message).ToList();
        var error = Assert.Single(errors);
        Assert.True(error.Contains(named, StringComparison.Ordinal), $"{what}: {error}");
        var notice = game.Runtime.Find(LevelProblemNotice.RootName);
        Assert.True(notice is { IsAlive: true, ActiveWithParents: true }, $"{what}: no notice for the player");
        Assert.Null(game.Controller.newlevelGame);
        Assert.Empty(game.Runtime.FindAllWithTag(LevelController.BoxTag));
    }

    [Fact]
    public void A_level_missing_from_a_table_that_was_read_is_still_an_error()
    {
        // Not a reported problem of the file: the scene was handed templates without this level.
        var table = Fixtures.Shipped with { Levels = [.. Fixtures.Shipped.Levels.Where(l => l.Level != 4)] };
        using var game = new FireballHost(table).Play(4);
        game.Host.Step();

        var error = Assert.Single(game.LogLines, l => l.Level >= LogLevel.Error);
        Assert.Contains("no template for level 4", error.Message, StringComparison.Ordinal);
    }
}
