using System.Text.Json.Nodes;

namespace MachinePark.RoadPuzzle.Tests;

public sealed class LevelDataTests
{
    public static TheoryData<int> Entries => [.. RoadPuzzleLevels.Shipped.LevelNumbers];

    [Theory]
    [MemberData(nameof(Entries))]
    public void Every_shipped_level_obeys_the_rules(int level)
    {
        var levels = RoadPuzzleLevels.Shipped;

        Assert.Null(levels.FileProblem);
        Assert.Null(levels.Problem(level));
        Assert.NotNull(levels.Level(level));
    }

    [Fact]
    public void The_levels_grow_from_a_two_by_two_board_and_never_shrink_much()
    {
        var levels = RoadPuzzleLevels.Shipped;
        var sizes = Enumerable.Range(1, 16).Select(i => levels.Level(i)!).Select(p => p.Columns * p.Rows).ToList();

        Assert.Equal(4, sizes[0]);
        Assert.Equal(25, sizes.Max());
        for (int i = 1; i < sizes.Count; i++) Assert.True(sizes[i] >= sizes[i - 1] - 4, $"level {i + 1} is much smaller than level {i}");
    }

    /// <summary>The shipped file with one level's fields changed by <paramref name="edit"/>.</summary>
    private static LevelTable<RoadPuzzleFile, BoardPlan> Edited(int level, Action<JsonObject> edit, Action<JsonObject>? editFile = null)
    {
        var text = File.ReadAllText(ContentFiles.PathOf(RoadPuzzleLevels.FilePath));
        var root = JsonNode.Parse(text, documentOptions: new System.Text.Json.JsonDocumentOptions { CommentHandling = System.Text.Json.JsonCommentHandling.Skip })!.AsObject();
        edit(root["levels"]![level]!.AsObject());
        editFile?.Invoke(root);
        return RoadPuzzleLevels.Parse(root.ToJsonString(), "levels.json");
    }

    /// <summary>
    /// One string is one row of the board and one character is one cell; the count of strings gives
    /// the rows.
    /// </summary>
    private static JsonArray Rows(params string[] rows) => new([.. rows.Select(r => (JsonNode)JsonValue.Create(r)!)]);
    private static JsonArray Ints(params int[] values) => new([.. values.Select(v => (JsonNode)JsonValue.Create(v))]);

    public static TheoryData<string, Action<JsonObject>, string, string> BrokenLevels => new()
    {
        { "an unknown tile", l => l["tiles"] = Rows("─?", "·│"), "tiles[0]", "'?'" },
        { "rows of different lengths", l => l["tiles"] = Rows("─┐", "·│·"), "tiles[1]", "every row needs 2" },
        { "a road that ends in the grass", l => l["tiles"] = Rows("─┐", "··"), "tiles", "which has no road from the north" },
        { "a road that runs off the board", l => l["tiles"] = Rows("─┼", "·│"), "tiles", "runs off the board" },
        { "a road tile off the truck's way", l => l["tiles"] = Rows("─┐─", "·│·"), "tiles", "not on the truck's way" },
        { "a start whose road does not lead in", l => l["start"] = Ints(0, 1), "start", "exactly one side" },
        { "a start off the board", l => l["start"] = Ints(5, 0), "start", "outside" },
        { "start turns too short for the draw", l => l["rotetitRoad"] = Ints(90), "rotetitRoad", "at least 2" },
        { "start turns that are not quarter turns", l => l["rotetitRoad"] = Ints(90, 45), "rotetitRoad[1]", "multiple of 90" },
        { "start turns that leave every tile right", l => l["rotetitRoad"] = Ints(0, 360), "rotetitRoad", "already solved" },
        { "a solution that leaves a tile out", l => l["solution"] = new JsonArray(Ints(0, 0), Ints(1, 0)), "solution", "leaves out column 1 row 1" },
        { "a solution naming a tile twice", l => l["solution"] = new JsonArray(Ints(0, 0), Ints(1, 0), Ints(1, 1), Ints(1, 0)), "solution[3]", "second time" },
        { "a solution naming grass", l => l["solution"] = new JsonArray(Ints(0, 0), Ints(1, 0), Ints(1, 1), Ints(0, 1)), "solution[3]", "no straight or bend" },
        { "no solution", l => l.Remove("solution"), "solution", "missing" },
        { "start turns for a tile off the board", l => l["turns"] = new JsonArray(new JsonObject { ["cell"] = Ints(2, 0), ["rotetitRoad"] = Ints(90, 180) }), "turns[0].cell", "outside" },
        { "an empty entry of start turns", l => l["turns"] = new JsonArray((JsonNode?)null), "turns[0]", "empty" },
        { "a level number out of place", l => l["level"] = 7, "levels[1].level", "entry 1" },
        { "a board too big for the screen", l => l["tiles"] = Rows("───────"), "tiles", "at most 6" },
    };

    [Theory]
    [MemberData(nameof(BrokenLevels))]
    public void A_level_that_breaks_a_rule_is_stopped_with_its_level_and_field_named(string what, Action<JsonObject> edit, string field, string words)
    {
        var levels = Edited(1, edit);

        var problem = levels.Problem(1);
        Assert.True(problem != null, $"{what} should be caught");
        Assert.Equal(1, problem!.Level);
        Assert.Equal("levels.json", problem.File);
        Assert.Equal(field, problem.Field);
        Assert.Contains(words, problem.Message, StringComparison.Ordinal);
        Assert.Null(levels.Level(1));
        Assert.Null(levels.Problem(2));
    }

    [Fact]
    public void Bends_too_tight_for_the_trucks_turning_circle_are_caught_at_the_waypoint()
    {
        // The sizes sit at the root of the file, so the level edit does nothing and the second
        // callback shrinks the tiles. The board itself stays valid; what fails is the truck's path
        // over it.
        var levels = Edited(1, _ => { }, f =>
        {
            f["tileSize"] = 14;
            f["roadWidth"] = 6;
        });

        var problem = levels.Problem(1);
        Assert.NotNull(problem);
        Assert.Equal("waypoints", problem!.Field);
        Assert.Contains("cannot be reached within 2 units", problem.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void A_level_with_the_same_board_as_an_earlier_one_is_stopped()
    {
        // Start and solution are replaced along with the tiles, so level 2 is sound in itself and
        // only the repeated board is left to report.
        var levels = Edited(2, l =>
        {
            l["tiles"] = Rows("─┐", "·│");
            l["start"] = Ints(0, 0);
            l["solution"] = new JsonArray(Ints(0, 0), Ints(1, 0), Ints(1, 1));
        });

        Assert.Equal("tiles", levels.Problem(2)!.Field);
        Assert.Contains("same board as level 1", levels.Problem(2)!.Message, StringComparison.Ordinal);
    }

    /// <summary>
    /// The cases are an empty list, a misspelt key and a value of the wrong type. The first is
    /// named by its plain field, the other two by a JSON path.
    /// </summary>
    [Theory]
    [InlineData("{\"levels\": []}", "levels")]
    [InlineData("{\"tileSize\": 24, \"levles\": []}", "$.levles")]
    [InlineData("{\"levels\": [{\"level\": 0, \"tiles\": 5}]}", "$.levels[0].tiles")]
    public void A_file_that_cannot_be_used_stops_every_level_naming_the_field(string json, string field)
    {
        var levels = RoadPuzzleLevels.Parse(json, "levels.json");

        Assert.NotNull(levels.FileProblem);
        Assert.Equal(field, levels.FileProblem!.Field);
        // Level 5 doesn't exist in these files, but the answer is the very same file problem
        // object, not an out-of-range error.
        Assert.Same(levels.FileProblem, levels.Problem(5));
    }

    /// <summary>
    /// The counts have one, two and three digits. Without padding, 10 would sort before 2 as text,
    /// so the name depends on the count as well as the index.
    /// </summary>
    [Theory]
    [InlineData(9)]
    [InlineData(60)]
    [InlineData(150)]
    public void Waypoint_names_sort_as_text_in_driving_order(int count)
    {
        var names = Enumerable.Range(0, count).Select(i => BoardPlan.WaypointName(i, count)).ToList();

        Assert.Equal(names, names.Order(StringComparer.Ordinal));
        Assert.Equal(count, names.Distinct().Count());
    }

    [Fact]
    public void The_road_of_a_crossing_level_runs_through_the_crossing_both_ways_to_the_far_edge()
    {
        var plan = RoadPuzzleLevels.Shipped.Level(7)!;

        var crossing = plan.Cells.Single(c => plan[c].Kind == TileKind.Crossing);
        var passes = plan.Route.Where(s => s.Cell == crossing).ToList();
        Assert.Equal(2, passes.Count);
        Assert.NotEqual(passes[0].Entry, passes[1].Entry);
        Assert.NotEqual(passes[0].Entry.Opposite(), passes[1].Entry);
        Assert.False(plan.Contains(plan.Finish.Cell.Next(plan.Finish.Exit)));
        Assert.Equal(-1, TruckSteering.FirstUnreachable(plan.TruckStart, plan.TruckHeading, plan.Waypoints));
    }
}
