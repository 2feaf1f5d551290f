/*
 * Checks the course table that BallRunLevels parses, both as shipped and after deliberate damage.
 * The damaged cases load the shipped JSON as a mutable tree, break one thing, turn it back into
 * text and parse it again, so the rest of the data stays valid and the reported problem can be
 * tied to that change. Problem gives null for a sound course and otherwise names the level and
 * field at fault, while Level gives the plan of a course that can be played.
 */
using System.Text.Json.Nodes;

namespace MachinePark.BallRun.Tests;

[Collection(BallRunCollection.Name)]
public sealed class LevelDataTests
{
    /// <summary>
    /// Range takes a start and a count, so LastLevel + 1 entries run from entry 0 to the last
    /// course inclusive.
    /// </summary>
    public static TheoryData<int> Levels => [.. Enumerable.Range(0, GameLevels.BallRun.LastLevel + 1)];

    [Theory]
    [MemberData(nameof(Levels))]
    public void Every_shipped_course_passes_its_checks_and_builds_its_finish_floor_and_obstacles(int level)
    {
        Assert.Null(BallRunLevels.Shipped.Problem(level));
        // Entry 0 is not opened itself. It has to be a copy of course 1, so course 1 is built in
        // its place and compared with entry 0's plan.
        using var host = new BallRunHost().Play(level == 0 ? 1 : level);
        var plan = BallRunLevels.Shipped.Level(level)!;
        var course = host.Builder.newObstracles!;
        Assert.Single(course.GetComponentsInChildren<Collider>(), c => c.Entity.CompareTag(CourseTemplate.WinTag));
        // The floor carries the kill tag as well, which accounts for the one collider beyond the
        // obstacles.
        Assert.Equal(plan.Obstacles.Count + 1, course.GetComponentsInChildren<Collider>().Count(c => c.Entity.CompareTag(CourseTemplate.KillTag)));
        // The end line is the scene's own, put where the course says.
        Assert.Null(course.FindDescendant(BallRunScene.EndLineName));
        Assert.Equal(plan.Record.EndLine, host.Builder.endLineTransform!.Position.Z);
        Assert.Empty(host.Captured.Errors);
    }

    /// <summary>
    /// Each row holds the damage, the level and field that the problem must name, and words its
    /// message must contain. Level 0 stands for faults in the ball, the yard or entry 0. The first
    /// text has to match a case in the switch below; a row without one changes nothing and fails
    /// for want of a problem.
    /// </summary>
    public static TheoryData<string, int, string, string> Breaks() => new()
    {
        { "end line past the finish", 5, "endLine", "between" },
        { "end line behind the start", 5, "endLine", "between" },
        { "finish on the start", 5, "finish", "WinGame" },
        { "no floor", 5, "floor", "KillPlayer" },
        { "floor short of the finish", 5, "floor", "whole lane" },
        { "narrow floor", 5, "floor.width", "each side" },
        { "unknown obstacle", 5, "obstacles[1].kind", "one of" },
        { "obstacle off the lane", 5, "obstacles[1].at", "lane's side" },
        { "lane into the obstacle", 5, "obstacles[1].lane", "hits the obstacle" },
        { "lane off the course", 5, "obstacles[1].lane", "leave the lane" },
        { "no lane", 5, "obstacles[1].lane", "bot needs" },
        { "obstacles too close", 5, "obstacles[2].at", "to steer" },
        { "ball without a body", 0, "ball.mass", "body" },
        { "ball without a collider", 0, "ball.radius", "collider" },
        { "leash the wrong way round", 0, "ball.minCamDistance", "maxCamDistance" },
        { "negative yard limits", 0, "yard.moveLimits", "negative" },
        { "entry 0 not course 1", 0, "obstacles", "copy of course 1" },
    };

    [Theory]
    [MemberData(nameof(Breaks))]
    public void A_broken_course_is_stopped_naming_its_level_and_field(string how, int level, string field, string says)
    {
        var file = ShippedFile();
        var course = Course(file, 5);
        var obstacles = course["obstacles"]!.AsArray();
        switch (how)
        {
            // These numbers rely on course 5's present shape: 70 must lie past its finish, and the
            // 60 used for the floor further down must lie short of it. Check them when that course
            // is retuned.
            case "end line past the finish": course["endLine"] = 70; break;
            case "end line behind the start": course["endLine"] = -1; break;
            // The end line moves to 2 along with the finish, so that it still comes before the
            // finish and the finish itself is the fault reported.
            case "finish on the start": course["finish"] = 4; course["endLine"] = 2; break;
            case "no floor": course.Remove("floor"); break;
            case "floor short of the finish": course["floor"]!["to"] = 60; break;
            case "narrow floor": course["floor"]!["width"] = 9; break;
            case "unknown obstacle": obstacles[1]!["kind"] = "dragon"; break;
            // In an obstacle's "at", index 0 is the place across the lane and index 1 the distance
            // along it.
            case "obstacle off the lane": obstacles[1]!["at"]![0] = 3.9; break;
            // Half a unit from the obstacle's own centre line still runs into it.
            case "lane into the obstacle": obstacles[1]!["lane"] = obstacles[1]!["at"]![0]!.GetValue<double>() + 0.5; break;
            case "lane off the course": obstacles[1]!["lane"] = -3.9; break;
            case "no lane": obstacles[1]!.AsObject().Remove("lane"); break;
            // The third obstacle is put 2 units after the second, so with one at 20 the next would
            // stand at 22, too near to steer between them.
            case "obstacles too close": obstacles[2]!["at"]![1] = obstacles[1]!["at"]![1]!.GetValue<double>() + 2; break;
            case "ball without a body": file["ball"]!["mass"] = 0; break;
            case "ball without a collider": file["ball"]!["radius"] = 0; break;
            case "leash the wrong way round": file["ball"]!["minCamDistance"] = 6; break;
            case "negative yard limits": file["yard"]!["moveLimits"] = new JsonArray(9, -1); break;
            // Dropping one obstacle makes entry 0 differ from course 1, which is the rule being
            // broken.
            case "entry 0 not course 1": Course(file, 0)["obstacles"]!.AsArray().RemoveAt(0); break;
        }

        var table = BallRunLevels.Parse(file.ToJsonString(), BallRunLevels.FilePath);

        var problem = table.Problem(level == 0 ? 0 : 5);
        Assert.NotNull(problem);
        Assert.Equal((level, field), (problem.Level, problem.Field));
        Assert.Contains(says, problem.Message, StringComparison.Ordinal);
        // A course's own fault stops that course only.
        if (level != 0) Assert.NotNull(table.Level(4));
    }

    [Fact]
    public void A_course_that_copies_an_earlier_one_is_stopped_and_the_others_still_play()
    {
        var file = ShippedFile();
        var levels = file["levels"]!.AsArray();
        // A JsonNode can have only one parent, so the course is copied through its text; putting
        // levels[3] itself into a second slot would throw.
        var copy = JsonNode.Parse(levels[3]!.ToJsonString())!.AsObject();
        // The number is changed to suit its new slot, leaving the copied obstacles as the fault to
        // be found.
        copy["level"] = 8;
        levels[8] = copy;

        var table = BallRunLevels.Parse(file.ToJsonString(), BallRunLevels.FilePath);

        Assert.Equal("obstacles", table.Problem(8)?.Field);
        Assert.Contains("level 3", table.Problem(8)!.Message, StringComparison.Ordinal);
        Assert.NotNull(table.Level(9));
    }

    [Fact]
    public void The_courses_ramp_from_a_wide_lane_with_few_obstacles_to_narrow_ones_with_more()
    {
        // The list starts with course 1 at index 0, so plans[i] is course i + 1, as the messages
        // below say. Neighbouring courses may be equally wide, but the obstacle count has to rise
        // each time.
        var plans = Enumerable.Range(1, GameLevels.BallRun.LastLevel).Select(l => BallRunLevels.Shipped.Level(l)!).ToList();
        for (int i = 1; i < plans.Count; i++)
        {
            Assert.True(plans[i].Record.Width <= plans[i - 1].Record.Width, $"course {i + 1} is wider than course {i}");
            Assert.True(plans[i].Obstacles.Count > plans[i - 1].Obstacles.Count, $"course {i + 1} has no more obstacles than course {i}");
        }
    }

    private static JsonObject Course(JsonObject file, int index) => file["levels"]![index]!.AsObject();

    /// <summary>
    /// Reads the file afresh on each call, so damage done by one case cannot reach another.
    /// Comments have to be skipped explicitly because the JSON parser rejects them by default.
    /// </summary>
    private static JsonObject ShippedFile() =>
        JsonNode.Parse(File.ReadAllText(ContentFiles.PathOf(BallRunLevels.FilePath)),
            documentOptions: new System.Text.Json.JsonDocumentOptions { CommentHandling = System.Text.Json.JsonCommentHandling.Skip })!.AsObject();
}
