/*
 * Tests combat and walking with bare fixtures instead of the map's own turrets and cars. Walker
 * and Gun are minimal templates, Enemy and Shot spawn them near Field, and Paths lays out
 * waypoints for walkers to follow. Play is not pressed, so the spawner sends no cars of its own.
 * Money, lives and EnemiesAlive are static, so tests set or read them just before the action and
 * compare afterwards.
 */
namespace MachinePark.TowerDefense.Tests;

/// <summary>Turrets, shots and walkers on small fixtures placed on an open map.</summary>
[Collection(TowerDefenseCollection.Name)]
public sealed class FightingTests
{
    // Far from the map's own roads and pads, so nothing of the map joins in.
    private static readonly Vector3 Field = new(0f, 0f, 30f);

    /// <summary>
    /// Has no movement component, so it stands where it is spawned; tests that need walking add
    /// CubeEnemyMovement themselves. Health, speed and reward keep their defaults.
    /// </summary>
    private static readonly Template Walker = new("Fixture walker", root =>
    {
        root.Tag = CubeEnemy.Tag;
        root.AddComponent<BoxCollider>(c => c.IsTrigger = true);
        root.AddComponent<CubeEnemy>();
    });

    /// <summary>
    /// Sets just the head to turn and the shot to fire, so range and fire rate are the turret's
    /// defaults.
    /// </summary>
    private static readonly Template Gun = new("Fixture turret", root =>
    {
        var head = root.CreateChild("Head");
        root.AddComponent<CubeTurret>(t =>
        {
            t.partToRotate = head;
            t.bulletTemplate = new Template("Fixture shot", b => b.AddComponent<CubeBullet>());
        });
    });

    private static CubeEnemy Enemy(TowerDefenseHost app, Vector3 at) => app.Runtime.Spawn(Walker, at, Quaternion.Identity).GetComponent<CubeEnemy>()!;

    /// <summary>
    /// A radius of 0 makes a plain shot that hurts its target alone. Seek is called before any
    /// frame runs, so the shot has its target from its first update.
    /// </summary>
    private static CubeBullet Shot(TowerDefenseHost app, Vector3 at, Entity target, float radius = 0f)
    {
        var shot = app.Runtime.Spawn(new Template("Fixture shot", b => b.AddComponent<CubeBullet>(c => c.explosionRadius = radius)), at, Quaternion.Identity).GetComponent<CubeBullet>()!;
        shot.Seek(target);
        return shot;
    }

    [Fact]
    public void A_default_enemy_dies_from_the_second_default_shot_and_pays_50_once()
    {
        using var app = new TowerDefenseHost().Open(1);
        var enemy = Enemy(app, Field);
        app.Host.Step();
        // The fixture did not come from the spawner, so it is counted by hand; its death must
        // bring the count back to 0.
        CubeWaveSpawner.EnemiesAlive = 1;
        int money = CubeManager.Money;

        Shot(app, Field + new Vector3(0f, 0f, 5f), enemy.Entity);
        app.Host.Step(20);
        // Still alive after one hit, so the kill and its reward belong to the second shot.
        Assert.True(enemy.Entity.IsAlive);
        Shot(app, Field + new Vector3(0f, 0f, 5f), enemy.Entity);
        app.Host.Step(20);

        Assert.False(enemy.Entity.IsAlive);
        Assert.Equal((money + 50, 0), (CubeManager.Money, CubeWaveSpawner.EnemiesAlive));
    }

    /// <summary>
    /// The limit is inclusive: at 15 the enemy is taken, at 15.01 it is not.
    /// </summary>
    [Theory]
    [InlineData(15f, true)]
    [InlineData(15.01f, false)]
    public void A_turret_takes_an_enemy_at_its_range_and_not_beyond(float distance, bool taken)
    {
        using var app = new TowerDefenseHost().Open(1);
        var turret = app.Runtime.Spawn(Gun, Field, Quaternion.Identity).GetComponent<CubeTurret>()!;
        var enemy = Enemy(app, Field + new Vector3(distance, 0f, 0f));
        enemy.Entity.Placement.Position = Field + new Vector3(distance, 0f, 0f);
        app.Host.Step(40);

        Assert.Equal(taken, turret.target == enemy.Entity);
    }

    [Fact]
    public void A_turret_fires_at_once_then_at_its_rate_and_a_removed_target_ends_the_shooting_and_takes_its_shot_along()
    {
        using var app = new TowerDefenseHost().Open(1);
        var turret = app.Runtime.Spawn(Gun, Field, Quaternion.Identity).GetComponent<CubeTurret>()!;
        var enemy = Enemy(app, Field + new Vector3(14f, 0f, 0f));
        // Enough health to outlast every shot here, so that only the Destroy below can end the
        // shooting.
        enemy.startHealth = 100000f;
        int Shots() => app.LogLines.Count(l => l.Message == "Shoot");
        app.Host.Step(2);
        Assert.Equal(1, Shots());
        // One shot at once and one for each full second gives 1 + 2 = 3; the extra 0.05 s keeps
        // the third clear of the edge.
        app.Host.StepSeconds(2.05f);
        Assert.Equal(3, Shots());

        // A shot still under way when its target is removed must vanish with it.
        var late = Shot(app, Field, enemy.Entity);
        enemy.Entity.Destroy();
        app.Host.Step(2);

        Assert.Null(turret.target);
        Assert.False(late.Entity.IsAlive);
        // Time for two more shots at the same rate, so an unchanged count shows that the turret
        // has stopped.
        app.Host.StepSeconds(2f);
        Assert.Equal(3, Shots());
    }

    /// <summary>
    /// The second enemy stands 2 units from the target and the third 6, so a radius of 3 reaches
    /// two of them and a radius of 0 just the target.
    /// </summary>
    [Theory]
    [InlineData(3f, 2)]
    [InlineData(0f, 1)]
    public void A_blast_hurts_every_enemy_within_its_radius_and_a_plain_shot_its_target_alone(float radius, int hurt)
    {
        using var app = new TowerDefenseHost().Open(1);
        var target = Enemy(app, Field);
        var near = Enemy(app, Field + new Vector3(2f, 0f, 0f));
        var far = Enemy(app, Field + new Vector3(6f, 0f, 0f));
        app.Host.Step();

        Shot(app, Field + new Vector3(0f, 0.5f, 4f), target.Entity, radius);
        app.Host.Step(10);

        Assert.Equal(hurt, new[] { target, near, far }.Count(e => e.health < e.startHealth));
        Assert.Equal(far.startHealth, far.health);
    }

    /// <summary>
    /// Builds one Path child per array and one Waypoint child per point. CubeWaypoints is added
    /// last, when the children it collects already exist, and its paths then stand in for the map's
    /// own.
    /// </summary>
    private static void Paths(TowerDefenseHost app, params Vector3[][] paths)
    {
        var root = app.Runtime.CurrentScene.CreateEntity("Fixture paths");
        foreach (var path in paths)
        {
            var p = root.CreateChild("Path");
            foreach (var w in path) p.CreateChild("Waypoint").Placement.Position = w;
        }
        root.AddComponent<CubeWaypoints>();
    }

    [Fact]
    public void A_fast_walker_never_steps_past_its_waypoint_and_walks_through_once_at_the_end()
    {
        using var app = new TowerDefenseHost().Open(1);
        var first = Field + new Vector3(3f, 0f, 0f);
        Paths(app, [first, first + new Vector3(0f, 0f, 3f)]);
        var enemy = Enemy(app, Field);
        enemy.Entity.AddComponent<CubeEnemyMovement>();
        // At this speed a single frame would carry the walker far beyond a waypoint 3 units away,
        // so the move has to be cut off at the waypoint.
        enemy.startSpeed = 500f;
        int lives = CubeManager.Lives;
        CubeWaveSpawner.EnemiesAlive = 1;

        app.Host.Step();
        Assert.True(Vector3.Distance(first, enemy.Entity.Placement.Position) < 1e-3f, $"stood at {enemy.Entity.Placement.Position}");
        app.Host.Step(3);

        Assert.False(enemy.Entity.IsAlive);
        // Reaching the last waypoint costs exactly one life and takes the walker off the count
        // once, even though frames keep running.
        Assert.Equal((lives - 1, 0), (CubeManager.Lives, CubeWaveSpawner.EnemiesAlive));
    }

    [Fact]
    public void With_a_single_path_every_walker_takes_it()
    {
        using var app = new TowerDefenseHost().Open(1);
        var only = Field + new Vector3(0f, 0f, 8f);
        Paths(app, [only]);
        // Twelve walkers make a stray choice of path likely to show. ToList spawns them here;
        // without it the query would run only inside the assertion, after the step.
        var walkers = Enumerable.Range(0, 12).Select(_ =>
        {
            var e = Enemy(app, Field);
            return e.Entity.AddComponent<CubeEnemyMovement>();
        }).ToList();
        app.Host.Step();

        Assert.All(walkers, w => Assert.Equal((0, only), (w.randomPiont, w.target!.Placement.Position)));
    }
}
