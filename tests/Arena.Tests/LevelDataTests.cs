using System.Text.Json.Nodes;

namespace MachinePark.Arena.Tests;

/// <summary>The shipped levels pass every rule, as loaded and as built; a broken copy is stopped on the level and field it breaks.</summary>
[Collection(ArenaCollection.Name)]
public sealed class LevelDataTests
{
    public static TheoryData<int> AllLevels() => [.. Enumerable.Range(1, ArenaNumbers.AllLevels)];

    [Theory]
    [MemberData(nameof(AllLevels))]
    public void Every_shipped_level_passes_its_checks_as_loaded_and_as_built(int level)
    {
        Assert.Null(ArenaLevels.Shipped.Problem(level));
        using var host = new ArenaHost();
        host.Open(level);
        Assert.False(host.Controller.Broken);
        Assert.Empty(host.Errors);
    }

    public static TheoryData<string, string, string> Breaks() => new()
    {
        { """{"enemies": []}""", "enemies", "at least one" },
        { """{"arena": 2}""", "arena", "is 2" },
        { """{"tank": [30, 3]}""", "tank", "off the arena's floor" },
        { """{"solution": [{"go": [0, 5]}]}""", "solution", "never fires on enemies 0" },
        { """{"props": [{"kind": "rocket", "at": [-14, 4]}]}""", "props[0].kind", "rocket" },
    };

    [Theory]
    [MemberData(nameof(Breaks))]
    public void A_broken_rule_stops_that_level_naming_its_field(string change, string field, string text)
    {
        var file = JsonNode.Parse(File.ReadAllText(ContentFiles.PathOf(ArenaLevels.FilePath)))!.AsObject();
        var entry = file["levels"]![0]!.AsObject();
        foreach (var (key, value) in JsonNode.Parse(change)!.AsObject()) entry[key] = value?.DeepClone();

        var levels = ArenaLevels.Parse(file.ToJsonString(), "test.json");

        var problem = Assert.IsType<LevelDataException>(levels.Problem(1));
        Assert.Equal((1, field), (problem.Level, problem.Field));
        Assert.Contains(text, problem.Message, StringComparison.Ordinal);
        Assert.NotNull(levels.Level(2));
    }
}
