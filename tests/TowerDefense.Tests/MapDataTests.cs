/*
 * Checks the map file in three ways: the shipped text must parse without problems, one broken
 * field must be reported by level and name, and every map must open with the components that play
 * needs. The broken cases edit a parsed copy of the shipped JSON, write it back to text and parse
 * that with TowerDefenseLevels.
 */
using System.Text.Json.Nodes;

namespace MachinePark.TowerDefense.Tests;

/// <summary>The shipped maps pass every check, and each rule a map must obey names the map and the field when broken.</summary>
public sealed class MapDataTests
{
    private static string Shipped => File.ReadAllText(ContentFiles.PathOf(TowerDefenseFile.Path));

    [Fact]
    public void Every_shipped_map_passes_its_checks() => Assert.Empty(TowerDefenseLevels.Parse(Shipped).Problems);

    /// <summary>
    /// Each row holds the path of the value to replace, the JSON text to put there, and the field
    /// the problem must name. A string value therefore carries its own quotes.
    /// </summary>
    public static TheoryData<string, string, string> Breaks => new()
    {
        { "waves", "[]", "waves" },
        { "waves[0].count", "0", "waves[0].count" },
        { "waves[0].rate", "0", "waves[0].rate" },
        { "waves[0].enemy", "\"ghost\"", "waves[0].enemy" },
        { "startLives", "0", "startLives" },
        { "paths", "[[[1, 1]]]", "paths" },
        { "paths[1]", "[]", "paths[1]" },
        { "shop.missileLauncher.turret.explosionRadius", "0", "shop.missileLauncher.turret.explosionRadius" },
        { "shop.standardTurret.cost", "0", "shop.standardTurret.cost" },
        { "shop.anotherTurret.cost", "99999", "shop.anotherTurret.cost" },
        { "shop.standardTurret.turret.fireRate", "0", "shop.standardTurret.turret.fireRate" },
        { "shop.standardTurret.turret.range", "0", "shop.standardTurret.turret.range" },
        { "plan[0].node", "99", "plan[0].node" },
        { "scenery", "\"jungle\"", "scenery" },
    };

    [Theory]
    [MemberData(nameof(Breaks))]
    public void A_broken_rule_stops_that_map_naming_its_field(string path, string value, string field)
    {
        // The JSON parser rejects comments unless told to skip them.
        var file = JsonNode.Parse(Shipped, documentOptions: new System.Text.Json.JsonDocumentOptions { CommentHandling = System.Text.Json.JsonCommentHandling.Skip })!.AsObject();
        // Index 1 is the second map, which is why the problem must name level 2.
        JsonNode node = file["levels"]![1]!;
        // Turns "waves[0].count" into the parts waves, 0 and count.
        var parts = path.Replace("[", ".").Replace("]", "").Split('.');
        // Stops one part short, because a value can only be replaced through its parent. A numeric
        // part picks an array element, any other a property. For the path "waves" the loop does
        // not run, and the map itself is the parent.
        for (int i = 0; i < parts.Length - 1; i++) node = int.TryParse(parts[i], out var n) ? node[n]! : node[parts[i]]!;
        var last = parts[^1];
        if (int.TryParse(last, out var index)) node[index] = JsonNode.Parse(value);
        else node[last] = JsonNode.Parse(value);

        var table = TowerDefenseLevels.Parse(file.ToJsonString());

        // Exactly one problem, so a break must not set off a second report, and the maps on either
        // side stay available.
        var problem = Assert.Single(table.Problems);
        Assert.Equal((2, field), (problem.Level, problem.Field));
        Assert.NotNull(table.Level(1));
        Assert.NotNull(table.Level(3));
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void Each_map_has_one_manager_with_its_spawner_one_build_manager_and_tagged_enemies_with_colliders(int map)
    {
        using var app = new TowerDefenseHost().Open(map);
        var runtime = app.Runtime;
        // Counts just the spawners on the manager's entity, so this also proves that the two sit
        // together.
        Assert.Single(runtime.FindComponents<CubeWaveSpawner>(), s => s.Entity.Name == CubeManager.EntityName);
        Assert.Single(runtime.FindComponents<CubeManager>());
        Assert.Single(runtime.FindComponents<CubeBuildManager>());
        foreach (var wave in runtime.FindComponent<CubeWaveSpawner>()!.waves)
        {
            // Spawned for real, so that the tag and collider are read from the finished entity and
            // not from its template.
            var enemy = runtime.Spawn(wave.enemy!);
            Assert.Equal(CubeEnemy.Tag, enemy.Tag);
            Assert.NotNull(enemy.GetComponent<Collider>());
        }
    }
}
