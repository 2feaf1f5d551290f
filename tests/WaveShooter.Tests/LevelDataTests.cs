/*
 * Checks the shipped wave levels and how faults in them are reported. The tests of broken data
 * take a fresh JSON tree of the shipped file, change one value and parse the text again. A fault
 * inside one level must stop that level alone, while a fault in the rules all levels share must
 * stop them. The remaining tests read the shipped table directly and hold it to its unlock chain
 * and its rise in difficulty.
 */
using System.Text.Json.Nodes;

namespace MachinePark.WaveShooter.Tests;

/// <summary>The shipped levels load clean, and each rule a level obeys names the level and field it breaks.</summary>
public sealed class LevelDataTests
{
    [Fact]
    public void Every_shipped_level_passes_its_checks() => Assert.Empty(WaveShooterLevels.Shipped.Problems);

    /// <summary>
    /// Each row holds the key of an edit, the level it is made in and the field that must be named.
    /// Places inside lists count from 0, so waves[0] is the first wave.
    /// </summary>
    public static TheoryData<string, int, string> Breaks => new()
    {
        { "sceneName", 2, "sceneName" },
        { "unlock", 3, "levelNeededToCompleteToUnlock" },
        { "noWaves", 4, "waves" },
        { "emptyWave", 5, "waves[0].enemyTypes" },
        { "noSpawn", 6, "arena.spawnPoints" },
        { "startingWeapon", 2, "startingWeapon" },
        { "propOnStart", 1, "arena.props[0].at" },
    };

    [Theory]
    [MemberData(nameof(Breaks))]
    public void A_broken_level_is_named_with_its_field_and_the_others_still_load(string how, int level, string field)
    {
        var file = Shipped();
        // Levels count from 1 but the array from 0, so level 3 is entry 2.
        var entry = file["levels"]![level - 1]!.AsObject();
        switch (how)
        {
            case "sceneName": entry["sceneName"] = "WaveShooter9"; break;
            case "unlock": entry["levelNeededToCompleteToUnlock"] = null; break;
            case "noWaves": entry["waves"] = new JsonArray(); break;
            case "emptyWave": entry["waves"]![0]!["enemyTypes"] = new JsonArray(); break;
            case "noSpawn": entry["arena"]!["spawnPoints"] = new JsonArray(); break;
            case "startingWeapon": entry["startingWeapon"] = "Water Hose"; break;
            case "propOnStart": entry["arena"]!["props"]![0]!["at"] = new JsonArray(0, 0); break;
        }
        var table = WaveShooterLevels.Parse(file.ToJsonString(), "levels.json");
        // One edit must give exactly one problem: a fault that set off further reports would fail
        // here.
        var problem = Assert.Single(table.Problems);
        Assert.Equal((level, field), (problem.Level, problem.Field));
        Assert.All(table.LevelNumbers.Where(n => n != level), n => Assert.NotNull(table.Level(n)));
    }

    /// <summary>
    /// These faults lie outside the levels list, so the rows carry no level number. The pool row
    /// expects the list as a whole to be named, not an entry in it.
    /// </summary>
    public static TheoryData<string, string> FileBreaks => new()
    {
        { "clip", "weaponRecords[0].clipSize" },
        { "pool", "pool" },
        { "sounds", "sounds.enemyDeathSFX" },
        { "playerHp", "player.maxHp" },
        { "robotHp", "enemies.rolly.maxHp" },
    };

    [Theory]
    [MemberData(nameof(FileBreaks))]
    public void A_broken_shared_rule_stops_every_level_naming_its_field(string how, string field)
    {
        var file = Shipped();
        switch (how)
        {
            case "clip": file["weaponRecords"]![0]!["clipSize"] = 9999; break;
            case "pool": file["pool"]!.AsArray().Add(JsonNode.Parse("""{"template":"Sparks","instancesToCreate":1}""")); break;
            case "sounds": file["sounds"]!["enemyDeathSFX"] = new JsonArray(); break;
            case "playerHp": file["player"]!["maxHp"] = 0; break;
            case "robotHp": file["enemies"]!["rolly"]!["maxHp"] = 0; break;
        }
        var table = WaveShooterLevels.Parse(file.ToJsonString(), "levels.json");
        var problem = Assert.Single(table.Problems);
        Assert.Equal(field, problem.Field);
        // Level 1 itself was not touched, yet it must not load.
        Assert.Null(table.Level(1));
    }

    [Fact]
    public void Level_1_is_open_and_each_later_level_is_unlocked_by_the_one_before()
    {
        var levels = WaveShooterLevels.Shipped;
        Assert.False(levels.Level(1)!.Record.LockedAtStart);
        // Starts at 2 because level 1 has nothing before it. Level 2 must name the scene of level
        // 1, level 3 that of level 2, and so on without a gap.
        for (int n = 2; n <= WaveShooterLevels.Count; n++)
        {
            Assert.True(levels.Level(n)!.Record.LockedAtStart);
            Assert.Equal(WaveShooterLevels.SceneOf(n - 1), levels.Level(n)!.Record.LevelNeededToCompleteToUnlock);
        }
    }

    [Fact]
    public void The_waves_ramp_gently_with_a_boss_from_level_3()
    {
        var levels = WaveShooterLevels.Shipped;
        var first = levels.Level(1)!.Record;
        // Every enemy entry of every wave is put in one list, and one distinct kind must remain.
        Assert.Single(first.Waves!.SelectMany(w => w!.EnemyTypes!).Select(e => e!.Enemy).Distinct());
        // The pattern fits only a boss entry that is switched on, so a wave with no boss entry, or
        // with one set to false, passes. From level 3 on, one such wave is enough. Level 2 is left
        // open.
        Assert.DoesNotContain(first.Waves!, w => w!.Boss is { SpawnBoss: true });
        for (int n = 3; n <= WaveShooterLevels.Count; n++) Assert.Contains(levels.Level(n)!.Record.Waves!, w => w!.Boss is { SpawnBoss: true });
    }

    /// <summary>
    /// Parses anew on each call, so a test may change its tree freely. Comments are skipped because
    /// the parser would otherwise throw on them.
    /// </summary>
    private static JsonObject Shipped() => JsonNode.Parse(LevelData.ReadText(WaveShooterLevels.FilePath),
        documentOptions: new System.Text.Json.JsonDocumentOptions { CommentHandling = System.Text.Json.JsonCommentHandling.Skip })!.AsObject();
}
