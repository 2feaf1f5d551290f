/*
 * Plays through building, upgrading and selling, the single way an enemy leaves the count, the
 * bot's run over every map, and the home buttons. The pad tests go through the pointer, while the
 * enemy tests call components directly to force events into one frame. Money, lives and
 * EnemiesAlive are static and shared with the app under test, so expected values are worked out
 * from what was read or set beforehand.
 */
namespace MachinePark.TowerDefense.Tests;

/// <summary>Building, selling and the walkers' single exit, played on map 1.</summary>
[Collection(TowerDefenseCollection.Name)]
public sealed class PlayTests
{
    private static Vector2 NodeOnScreen(TowerDefenseHost app, int node) => app.NodeOnScreen(node);

    private static void Tap(TowerDefenseHost app, Vector2 at)
    {
        app.Host.Tap(at);
        app.Host.Step(3);
    }

    [Fact]
    public void A_sold_turret_leaves_the_node_empty_and_a_new_turret_there_can_be_upgraded()
    {
        using var app = new TowerDefenseHost().Open(1);
        app.Host.Click(Hud.PlayButton);
        app.Host.Click(Hud.ShopButton(0));
        Tap(app, NodeOnScreen(app, 0));
        Assert.True(app.Node(0).HoldsTurret);
        Assert.Equal(150, CubeManager.Money);

        Tap(app, NodeOnScreen(app, 0));
        app.Host.Click(Hud.UpgradeButton);
        Assert.True(app.Node(0).isUpgrade);
        // Opens the menu again for the sale, which works because the upgrade has closed it; with
        // the menu still open this tap would close it.
        Tap(app, NodeOnScreen(app, 0));
        app.Host.Click(Hud.SellButton);

        var node = app.Node(0);
        // All three must be cleared, or the next turret on this pad would count as already
        // upgraded.
        Assert.Equal((false, null, false), (node.HoldsTurret, node.ctb, node.isUpgrade));
        // The upgrade took 80 of the 150 and left 70; the sale then pays 50, with nothing back for
        // the upgrade.
        Assert.Equal(70 + 50, CubeManager.Money);
        // Opening the menu dropped the choice, so a turret has to be picked again. The first tap
        // then builds and the second opens the menu.
        app.Host.Click(Hud.ShopButton(0));
        Tap(app, NodeOnScreen(app, 0));
        Tap(app, NodeOnScreen(app, 0));
        Assert.Equal("$80", app.Runtime.Find("UpgradeCost")!.GetComponent<Label>()!.Text);
        // Interactable means that this turret can still be upgraded, not that there is money for
        // it; a click without enough money is refused later.
        Assert.True(app.Runtime.Find(Hud.UpgradeButton)!.GetComponent<Button>()!.Interactable);
    }

    [Fact]
    public void A_build_short_of_money_shakes_the_node_and_plays_Nepopal_and_a_pan_from_a_node_builds_nothing()
    {
        using var app = new TowerDefenseHost().Open(1);
        app.Host.Click(Hud.PlayButton);
        app.Host.Click(Hud.ShopButton(3));
        app.Host.Click(Hud.ShopButton(3));
        var sounds = AudioService.Of(app.Runtime).Recorder;

        var from = NodeOnScreen(app, 1);
        // The drag starts on an empty pad with a turret chosen, so only its being a pan keeps the
        // pad empty.
        app.Host.Drag(from, from + new Vector2(300f, 0f), 20);
        app.Host.Step(3);
        Assert.False(app.Node(1).HoldsTurret);

        // The pan moved the camera, so the pad's place on the screen is worked out anew. This
        // build also shows that the choice outlived the drag.
        Tap(app, NodeOnScreen(app, 0));
        Assert.True(app.Node(0).HoldsTurret);
        // Drops the sounds of the successful build, so Nepopal must come from the refused one.
        sounds.Clear();
        Tap(app, NodeOnScreen(app, 2));
        Assert.False(app.Node(2).HoldsTurret);
        Assert.True(app.Node(2).GetComponent<Shake>()!.IsShaking);
        Assert.Contains("Nepopal", sounds.Names);
        Assert.Contains(app.LogLines, l => l.Message == "Not enough money to build that!");
    }

    [Fact]
    public void An_enemy_that_dies_and_walks_through_in_one_frame_leaves_the_count_once_paying_money_and_no_life()
    {
        using var app = new TowerDefenseHost().Open(1);
        var spawner = app.Runtime.FindComponent<CubeWaveSpawner>()!;
        var enemy = app.Runtime.Spawn(spawner.waves[0].enemy!).GetComponent<CubeEnemy>()!;
        app.Host.Step();
        // Spawned by hand, so the count is set by hand as well.
        CubeWaveSpawner.EnemiesAlive = 1;
        int money = CubeManager.Money, lives = CubeManager.Lives;

        // No frame runs between these three calls. The first kills the enemy, and the other two
        // must find it already gone: if all counted, EnemiesAlive would fall to -2, the reward
        // would be paid twice and a life lost.
        enemy.TakeDamage(1000);
        enemy.PassThrough();
        enemy.TakeDamage(1000);

        Assert.Equal((0, money + enemy.value, lives), (CubeWaveSpawner.EnemiesAlive, CubeManager.Money, CubeManager.Lives));
    }

    [Fact]
    public void A_blast_damages_an_enemy_once_however_many_shapes_it_has()
    {
        using var app = new TowerDefenseHost().Open(1);
        var spawner = app.Runtime.FindComponent<CubeWaveSpawner>()!;
        var entity = app.Runtime.Spawn(spawner.waves[0].enemy!, new Vector3(0f, 0f, 20f), Quaternion.Identity);
        // A second collider lets the blast find the same enemy twice; the damage must still be 30,
        // not 60.
        entity.CreateChild("Second shape").AddComponent<BoxCollider>(c => c.IsTrigger = true);
        // Keeps the enemy under the shot instead of walking off along its path.
        entity.GetComponent<CubeEnemyMovement>()!.Enabled = false;
        var bullet = app.Runtime.Spawn(new Template("Blast", b => b.AddComponent<CubeBullet>(c =>
        {
            c.damage = 30;
            c.explosionRadius = 3f;
        })), new Vector3(0f, 0.5f, 20f), Quaternion.Identity);
        bullet.GetComponent<CubeBullet>()!.Seek(entity);
        app.Host.Step(2);

        var enemy = entity.GetComponent<CubeEnemy>()!;
        Assert.Equal(enemy.startHealth - 30f, enemy.health);
    }

    [Fact]
    public void The_bot_wins_every_map_through_the_runner()
    {
        using var app = new TowerDefenseHost();
        IGameModule module = new TowerDefenseModule();
        // Collects the runner's report, which doubles as the failure message when a map is not
        // won.
        var output = new StringWriter();
        var results = new BotRunner(app.Host, module, output).Run(module.AllLevels);
        Assert.True(results.All(r => r.Won), output.ToString());
        Assert.EndsWith($"bot: won {module.LevelCount} of {module.LevelCount} levels", output.ToString().TrimEnd(), StringComparison.Ordinal);
    }

    [Theory]
    [InlineData("start menu")]
    [InlineData("won")]
    [InlineData("lost")]
    public void Every_home_button_of_a_map_goes_through_the_managers_Menu_to_the_page_of_more_games(string where)
    {
        using var app = new TowerDefenseHost().Open(2);
        Widget home;
        if (where == "start menu")
        {
            // The start menu shows as soon as the map opens, so play is not pressed in this case.
            home = app.Runtime.Find(Hud.MenuHomeButton)!.GetComponent<Button>()!;
        }
        else
        {
            app.Host.Click(Hud.PlayButton);
            // Forces the outcome directly; the frames that follow give the panel time to appear.
            if (where == "won") app.Runtime.FindComponent<CubeManager>()!.WinLevel();
            else CubeManager.Lives = 0;
            app.Host.Step(60);
            var panel = app.Runtime.Find(where == "won" ? "LevelCompletePanel" : "RestartPanel")!;
            Assert.True(panel.ActiveWithParents);
            // Searched for inside the panel, because the win and loss panels each have a button of
            // this name.
            home = panel.FindDescendant("Home button")!.GetComponent<Button>()!;
        }

        app.Host.Tap(home);
        app.Host.Step(30);

        Assert.Single(app.LogLines, l => l.Message == "Go to Mane Menu");
        Assert.Equal(ShellSceneNames.MoreGames, app.Runtime.CurrentScene.Name);
    }
}
