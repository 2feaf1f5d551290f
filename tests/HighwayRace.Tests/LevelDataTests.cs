/*
 * Tests the road table both as data and in play. The data tests parse the JSON file from the
 * content folder, change it in memory, hand the text back to HighwayRaceLevels.Parse and ask the
 * table which level and field it refuses. Each edit is made to a freshly parsed copy, so none
 * carries over into another case. The follower test opens a level in a host instead and watches
 * waypoint indices change until the routes have been covered.
 */
using System.Text.Json.Nodes;
using MachinePark.Shell;

namespace MachinePark.HighwayRace.Tests;

/// <summary>The shipped roads against their rules, broken copies that name level and field, and the followers driven over their routes.</summary>
[Collection(HighwayRaceCollection.Name)]
public sealed class LevelDataTests
{
    /// <summary>
    /// The range takes in both 0 and LastLevel, hence the + 1.
    /// </summary>
    public static TheoryData<int> Levels => [.. Enumerable.Range(0, GameLevels.HighwayRace.LastLevel + 1)];

    [Theory]
    [MemberData(nameof(Levels))]
    public void Every_shipped_road_passes_its_checks(int level)
    {
        var table = HighwayRaceLevels.Shipped;
        Assert.Null(table.Problem(level));
        Assert.NotNull(table.Level(level));
    }

    private static string Shipped() => File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "content", HighwayRaceLevels.FileName));

    /// <summary>
    /// Each row holds the path to overwrite, the JSON text to put there and the field that must be
    /// blamed. Path and field can differ: a changed rotSpeed is reported at points[1] of the same
    /// car, and the endLine of level 0 as levels[0] itself.
    /// </summary>
    public static TheoryData<string, string, string> Broken() => new()
    {
        { "levels[3].endLine", "9999", "endLine" },
        { "levels[2].traffic[0].kind", "\"flying\"", "traffic[0].kind" },
        { "levels[2].traffic[0].lane", "5", "traffic[0].lane" },
        { "levels[2].traffic[0].z", "5", "traffic[0].z" },
        { "levels[3].traffic[0].speed", "0.3", "traffic[0].speed" },
        { "levels[5].traffic[0].points[4].z", "150", "traffic[0].points[4].z" },
        { "levels[5].traffic[0].rotSpeed", "0.05", "traffic[0].points[1]" },
        { "levels[6].spawners[0].spawnDelay", "0", "spawners[0].spawnDelay" },
        { "levels[6].spawners[0].lane", "0", "spawners[0].lane" },
        { "levels[2].traffic[3].z", "45", "traffic[3].z" },
        { "levels[2].checkpoints[1]", "10", "checkpoints[1]" },
        { "levels[0].endLine", "130", "levels[0]" },
    };

    [Theory]
    [MemberData(nameof(Broken))]
    public void A_broken_road_stops_its_level_only_naming_level_and_field(string path, string value, string field)
    {
        var json = JsonNode.Parse(Shipped())!.AsObject();
        Set(json, path, JsonNode.Parse(value));
        // "levels[" is 7 characters long, so the slice up to the first ']' is the level number:
        // "levels[3].endLine" gives 3.
        int level = int.Parse(path[7..path.IndexOf(']')], System.Globalization.CultureInfo.InvariantCulture);

        var table = HighwayRaceLevels.Parse(json.ToJsonString());

        var problem = table.Problem(level);
        Assert.NotNull(problem);
        Assert.Equal(level, problem.Level);
        Assert.Equal(field, problem.Field);
        // Another level must still load from the same table. Level 1 serves as the witness unless
        // it is the broken one, and then level 4 does.
        Assert.NotNull(table.Level(level == 1 ? 4 : 1));
    }

    [Fact]
    public void Standing_cars_that_close_every_lane_together_are_refused()
    {
        var json = JsonNode.Parse(Shipped())!.AsObject();
        var traffic = json["levels"]![1]!["traffic"]!.AsArray();
        // The two added cars stand in lanes 0 and 2, only 3 units apart along the road. Which
        // entry gets the blame is left open, so the field is checked by its prefix alone.
        traffic.Add(JsonNode.Parse("""{ "kind": "standing", "lane": 0, "z": 52, "points": [{ "lane": 0, "z": 60 }] }"""));
        traffic.Add(JsonNode.Parse("""{ "kind": "standing", "lane": 2, "z": 55, "points": [{ "lane": 2, "z": 60 }] }"""));

        var problem = HighwayRaceLevels.Parse(json.ToJsonString()).Problem(1);

        Assert.NotNull(problem);
        Assert.StartsWith("traffic[", problem.Field, StringComparison.Ordinal);
        Assert.Contains("every lane", problem.Message, StringComparison.Ordinal);
    }

    /// <summary>Every follower of every road, driven by its own mover in the scene, reaches each point of its route in turn.</summary>
    [Theory]
    [MemberData(nameof(Levels))]
    public void Every_authored_follower_reaches_each_of_its_points(int level)
    {
        // Level 0 shares the data source but is not driven, so its case passes without opening a
        // host.
        if (level == 0) return;
        using var host = new HighwayRaceHost().Open(level);
        var followers = host.Runtime.FindComponents<WaypointFollow1>().Select(w => (Component)w)
            .Concat(host.Runtime.FindComponents<WaypointFollow>()).ToList();
        var passed = followers.ToDictionary(f => f, _ => new List<int>());
        int Current(Component c) => c is WaypointFollow1 a ? a.currentWP : ((WaypointFollow)c).currentWP;
        int Count(Component c) => c is WaypointFollow1 a ? a.circuit!.Points.Count : ((WaypointFollow)c).waypoints.Count;
        var last = followers.ToDictionary(f => f, Current);
        // Goals on an entity with a LeftBehindCar are left out, as such cars can be removed during
        // the run.
        var goals = host.Runtime.FindComponents<FollowGoal>().Where(g => g.GetComponent<LeftBehindCar>() == null).ToList();
        host.Host.RunUntil(() =>
        {
            foreach (var f in followers)
            {
                int now = Current(f);
                // A changed index means the previous point was reached, so the index just left is
                // what gets recorded.
                if (now != last[f]) passed[f].Add(last[f]);
                last[f] = now;
            }
            return followers.All(f => passed[f].Count >= Count(f)) && goals.All(g => Heading.Reached(g.Placement.Position, g.goal!.Position, 1.5f));
        }, 60 * 150, $"every follower of level {level} round its route");
        // A quick follower may start another lap while the slow ones finish, so only its first lap
        // is compared: 0, 1, 2 and so on, without a gap.
        foreach (var f in followers) Assert.Equal(Enumerable.Range(0, Count(f)), passed[f].Take(Count(f)));
    }

    /// <summary>
    /// Dropping each ']' and splitting at '.' and '[' turns "levels[3].traffic[0].speed" into
    /// levels, 3, traffic, 0, speed. Numeric parts index arrays and the others name object keys;
    /// the last part is where the value is written.
    /// </summary>
    private static void Set(JsonObject root, string path, JsonNode? value)
    {
        JsonNode node = root;
        var parts = path.Replace("]", "", StringComparison.Ordinal).Split('.', '[');
        for (int i = 0; i < parts.Length - 1; i++)
        {
            node = int.TryParse(parts[i], out int n) ? node[n]! : node[parts[i]]!;
        }
        string key = parts[^1];
        if (int.TryParse(key, out int index)) node.AsArray()[index] = value;
        else node.AsObject()[key] = value;
    }
}
