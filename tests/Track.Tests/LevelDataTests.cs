/*
 * Checks the shipped tank tracks and the rules that stop a bad one. The good path reads each
 * level's problem from the shipped table, then plays it and checks the track that was built. The
 * bad path loads the shipped JSON as an editable tree, damages one level, turns it back into text
 * and parses that, so the edit meets the same parser as a real file. Each failure must name the
 * level and field at fault.
 */
using System.Text.Json.Nodes;

namespace MachinePark.Track.Tests;

[Collection(TrackCollection.Name)]
public sealed class LevelDataTests
{
    /// <summary>
    /// Runs from 0 up to and including the last level, hence the one added to the count.
    /// </summary>
    public static TheoryData<int> Levels => [.. Enumerable.Range(0, GameLevels.TankTrack.LastLevel + 1)];

    [Theory]
    [MemberData(nameof(Levels))]
    public void Every_shipped_track_passes_its_checks_and_builds_a_track_that_passes_its_own(int level)
    {
        Assert.Null(TrackLevels.Shipped.Problem(level));
        // Play stores no level number for 0, so entry 0 is played as level 1. Its own data is
        // still covered by the check above.
        using var host = new TrackHost().Play(level == 0 ? 1 : level);
        var track = host.Controller.newlevelGame3;
        Assert.NotNull(track);
        Assert.Null(BuiltTrackCheck.Check(track, TrackLevels.FilePath, level));
        Assert.Empty(host.Captured.Errors);
    }

    /// <summary>
    /// Each row holds the key of an edit in the switch below, the field the problem must name, and
    /// words its message must contain.
    /// </summary>
    public static TheoryData<string, string, string> Breaks() => new()
    {
        // Names that sort 01, 10, 02 ...: the tank would double back.
        { "rename", "waypoints", "text order" },
        { "one waypoint", "waypoints", "at least two" },
        { "waypoint in the air", "waypoints[1].at", "height" },
        { "waypoint on the start", "waypoints[0].at", "start" },
        { "thin obstacle", "obstacles[0].size", "1 unit deep" },
        { "unknown stop", "solution[0]", "no waypoint" },
        { "unknown move", "obstacles[0].move.type", "line or rotator" },
        { "still obstacle on the road", "obstacles[0]", "still obstacle" },
        { "stop in the way", "solution", "in the way" },
        { "gate across", "waypoints", "z axis" },
        { "bend too sharp", "waypoints", "circles" },
    };

    [Theory]
    [MemberData(nameof(Breaks))]
    public void A_broken_track_is_stopped_naming_its_level_and_field(string how, string field, string says)
    {
        // A new tree for each case, so one case's damage cannot reach the next or the shipped
        // table.
        var file = ShippedFile();
        var level = file["levels"]![5]!.AsObject();
        var points = level["waypoints"]!.AsArray();
        var obstacles = level["obstacles"]!.AsArray();
        switch (how)
        {
            // As text, WayPoint10 sorts after every name that begins WayPoint0, so in second place
            // it breaks the order if such a name follows.
            case "rename": points[1]!["name"] = "WayPoint10"; break;
            // The solution is emptied too, since its stops could name waypoints that have just
            // been removed and so bring in a second fault.
            case "one waypoint": while (points.Count > 1) points.RemoveAt(1); level["solution"] = new JsonArray(); break;
            case "waypoint in the air": points[1]!["at"]![1] = 3; break;
            case "waypoint on the start": points[0]!["at"] = new JsonArray(1, 0, 1); break;
            case "thin obstacle": obstacles[0]!["size"]![2] = 0.5; break;
            case "unknown stop": level["solution"] = new JsonArray("WayPoint77"); break;
            case "unknown move": obstacles[0]!["move"]!["type"] = "hop"; break;
            case "still obstacle on the road": obstacles[0]!.AsObject().Remove("move"); obstacles[0]!["at"] = new JsonArray(0, 0, 34); break;
            // Waiting at the last-but-one waypoint, past the roller, puts the tank where the roller comes back.
            case "stop in the way": obstacles[0]!["at"] = new JsonArray(-12, 0, 52); obstacles[0]!["move"]!["to"] = new JsonArray(12, 0, 52); break;
            case "gate across": points.Add(new JsonObject { ["name"] = "WayPoint04", ["at"] = new JsonArray(60, 0, 110) }); break;
            case "bend too sharp": points.Add(new JsonObject { ["name"] = "WayPoint04", ["at"] = new JsonArray(6, 0, 90) }); break;
        }

        var table = TrackLevels.Parse(file.ToJsonString(), TrackLevels.FilePath);

        var problem = table.Problem(5);
        Assert.NotNull(problem);
        Assert.Equal((5, field), (problem.Level, problem.Field));
        Assert.Contains(says, problem.Message, StringComparison.Ordinal);
        // The damage stays with level 5: its neighbour in the same file must still load.
        Assert.NotNull(table.Level(4));
    }

    [Fact]
    public void A_level_that_copies_an_earlier_track_is_stopped()
    {
        var file = ShippedFile();
        var levels = file["levels"]!.AsArray();
        // Copied by way of text because a JSON node can have only one parent, so putting levels[3]
        // itself in a second place would throw. The number is then changed to 9, leaving the
        // repeated track as the fault to find.
        var copy = JsonNode.Parse(levels[3]!.ToJsonString())!.AsObject();
        copy["level"] = 9;
        levels[9] = copy;

        var problem = TrackLevels.Parse(file.ToJsonString(), TrackLevels.FilePath).Problem(9);

        Assert.Equal("waypoints", problem?.Field);
        Assert.Contains("level 3", problem!.Message, StringComparison.Ordinal);
    }

    /// <summary>
    /// The JSON parser throws on comments by default, so they are skipped here.
    /// </summary>
    private static JsonObject ShippedFile() =>
        JsonNode.Parse(File.ReadAllText(ContentFiles.PathOf(TrackLevels.FilePath)),
            documentOptions: new System.Text.Json.JsonDocumentOptions { CommentHandling = System.Text.Json.JsonCommentHandling.Skip })!.AsObject();
}
