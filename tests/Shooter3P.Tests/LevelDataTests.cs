/*
 * Parses the shipped arena file and expects no problems, then breaks one rule at a time and
 * expects the parser to name the level and field at fault. Breaks supplies the field path and the
 * kind of damage; the theory applies it to a fresh JSON tree of the shipped file, turns the tree
 * back into text and sends that through the same Parse call.
 */
using System.Text.Json.Nodes;

namespace MachinePark.Shooter3P.Tests;

public sealed class LevelDataTests
{
    private static string ShippedText => File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "content", Shooter3PLevels.FilePath));

    /// <summary>
    /// JsonNode.Parse rejects comments by default, so they are skipped here to let the file carry
    /// them. Each call reads and parses anew, so one case's edits cannot reach another.
    /// </summary>
    private static JsonObject Shipped() => JsonNode.Parse(ShippedText, documentOptions: new System.Text.Json.JsonDocumentOptions { CommentHandling = System.Text.Json.JsonCommentHandling.Skip })!.AsObject();

    [Fact]
    public void Every_shipped_arena_passes_its_checks_with_a_robot_of_every_idle_kind_and_every_weapon()
    {
        var table = Shooter3PLevels.Parse(ShippedText, Shooter3PLevels.FilePath);
        Assert.Empty(table.Problems);
        foreach (int level in new[] { 1, 2 })
        {
            var plan = table.Level(level)!;
            // Distinct and Order make the number and placing of robots irrelevant, but each listed
            // kind must occur and no other may. The expected values have to stand in the enum's
            // numeric order.
            Assert.Equal([NPC_EnemyState.IDLE_STATIC, NPC_EnemyState.IDLE_ROAMER, NPC_EnemyState.IDLE_PATROL], plan.Robots.Select(r => r.IdleState).Distinct().Order());
            Assert.Equal([NPC_WeaponType.KNIFE, NPC_WeaponType.RIFLE, NPC_WeaponType.SHOTGUN], plan.Robots.Select(r => r.Weapon).Distinct().Order());
        }
        Assert.Equal(3, table.Level(2)!.Record.PlayerHealth);
        Assert.Equal(table.Level(1)!.Robots.Count + 1, table.Level(2)!.Robots.Count);
    }

    /// <summary>
    /// The second column is written into the JSON only for some fields; for the waypoints, sight
    /// mask, empty list and health it is just a label, and the switch builds the value. The third
    /// column serves the failure message.
    /// </summary>
    public static TheoryData<string, string, string> Breaks() => new()
    {
        { "enemies[0].idleState", "FIND_WEAPON", "idle state with no behaviour" },
        { "enemies[0].idleState", "INSPECT", "a state that is no idle" },
        { "enemies[2].waypoints", "one", "a patroller with one waypoint" },
        { "enemies[0].sightMask", "Enemies", "eyes that stop at their own shapes" },
        { "enemies[1].projectileTarget", "ENEMIES", "a robot's balls for the robots" },
        { "playerProjectileTarget", "PLAYER", "the tank's balls for the tank" },
        { "enemies", "none", "no robot at all" },
        { "playerHealth", "0", "the lives run with no life" },
    };

    [Theory]
    [MemberData(nameof(Breaks))]
    public void A_broken_rule_is_named_by_its_level_and_field(string field, string how, string what)
    {
        var file = Shipped();
        // Index 1 is the second entry, which the parser reports as level 2.
        var level = file["levels"]![1]!.AsObject();
        switch (field, how)
        {
            case ("enemies[2].waypoints", _): level["enemies"]![2]!["waypoints"] = new JsonArray(new JsonArray(52, -5)); break;
            case ("enemies[0].sightMask", _): level["enemies"]![0]!["sightMask"] = new JsonArray("Default", "Player", "Enemies"); break;
            case ("enemies", _): level["enemies"] = new JsonArray(); break;
            case ("playerHealth", _): level["playerHealth"] = 0; break;
            case ("playerProjectileTarget", _): level["playerProjectileTarget"] = how; break;
            default:
                var parts = field.Split('.');
                // For "enemies[0].idleState" the first part is "enemies[0]"; cutting its eight
                // leading characters and the closing bracket leaves "0".
                int index = int.Parse(parts[0]["enemies[".Length..^1], System.Globalization.CultureInfo.InvariantCulture);
                level["enemies"]![index]![parts[1]] = how;
                break;
        }
        var table = Shooter3PLevels.Parse(file.ToJsonString(), Shooter3PLevels.FilePath);
        // Exactly one problem is allowed, so a break that also trips a second rule fails here.
        var problem = Assert.Single(table.Problems);
        Assert.True((2, field) == (problem.Level, problem.Field), $"{what}: named level {problem.Level}, field '{problem.Field}'");
        // A fault in level 2 must not cost the table its intact level 1.
        Assert.NotNull(table.Level(1));
    }
}
