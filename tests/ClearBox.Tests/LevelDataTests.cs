/*
 * Checks the shipped courses as a series, then breaks one course at a time to see that the table
 * refuses it. Each broken copy starts from the file on disk, has one edit applied to its level 18
 * and goes through ClearBoxLevels.Parse. The edits are lambdas kept in Breaks, so a new rule needs
 * just a new row there.
 */
using System.Text.Json.Nodes;

namespace MachinePark.ClearBox.Tests;

/// <summary>The level checks over every shipped course, and the broken copies they refuse, each by level and field.</summary>
public sealed class LevelDataTests
{
    [Fact]
    public void Every_shipped_course_passes_its_checks_and_each_is_its_own()
    {
        var table = ClearBoxLevels.Shipped;
        Assert.Empty(table.Problems);
        var courses = Enumerable.Range(1, 18).Select(l => table.Level(l)!).ToList();
        Assert.Equal(18, courses.Select(c => c.Name).Distinct().Count());
        // A gentle ramp: the courses grow longer and the load larger, never smaller.
        for (int i = 1; i < courses.Count; i++)
        {
            // The gate must lie strictly further on than in the level before, while the cargo may
            // stay equal.
            Assert.True(courses[i].Gate > courses[i - 1].Gate, $"level {i + 1} is no longer than level {i}");
            Assert.True(courses[i].Cargo.Count >= courses[i - 1].Cargo.Count, $"level {i + 1} carries less than level {i}");
        }
    }

    /// <summary>
    /// The edits index element 0 of cargo, risers, sliders, ramps and solution, so the course they
    /// are applied to must have at least one of each.
    /// </summary>
    public static TheoryData<string, Action<JsonObject>, string> Breaks() => new()
    {
        { "gate past the creep's end", l => l["gate"] = 400, "gate" },
        { "end line behind the gate", l => l["endLine"] = (float)l["gate"]! + 1, "endLine" },
        { "box hanging over the side", l => l["cargo"]![0]!["x"] = 0.8, "cargo[0]" },
        { "wall standing in the lane when frozen", l => l["risers"]![0]!["y"] = 0.7, "risers[0].y" },
        { "slider starting in the lane", l => l["sliders"]![0]!["x"] = 0, "sliders[0].x" },
        { "a kind without its stop", l => l["stops"] = new JsonArray(), "stops" },
        { "ramp too steep", l => l["ramps"]![0]!["length"] = 1, "ramps[0].length" },
        { "a bot step throttle past the top", l => l["solution"]![0]!["throttle"] = 0.5, "solution[0].throttle" },
    };

    [Theory]
    [MemberData(nameof(Breaks))]
    public void A_broken_course_stops_that_level_alone_naming_its_field(string what, Action<JsonObject> breakIt, string field)
    {
        // The last course is the one broken; changing this number means choosing a course that has
        // all the parts the edits touch.
        const int level = 18;
        var file = JsonNode.Parse(File.ReadAllText(ContentFiles.PathOf(ClearBoxLevels.FileName)))!.AsObject();
        breakIt(file["levels"]![level - 1]!.AsObject());

        var table = ClearBoxLevels.Parse(file.ToJsonString(), "broken.json");

        // Single also demands that an edit trips one rule only: a value that broke a second rule
        // would fail here.
        var problem = Assert.Single(table.Problems);
        Assert.True(problem.Level == level && problem.Field == field, $"{what}: {problem.Message}");
        Assert.Null(table.Level(level));
        Assert.NotNull(table.Level(17));
    }
}
