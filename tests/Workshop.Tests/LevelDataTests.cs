/*
 * Tests the machines' level file by parsing it as shipped, then parsing copies with one thing
 * broken and reading the problems reported. Edits are made on a JSON tree in memory, so the
 * shipped file is only read. Other tests build models in a small headless scene and compare them
 * with the machine kinds and the location menu's vehicles. StartPoseTests goes one step further
 * than parsing: it assembles a machine and checks the fitted joints, because the start pose is
 * read from those.
 */
using System.Text.Json.Nodes;
using MachinePark.ModelKit;

namespace MachinePark.Workshop.Tests;

/// <summary>The machines' data: the shipped file is clean, and each rule a machine must obey names its level and field when broken.</summary>
[Collection(WorkshopCollection.Name)]
public sealed class LevelDataTests
{
    [Fact]
    public void The_shipped_machines_load_clean()
    {
        var table = WorkshopLevels.Parse(LevelData.ReadText(WorkshopLevels.FilePath), WorkshopLevels.FilePath);
        Assert.Empty(table.Problems);
        // Compares the sequence, so a gap, a duplicate or a number out of order fails as well as a
        // wrong count.
        Assert.Equal(Enumerable.Range(1, 32), table.LevelNumbers);
    }

    /// <summary>
    /// Each row holds the breakage, the level it is applied to and the field expected in the
    /// report. The first text must match a case in the switch below; a row without one would leave
    /// the file unbroken and fail for want of a problem.
    /// </summary>
    public static TheoryData<string, int, string> Breaks => new()
    {
        { "few parts", 5, "parts" },
        { "many parts", 30, "parts" },
        { "a part twice", 8, "parts[1]" },
        { "a part of another kind", 4, "parts[0]" },
        { "an unknown kind", 20, "model" },
        { "an unknown paint", 21, "paint" },
        { "an unknown backdrop", 22, "backdrop" },
        { "a solution that leaves a part out", 12, "solution" },
        { "a menu vehicle renamed", 13, "name" },
        { "a name used twice", 25, "name" },
        { "an earlier machine's look", 16, "paint" },
    };

    [Theory]
    [MemberData(nameof(Breaks))]
    public void A_broken_machine_is_named_by_its_level_and_field_and_the_others_still_load(string breakage, int level, string field)
    {
        var file = ShippedJson();
        // The array counts from 0, so level 5 is entry 4. This is the live node within the file,
        // so edits to it appear in the text parsed below.
        var m = file["levels"]![level - 1]!.AsObject();
        switch (breakage)
        {
            // The solution is cut down with the parts; otherwise it would name parts no longer
            // listed, and the test allows only one problem.
            case "few parts": m["parts"] = new JsonArray("Cab", "Boom", "Arm"); m["solution"] = new JsonArray("Cab", "Boom", "Arm"); break;
            // Nine entries, with Chassis both first and last. The expected field is the plain
            // "parts", for the count, and not an entry such as "parts[8]" for the repeat.
            case "many parts": m["parts"] = new JsonArray("Chassis", "Bed", "WheelFrontLeft", "WheelFrontRight", "WheelMiddleLeft", "WheelMiddleRight", "WheelRearLeft", "WheelRearRight", "Chassis"); break;
            // Goes through a string because a JsonNode can have only one parent; assigning the
            // first node itself to a second place would throw.
            case "a part twice": m["parts"]![1] = (string)m["parts"]![0]!; break;
            case "a part of another kind": m["parts"]![0] = "Drum"; break;
            case "an unknown kind": m["model"] = "Spaceship"; break;
            case "an unknown paint": m["paint"] = "Plaid"; break;
            case "an unknown backdrop": m["backdrop"] = "Moon"; break;
            case "a solution that leaves a part out": m["solution"]!.AsArray().RemoveAt(0); break;
            case "a menu vehicle renamed": m["name"] = "Handler"; break;
            case "a name used twice": m["name"] = "Bulldozer"; break;
            case "an earlier machine's look": m.Remove("paint"); break;
        }

        var table = WorkshopLevels.Parse(file.ToJsonString(), WorkshopLevels.FilePath);

        // Exactly one problem: a break that also set off a second rule would fail here.
        var problem = Assert.Single(table.Problems);
        Assert.Equal((level, field), (problem.Level, problem.Field));
        Assert.Null(table.Level(level));
        // Looks at level 1, or at level 2 when level 1 is the broken one, to show that a bad
        // record does not take the others with it.
        Assert.NotNull(table.Level(level == 1 ? 2 : 1));
    }

    [Fact]
    public void Four_paints_stop_every_machine_at_the_colours()
    {
        var file = ShippedJson();
        // Drops the fifth colour. The shortage is reported once for the file, under "colors", and
        // not once for each machine that uses a paint.
        file["colors"]!.AsArray().RemoveAt(4);

        var problem = Assert.Single(WorkshopLevels.Parse(file.ToJsonString(), WorkshopLevels.FilePath).Problems);
        Assert.Equal("colors", problem.Field);
    }

    [Fact]
    public void The_parts_of_every_kind_are_named_parts_of_its_model_that_show()
    {
        foreach (var kind in MachineKinds.All)
        {
            var parts = Build(root => kind.Make(root, null)).GetComponent<ModelParts>()!;
            foreach (var part in kind.Parts)
            {
                // A missing part and a part without a renderer both end as null here, so either
                // one fails with the kind and the part named.
                Assert.True(parts.FindPart(part)?.GetComponent<MeshRenderer>() != null, $"{kind.Name} has no part '{part}' with a mesh");
            }
        }
    }

    [Fact]
    public void The_first_eighteen_machines_are_the_location_menus_vehicles_with_the_same_models()
    {
        var levels = WorkshopLevels.Shipped;
        for (int i = 0; i < LevelMenuScene.Vehicles.Count; i++)
        {
            var (name, make) = LevelMenuScene.Vehicles[i];
            var record = levels.Level(i + 1)!;
            Assert.Equal(name, record.Name);
            // Both models are built on a fresh stand, so their world matrices can be compared as
            // text. A moved, missing or reordered mesh makes the texts differ.
            Assert.Equal(Look(Build(make)), Look(Build(root => MachineKinds.Make(record, root))));
        }
    }

    /// <summary>
    /// Parses a new tree on each call, so one test's edits cannot reach another. Comments must be
    /// skipped explicitly, as System.Text.Json rejects them by default.
    /// </summary>
    private static JsonObject ShippedJson() =>
        JsonNode.Parse(LevelData.ReadText(WorkshopLevels.FilePath), documentOptions: new System.Text.Json.JsonDocumentOptions { CommentHandling = System.Text.Json.JsonCommentHandling.Skip })!.AsObject();

    /// <summary>Every mesh of a model with where it sits, as text: two models that read the same look the same.</summary>
    private static string Look(Entity model) => string.Join("\n", model.GetComponentsInChildren<MeshRenderer>(includeInactive: true)
        .Select(r => $"{r.Mesh?.Name} {r.Placement.LocalToWorld}"));

    /// <summary>
    /// The registered setup fills in the model while Load runs, so the model can be returned only
    /// after Load.
    /// </summary>
    private static Entity Build(Func<Entity, Entity> make)
    {
        var registry = new SceneRegistry();
        Entity? model = null;
        registry.Register("Model", scene => model = make(scene.CreateEntity("Stand")));
        var host = new HeadlessHost(registry, new HostOptions { Installers = [PlatformServices.Install] });
        host.Load("Model");
        return model!;
    }
}

/// <summary>Each joint of each shipped machine starts within its limits, as its driver reads it; one that does not is named by level and field.</summary>
[Collection(WorkshopCollection.Name)]
public sealed class StartPoseTests
{
    public static TheoryData<int> EveryMachine => [.. Enumerable.Range(1, WorkshopLevels.MachineCount)];

    [Theory]
    [MemberData(nameof(EveryMachine))]
    public void Every_joint_starts_within_its_limits(int level)
    {
        using var app = new WorkshopHost().Assembled(level);
        var problems = Check(app, level);
        // Joins the problems into the message, so one run shows every joint of the machine that
        // starts outside its limits.
        Assert.True(problems.Count == 0, string.Join("\n", problems));
    }

    [Fact]
    public void A_joint_whose_limits_leave_out_its_start_is_named_by_level_and_field()
    {
        // The excavator's arm starts at 95 degrees; limits of 100 to 135 leave it out.
        var file = JsonNode.Parse(LevelData.ReadText(WorkshopLevels.FilePath), documentOptions: new System.Text.Json.JsonDocumentOptions { CommentHandling = System.Text.Json.JsonCommentHandling.Skip })!.AsObject();
        // Entry 3 is level 4. Single also demands that just one mechanism works the Arm, or the
        // index taken below would be ambiguous.
        var arm = file["levels"]![3]!["mechanisms"]!.AsArray().Select(n => n!.AsObject()).Single(m => (string?)m["part"] == "Arm");
        arm["min"] = 100;
        int index = file["levels"]![3]!["mechanisms"]!.AsArray().IndexOf(arm);
        var levels = WorkshopLevels.Parse(file.ToJsonString(), WorkshopLevels.FilePath);
        // Parsing accepts these limits, since 100 to 135 is a proper range in itself. Only the
        // assembled machine shows that the start lies outside it.
        Assert.Empty(levels.Problems);

        using var app = new WorkshopHost(levels).Assembled(4);
        var problem = Assert.Single(Check(app, 4));
        Assert.Equal($"mechanisms[{index}].min", problem.Field);
        Assert.Contains("Arm", problem.Problem, StringComparison.Ordinal);
        Assert.Contains("95", problem.Problem, StringComparison.Ordinal);
    }

    /// <summary>
    /// Needs an assembled machine, since the fitted joints come from its MachineAtWork. The record
    /// comes from the host's own levels, so an altered table passed to the host is the one checked.
    /// </summary>
    private static IReadOnlyList<(string Field, string Problem)> Check(WorkshopHost app, int level)
    {
        var check = new LevelCheck(WorkshopLevels.FilePath, level);
        MechanismChecks.StartPoses(app.Levels.Level(level)!, app.Runtime.FindComponent<MachineAtWork>()!.Fitted, check);
        return check.Problems;
    }
}
