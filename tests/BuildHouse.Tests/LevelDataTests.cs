/*
 * Runs the level table's checks over the shipped data and over copies broken on purpose. The
 * shipped side reads the table held by BuildHouseLevels.Shipped and changes nothing in it. The
 * broken side parses the same file into a JSON tree, lets Break alter one thing named by a string
 * key, and feeds the text back through BuildHouseLevels.Parse, so the rules see it as they would
 * see a real file. Each case is a row in Breaks and a branch in Break, and the two must use the
 * same key.
 */
using System.Text.Json.Nodes;

namespace MachinePark.BuildHouse.Tests;

/// <summary>The level file's rules: every shipped run obeys them, and each broken one is named by run and field.</summary>
public sealed class LevelDataTests
{
    /// <summary>
    /// Counts from 0 to Runs.Count inclusive, hence the + 1: entry 0 of the file is checked beside
    /// the playable runs.
    /// </summary>
    public static TheoryData<int> EveryEntry() => [.. Enumerable.Range(0, Runs.Count + 1)];

    [Theory]
    [MemberData(nameof(EveryEntry))]
    public void Every_shipped_run_passes_its_checks(int run)
    {
        var table = BuildHouseLevels.Shipped;
        Assert.Null(table.Problem(run));
        Assert.NotNull(table.Level(run));
    }

    [Fact]
    public void The_shipped_roads_are_each_their_own()
    {
        // Entry 0 is skipped because the rules want it to be a copy, as the "run 0 no copy" case
        // shows, and it would count as a duplicate. Joining the rows into one string makes
        // Distinct compare roads by content, not by reference.
        var roads = BuildHouseLevels.Shipped.File!.Levels.Skip(1).SelectMany(r => r.Roads).Select(r => string.Join("|", r.Rows)).ToList();
        Assert.Equal(roads.Count, roads.Distinct().Count());
    }

    /// <summary>
    /// Each row holds the key for Break, the level the problem must be filed under and the field it
    /// must name. For shared data the key is the field itself; for roads it is a description.
    /// </summary>
    public static TheoryData<string, int, string> Breaks() => new()
    {
        // What every run shares stops every run, on level 0.
        { "houses[3].stages", 0, "houses[3].stages" },
        { "stage2", 0, "stage2" },
        { "oilStage", 0, "oilStage" },
        { "materials[1].numberObstacle", 0, "materials[1].numberObstacle" },
        { "pickupDepth", 0, "pickupDepth" },
        { "finishDepth", 0, "finishDepth" },
        { "finishWidth", 0, "finishWidth" },
        { "stagesPerHouse", 0, "stagesPerHouse" },
        { "houses[0]", 0, "houses[0]" },
        // A broken road stops its run alone.
        { "dry line", 40, "levels[40].roads[0].solution" },
        { "fourteen materials", 12, "levels[12].roads[0].rows" },
        { "two lanes at once", 30, "levels[30].roads[0].solution" },
        { "a letter that is no lane", 7, "levels[7].roads[0].rows[3]" },
        { "run 0 no copy", 0, "levels[0]" },
    };

    [Theory]
    [MemberData(nameof(Breaks))]
    public void A_broken_rule_is_named_by_its_run_and_field(string breaking, int level, string field)
    {
        // A key with no branch in Break leaves this copy intact, so the test then stops at the
        // NotNull check and does not pass by accident.
        var file = ShippedJson();
        Break(file, breaking);

        var table = BuildHouseLevels.Parse(file.ToJsonString());

        var problem = table.Problem(level);
        Assert.NotNull(problem);
        Assert.Equal((level, field), (problem.Level, problem.Field));
        // A fault in one run must leave its neighbours playable, so another run is looked up: run
        // 1, or run 2 when run 1 is the broken one. Level 0 is left out because a shared fault
        // stops them all.
        if (level > 0) Assert.Null(table.Problem(level == 1 ? 2 : 1));
    }

    private static void Break(JsonObject file, string breaking)
    {
        // Reaches into the tree itself, so writing to the returned object changes the file that is
        // about to be parsed.
        JsonObject Road(int run) => file["levels"]![run]!["roads"]![0]!.AsObject();
        switch (breaking)
        {
            case "houses[3].stages": file["houses"]![3]!["stages"]!.AsArray().RemoveAt(8); break;
            case "stage2": file["stage2"] = new JsonArray(); break;
            case "oilStage": file["oilStage"] = new JsonArray(); break;
            case "materials[1].numberObstacle": file["materials"]![1]!["numberObstacle"] = 9; break;
            case "pickupDepth": file["pickupDepth"] = 0.2; break;
            case "finishDepth": file["finishDepth"] = 0.1; break;
            case "finishWidth": file["finishWidth"] = 6; break;
            case "stagesPerHouse": file["stagesPerHouse"] = 8; break;
            case "houses[0]": file["houses"]![0]!["paint"] = "green"; break;
            case "dry line":
                // Every can taken off the line: the fifth material empties the tank.
                var rows = Road(40)["rows"]!.AsArray();
                // With the cans gone, fuel only falls: 100 less five times 20 is 0.
                for (int i = 0; i < rows.Count; i++) rows[i] = rows[i]!.GetValue<string>().Replace('F', '.');
                break;
            case "fourteen materials":
                var r12 = Road(12)["rows"]!.AsArray();
                // Finds the last row that still has a material; blanking it leaves one fewer than
                // the fifteen a run needs.
                int at = Enumerable.Range(0, r12.Count).Last(i => r12[i]!.GetValue<string>().Contains('M'));
                r12[at] = r12[at]!.GetValue<string>().Replace('M', '.');
                break;
            case "two lanes at once":
                // Rows 0 to 14 put a material left, right, left and so on, and the solution
                // follows them, jumping across the middle lane between neighbouring rows. The
                // count stays at fifteen, so the rule on the number of materials is still met.
                Road(30)["rows"] = new JsonArray([.. Enumerable.Range(0, 22).Select(i => (JsonNode)(i < 15 ? (i % 2 == 0 ? "M.." : "..M") : "..."))]);
                Road(30)["solution"] = string.Concat(Enumerable.Range(0, 22).Select(i => i < 15 ? (i % 2 == 0 ? 'L' : 'R') : 'R'));
                break;
            case "a letter that is no lane": Road(7)["rows"]![3] = "MX."; break;
            case "run 0 no copy": file["levels"]![0]!["name"] = "Another"; break;
        }
    }

    /// <summary>
    /// Parses the file anew on each call, so one case's damage can't reach the next. Comments have
    /// to be skipped explicitly because the JSON parser rejects them by default.
    /// </summary>
    private static JsonObject ShippedJson() =>
        JsonNode.Parse(File.ReadAllText(ContentFiles.PathOf(BuildHouseLevels.FileName)),
            documentOptions: new System.Text.Json.JsonDocumentOptions { CommentHandling = System.Text.Json.JsonCommentHandling.Skip })!.AsObject();
}
