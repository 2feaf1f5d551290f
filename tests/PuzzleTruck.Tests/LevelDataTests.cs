/*
 * Checks the level table both as data, through the problems PuzzleTruckLevels reports, and as
 * scenes built from it. The shipped table must pass every check; each row of Breakages then edits
 * a fresh copy of its JSON, parses it and compares the first problem with the expected field.
 * FinishReach is also tried alone on hand-made bounds. Level n sits at index n, with index 0 a
 * copy of level 1.
 */
using System.Text.Json.Nodes;
using MachinePark.Shell;

namespace MachinePark.PuzzleTruck.Tests;

/// <summary>The level table: every shipped level obeys the rules, and a level that breaks one is stopped, naming the file, the level and the field.</summary>
[Collection(PuzzleTruckCollection.Name)]
public sealed class LevelDataTests
{
    /// <summary>
    /// Read once on first use and kept as text; each test that edits the table parses its own tree
    /// from it, so an edit in one cannot reach another.
    /// </summary>
    private static readonly Lazy<string> ShippedText = new(() => File.ReadAllText(ContentFiles.PathOf(PuzzleTruckLevels.FileName)));

    public static TheoryData<int> Entries()
    {
        var data = new TheoryData<int>();
        for (int i = 0; i < PuzzleTruckLevels.EntryCount; i++) data.Add(i);
        return data;
    }

    [Fact]
    public void The_shipped_table_loads_with_entry_0_and_twelve_levels()
    {
        var file = PuzzleTruckLevels.Shipped.File!;

        Assert.Equal(13, file.Levels.Count);
        // Entry 0 must match level 1 in what is serialised; comparing the JSON text checks
        // contents, not object identity.
        Assert.Equal(Json(file.Levels[1]), Json(file.Levels[0]));
    }

    [Theory]
    [MemberData(nameof(Entries))]
    public void Every_shipped_level_passes_every_check(int entry)
    {
        var problem = PuzzleTruckLevels.Shipped.Problem(entry);

        Assert.True(problem == null, problem?.Message);
        Assert.NotNull(PuzzleTruckLevels.Shipped.Level(entry));
    }

    [Theory]
    [MemberData(nameof(Entries))]
    public void Every_shipped_level_builds_one_truck_tagged_player_and_a_finish_it_reaches(int entry)
    {
        using var host = new PuzzleTruckHost().Open(entry);
        if (entry > 0) Assert.Equal(LevelTemplates.NamePrefix + entry.ToString(System.Globalization.CultureInfo.InvariantCulture), host.Find<LevelGeneratorGame6>().newlevelCar!.Name);

        var players = host.Runtime.FindAllWithTag(GameManagerGame6.PlayerTag);
        // Assert.Single fails on none as well as on two, so a level without a truck is caught
        // along with one that has a truck too many.
        var truck = Assert.Single(players);
        var finish = Assert.Single(host.Runtime.FindAllWithTag(DumpTruckContact.FinishTag));
        // A kinematic body is not pushed by gravity or contacts, so the drive alone decides where
        // the truck is.
        Assert.True(truck.GetComponent<RigidBody>()!.IsKinematic, "the truck is moved by its placement");
        var bounds = finish.GetComponent<BoxCollider>()!.Bounds;
        // Null means the chassis, moved along the manager's forward up to the stop line at this
        // speed, does touch the finish collider. The values come from the built scene, so a
        // template that places things elsewhere than the plan says is caught too.
        Assert.Null(FinishReach.Problem(TruckShape.InWorld(TruckShape.Chassis, truck.Placement.Position), host.Manager.Placement.Forward, Drive.StopX, bounds, host.Manager.speedTruck));
    }

    [Fact]
    public void The_twelve_levels_are_all_different_and_each_has_its_own_name()
    {
        // Entry 0 is skipped because it repeats level 1 and would spoil the check that the levels
        // differ.
        var levels = PuzzleTruckLevels.Shipped.File!.Levels.Skip(1).ToList();

        Assert.Equal(12, levels.Select(Json).Distinct().Count());
        Assert.Equal(12, levels.Select(l => l.Name).Distinct().Count());
    }

    [Fact]
    public void The_levels_grow_gently_from_one_tap_to_several()
    {
        var levels = PuzzleTruckLevels.Shipped.File!.Levels;

        Assert.Single(levels[1].Solution);
        Assert.Single(levels[1].Boxes);
        Assert.Empty(levels[1].Ponds);
        Assert.True(levels[12].Solution.Count >= 3, "the last level takes several taps");
        // More boxes than taps in the solution means at least one box has to stay.
        Assert.True(levels[12].Boxes.Count > levels[12].Solution.Count, "the last level has boxes that must be left alone");
        // A pond (and with it a way to lose) only comes once the child has seen a few levels.
        Assert.All(levels.Skip(1).Take(4), l => Assert.Empty(l.Ponds));
    }

    /// <summary>
    /// A change to the shipped table, the field the first problem must name, and whether it
    /// stops that level alone (a rule of one level) or every level (the list, the shared speed, a
    /// value the reader cannot take).
    /// </summary>
    public static TheoryData<string, Action<JsonNode>, string> Breakages() => new()
    {
        { "no truck", t => Level(t, 3).AsObject().Remove("truck"), "levels[3].truck" },
        { "finish past the stop", t => Level(t, 4)["finish"]!["x"] = 24, "levels[4].finish.x" },
        { "finish behind the truck", t => Level(t, 4)["finish"]!["x"] = -6, "levels[4].finish.x" },
        { "finish touching the waiting truck", t => Level(t, 4)["finish"]!["x"] = 2, "levels[4].finish.x" },
        { "finish with no depth", t => Level(t, 5)["finish"]!["thickness"] = 0, "levels[5].finish.thickness" },
        { "unknown box colour", t => Level(t, 2)["boxes"]![0]!["color"] = "plaid", "levels[2].boxes[0].color" },
        { "box too small to tap", t => Level(t, 2)["boxes"]![0]!["w"] = 0.05, "levels[2].boxes[0].w" },
        { "unknown cargo", t => Level(t, 6)["cargo"]![0]!["kind"] = "piano", "levels[6].cargo[0].kind" },
        { "no cargo", t => Level(t, 6)["cargo"] = new JsonArray(), "levels[6].cargo" },
        { "a box that is not there", t => Level(t, 7)["solution"]![0]!["tap"] = 9, "levels[7].solution[0].tap" },
        { "the same box twice", t => ((JsonArray)Level(t, 8)["solution"]!).Add(JsonNode.Parse(Level(t, 8)["solution"]![0]!.ToJsonString())), "levels[8].solution[2].tap" },
        { "null box", t => ((JsonArray)Level(t, 9)["boxes"]!).Add(null), "levels[9].boxes[3]" },
        { "no hint on level 1", t => { Level(t, 1).AsObject().Remove("hint"); Level(t, 0).AsObject().Remove("hint"); }, "levels[0].hint" },
        { "entry 0 no copy of level 1", t => Level(t, 0)["name"] = "Something else", "levels[0]" },
        { "a level missing", t => ((JsonArray)t["levels"]!).RemoveAt(12), "levels" },
        { "no view", t => Level(t, 4).AsObject().Remove("view"), "levels[4].view" },
        { "a view that leaves out the finish flags", t => Level(t, 9)["view"]!["right"] = 11.5, "levels[9].view" },
        { "a view that leaves out the top box", t => Level(t, 8)["view"]!["top"] = 5, "levels[8].view" },
        { "a view upside down", t => Level(t, 3)["view"]!["bottom"] = 9, "levels[3].view" },
        { "a load of more cargo than the level has", t => Level(t, 7)["load"] = 3, "levels[7].load" },
        { "a load of nothing", t => Level(t, 12)["load"] = 0, "levels[12].load" },
        { "truck speed out of range", t => t["truckSpeed"] = 0, "truckSpeed" },
        { "box without its place", t => Level(t, 2)["boxes"]![0]!.AsObject().Remove("x"), "$.levels[2].boxes[0]" },
        { "cargo without its place", t => Level(t, 6)["cargo"]![0]!.AsObject().Remove("y"), "$.levels[6].cargo[0]" },
    };

    [Theory]
    [MemberData(nameof(Breakages))]
    public void A_broken_level_is_stopped_naming_the_file_the_level_and_the_field(string what, Action<JsonNode> breakIt, string field)
    {
        var json = JsonNode.Parse(ShippedText.Value)!;
        breakIt(json);

        var table = PuzzleTruckLevels.Parse(json.ToJsonString());

        // Checked first, so that a row the parser lets through fails with its label and not with
        // an index error below.
        Assert.True(table.Problems.Count > 0, $"{what}: no problem found");
        // One edit may break several rules, so only the first problem is compared, and which one
        // comes first is part of what the test fixes.
        var e = table.Problems[0];
        Assert.Equal(PuzzleTruckLevels.FileName, e.File);
        Assert.True(e.Field == field, $"{what}: named '{e.Field}' ({e.Problem}), expected '{field}'");
        Assert.Contains(PuzzleTruckLevels.FileName, e.Message, StringComparison.Ordinal);
        // Looking up by level must give this same object, whether the problem belongs to one level
        // or to the whole file.
        Assert.Same(e, table.Problem(e.Level));
        // A level's own rule stops it alone; the list, the shared speed and the reader stop every level.
        bool whole = e == table.FileProblem;
        // Only the exact name levels counts as the list: levels[3].truck is one level's rule,
        // while $.levels[2].boxes[0] starts with the reader's $. and stops them all.
        Assert.True(whole == (field is "levels" or "truckSpeed" || field.StartsWith("$.", StringComparison.Ordinal)), $"{what}: stopped {(whole ? "every level" : "its level")}");
        // Level 10 serves as the untouched neighbour, for instance when level 3 has no truck; 11
        // steps in should the broken level be 10 itself.
        if (!whole) Assert.NotNull(table.Level(e.Level == 10 ? 11 : 10));
    }

    [Fact]
    public void A_broken_level_shows_its_problem_when_it_is_played_and_the_other_levels_still_build()
    {
        var json = JsonNode.Parse(ShippedText.Value)!;
        Level(json, 4)["cargo"]![0]!["kind"] = "piano";
        var table = PuzzleTruckLevels.Parse(json.ToJsonString());
        using var host = new PuzzleTruckHost(game: s => PuzzleTruckScene.Build(s, table));

        host.Open(4);
        var error = Assert.Single(host.Errors);
        Assert.Contains($"{PuzzleTruckLevels.FileName}: level 4, field 'levels[4].cargo[0].kind'", error, StringComparison.Ordinal);
        Assert.NotNull(host.Runtime.Find(LevelProblemNotice.RootName));
        // The generator is there but has built nothing, so no truck is left standing behind the
        // card.
        Assert.Null(host.Find<LevelGeneratorGame6>().newlevelCar);
        Assert.Empty(host.Runtime.FindAllWithTag(GameManagerGame6.PlayerTag));

        host.Open(5);
        // Errors add up across openings, so still having one means level 5 logged none of its own.
        Assert.Single(host.Errors);
        Assert.Null(host.Runtime.Find(LevelProblemNotice.RootName));
        Assert.Single(host.Runtime.FindAllWithTag(GameManagerGame6.PlayerTag));
    }

    [Fact]
    public void The_finish_is_reached_only_ahead_on_the_drive_and_never_stepped_over()
    {
        var truck = TruckShape.InWorld(TruckShape.Chassis, Vector3.Zero);
        var finish = new Bounds(new Vector3(10f, 1.5f, 0f), new Vector3(0.3f, 1.5f, 2f));

        // The same truck and finish with one thing changed each time: driving along +x reaches it,
        // while driving away, driving sideways or moving the finish 5 units aside does not.
        Assert.Null(FinishReach.Problem(truck, Vector3.UnitX, Drive.StopX, finish, 6));
        Assert.NotNull(FinishReach.Problem(truck, -Vector3.UnitX, Drive.StopX, finish, 6));
        Assert.NotNull(FinishReach.Problem(truck, Vector3.UnitZ, Drive.StopX, finish, 6));
        Assert.NotNull(FinishReach.Problem(truck, Vector3.UnitX, Drive.StopX, finish with { Center = new Vector3(10f, 1.5f, 5f) }, 6));
        // A truck fast enough to move past the whole overlap between two physics steps would miss it.
        Assert.Contains("physics step", FinishReach.Problem(truck, Vector3.UnitX, Drive.StopX, finish, 60), StringComparison.Ordinal);
    }

    /// <summary>
    /// The result is a live node of the given tree, so changes made through it show up when that
    /// tree is written out again.
    /// </summary>
    private static JsonNode Level(JsonNode table, int entry) => table["levels"]![entry]!;

    /// <summary>
    /// Uses the game's own JSON context, so two levels count as equal when they would be written
    /// alike.
    /// </summary>
    private static string Json(LevelPlan level) => System.Text.Json.JsonSerializer.Serialize(level, PuzzleTruckJsonContext.Default.LevelPlan);
}
