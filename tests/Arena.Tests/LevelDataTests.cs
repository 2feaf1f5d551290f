/*
 * Checks level data at three stages: the shipped table as parsed, a level built in a running host,
 * and a parsed copy with one field changed. Problems are kept per level, so a broken entry stops
 * its own level while the others stay usable.
 */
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

    /// <summary>
    /// Each row gives the fields to overwrite in level 1, the field the problem must name, and a
    /// piece of its message. A list given here replaces the level's whole list, so "props[0]" is
    /// the rocket.
    /// </summary>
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
        // A JsonNode can have only one parent, so the value is cloned before it is put into the
        // level's entry; assigning it directly would throw.
        foreach (var (key, value) in JsonNode.Parse(change)!.AsObject()) entry[key] = value?.DeepClone();

        var levels = ArenaLevels.Parse(file.ToJsonString(), "test.json");

        var problem = Assert.IsType<LevelDataException>(levels.Problem(1));
        Assert.Equal((1, field), (problem.Level, problem.Field));
        Assert.Contains(text, problem.Message, StringComparison.Ordinal);
        // Level 2 of the same file must still load, which shows the fault stayed with level 1.
        Assert.NotNull(levels.Level(2));
    }

    [Theory]
    [InlineData(10f)]
    [InlineData(ArenaFloor.MaxZ)]
    public void A_door_frame_in_front_of_the_closed_door_is_named_when_the_level_is_built(float frameZ)
    {
        using var host = new ArenaHost();
        host.Open(1);
        var level = host.Controller.newlevelGame!;
        // The frame is moved after the level was built, so the parser's checks cannot catch it and
        // only the inspection of the built entities can.
        level.FindChild(Tank1PlayerController.DoorFrameName)!.Placement.LocalPosition = new Vector3(0f, 1f, frameZ);

        var problem = LevelInspection.Inspect(level, 1);

        // Once the level plays the controller has hidden the finish markers: named first, they
        // must not hide the door frame's own rule behind them.
        Assert.Equal("PointFinish", problem?.Field);
        Assert.Contains("the door frame is not behind the closed door", problem?.Message, StringComparison.Ordinal);
    }
}
