/*
 * Plays waves, weapons, the shop, pickups and the menu's saved settings in live scenes through
 * WaveShooterHost. Wave tests that need known numbers load the table built by QuickWaves; the
 * others use the shipped levels. A test usually sets money, ammunition or health directly,
 * performs one action, steps time and compares the result with the starting value. Order matters
 * in several of them: robots must be on the field before they are knocked out, and stored values
 * must be written before the menu opens and reads them.
 */
using System.Text.Json.Nodes;

namespace MachinePark.WaveShooter.Tests;

/// <summary>The wave cycle, firing, the shop, pickups and the menu's store, each played in a live level.</summary>
[Collection(WaveShooterCollection.Name)]
public sealed class WaveAndShopTests
{
    /// <summary>Level 1 with a one-second countdown: a wave of one quick robot, then five with a boss at half the wave.</summary>
    private static LevelTable<WaveShooterFile, LevelPlan> QuickWaves()
    {
        // Starting from the shipped file and replacing a few fields of its first level keeps
        // everything else the parser needs in place.
        var file = JsonNode.Parse(LevelData.ReadText(WaveShooterLevels.FilePath))!.AsObject();
        var level = file["levels"]![0]!.AsObject();
        level["waveCountdownTime"] = 1;
        level["solution"] = new JsonArray();
        level["waves"] = JsonNode.Parse("""
            [
              { "enemyTypes": [ { "enemy": "rolly", "amountToSpawn": 1 } ], "enemySpawnRate": 0.1 },
              { "enemyTypes": [ { "enemy": "rolly", "amountToSpawn": 3 }, { "enemy": "zippy", "amountToSpawn": 2 } ], "enemySpawnRate": 0.1,
                "boss": { "spawnBoss": true, "boss": "bigbolt", "wavePercentToSpawnBoss": 50 } }
            ]
            """);
        var table = WaveShooterLevels.Parse(file.ToJsonString(), "levels.json");
        // A mistake in the edited JSON stops the test here, instead of appearing later as a wave
        // that behaves oddly.
        Assert.Empty(table.Problems);
        return table;
    }

    [Fact]
    public void A_wave_whose_robots_fall_at_once_still_ends_only_after_its_least_time_and_then_waits_for_the_button()
    {
        using var app = new WaveShooterHost(QuickWaves());
        app.Play(1);
        app.FirstRobot().Die();
        app.Host.RunUntil(() => !app.Manager.waveInProgress, 300, "the wave's end");
        // With a countdown of 1 s the wave must last more than 1 + 2 = 3 s, even though its one
        // robot fell at once.
        Assert.True(app.Manager.curWaveTime > app.Manager.waveCountdownTime + 2, $"ended at {app.Manager.curWaveTime} s");
        Assert.True(app.Runtime.Find(WaveShooterLevelScene.NextWaveName)!.ActiveSelf);
        Assert.Equal(LevelOutcome.Undecided, app.Outcome);
    }

    [Fact]
    public void Five_robots_at_half_bring_the_boss_with_the_third_round_the_spawn_points_and_the_wave_needs_six_knock_outs()
    {
        using var app = new WaveShooterHost(QuickWaves());
        app.Play(1);
        app.FirstRobot().Die();
        app.Host.RunUntil(() => app.Runtime.Find(WaveShooterLevelScene.NextWaveName) != null, 300, "the next-wave button");
        // The spawn points go round from where the last wave left them.
        int first = app.Spawner.curSpawnPointIndex;
        app.Host.Click(WaveShooterLevelScene.NextWaveName);

        var points = app.Spawner.spawnPoints.Select(p => p.Placement.Position).ToList();
        var seen = new List<(Enemy Robot, Vector3 At)>();
        app.Host.RunUntil(() =>
        {
            // Until the wave is sent, the list still holds the last wave's knocked-out robot.
            if (app.Spawner.nextWaveIndex < 2) return false;
            // Skipping those already seen records each newcomer once, with its position in the
            // step it appears, before it has walked away from its spawn point.
            foreach (var e in app.Spawner.curEnemies.Skip(seen.Count)) seen.Add((e.GetComponent<Enemy>()!, e.Placement.Position));
            return !app.Spawner.spawnEnemies;
        }, 600, "the second wave sent");

        Assert.Equal(6, seen.Count);
        Assert.Equal(6, app.Spawner.remainingEnemies);
        // Half of five robots is 2.5, rounded up to the third, so the boss follows that robot and
        // stands fourth in the list, at index 3.
        Assert.Equal("Robot bigbolt", seen[3].Robot.Entity.Name);
        var entries = seen.Where((_, i) => i != 3).ToList();
        // With the boss left out, i counts turns round the spawn points, wrapping at the end of
        // the list. Height is ignored, and 1.6 leaves room for a small offset from the point.
        for (int i = 0; i < entries.Count; i++) Assert.InRange(Vector3.Distance(entries[i].At with { Y = 0f }, points[(first + i) % points.Count]), 0f, 1.6f);
        // The boss uses the third robot's point, first + 2, and so takes no turn of its own.
        Assert.InRange(Vector3.Distance(seen[3].At with { Y = 0f }, points[(first + 2) % points.Count]), 0f, 1.6f);

        foreach (var (robot, _) in entries) robot.Die();
        // Three seconds give the wave time to end by mistake with five of its six knocked out. The
        // boss's fall must be what ends it.
        app.Host.StepSeconds(3f);
        Assert.True(app.Manager.waveInProgress);
        seen[3].Robot.Die();
        app.Host.RunUntil(() => app.Outcome == LevelOutcome.Won, 300, "the win after the boss");
    }

    [Fact]
    public void Starting_the_game_again_while_a_wave_is_announced_sends_it_once()
    {
        using var app = new WaveShooterHost();
        app.Play(1);
        // Play has already started the game, so this second start falls within the first
        // countdown. After 7 s one wave must have been sent; two countdowns running side by side
        // would send two.
        app.Manager.StartGame();
        app.Host.StepSeconds(7f);
        Assert.Equal((1, 1), (app.Spawner.nextWaveIndex, app.Manager.curWave));
    }

    [Theory]
    [InlineData(WeaponType.SingleShot, 1)]
    [InlineData(WeaponType.Automatic, 4)]
    [InlineData(WeaponType.Burst, 3)]
    public void Holding_the_button_for_a_second_fires_by_the_weapons_kind(WeaponType kind, int shots)
    {
        using var app = new WaveShooterHost();
        app.Play(1);
        var w = app.Player.curWeapon!;
        (w.typeOfWeapon, w.shootFrequency, w.burstAmount, w.clipSize, w.curAmmoInClip) = (kind, 0.24f, 3, 50, 50);
        var attack = app.Player.attack!;
        // The first call passes false and the later ones true, which separates a fresh press from
        // a button held on.
        attack.TryToUseWeapon(false);
        for (int i = 0; i < 59; i++)
        {
            app.Host.Step();
            attack.TryToUseWeapon(true);
        }
        Assert.Equal(shots, 50 - w.curAmmoInClip);
    }

    [Theory]
    [InlineData("none", true)]
    [InlineData("shop", false)]
    [InlineData("reload", false)]
    [InlineData("knocked out", false)]
    public void A_click_fires_only_while_the_player_is_up_the_shop_shut_and_no_reload_running(string gate, bool fires)
    {
        using var app = new WaveShooterHost();
        app.Play(1);
        var w = app.Player.curWeapon!;
        // A point near the left edge at half height, so that the click goes to the game and not to
        // a control on screen.
        var free = app.Runtime.ScreenSize * new Vector2(0.05f, 0.5f);
        switch (gate)
        {
            case "shop": ShopUI.inst!.shopScreen!.SetActive(true); break;
            case "knocked out": app.Player.TakeDamage(app.Player.maxHp); break;
            case "reload":
                // One round is taken out first so that there is something to reload.
                w.curAmmoInClip--;
                app.Host.Feed(InputFrames.Keys([Key.R], pressed: [Key.R]));
                app.Host.Step();
                Assert.True(app.Player.attack!.reloading);
                break;
        }
        int before = w.curAmmoInClip;
        app.Host.StepSeconds(0.3f);
        foreach (var f in InputFrames.Tap(free)) { app.Host.Feed(f); app.Host.Step(); }
        // A shot is recognised by the count going down, so rounds added by a reload are not
        // mistaken for one.
        Assert.Equal(fires, w.curAmmoInClip < before);
    }

    [Theory]
    [InlineData("health")]
    [InlineData("ammo")]
    [InlineData("owned weapon")]
    [InlineData("too soon")]
    public void A_pickup_is_taken_by_walking_in_after_its_first_moment(string kind)
    {
        using var app = new WaveShooterHost();
        app.Play(1);
        var player = app.Player;
        var popGun = player.curWeapon!;
        // The "too soon" case falls through to the ammo box, so it differs from "ammo" in its
        // timing alone.
        var template = kind switch
        {
            "health" => PickupTemplates.Health,
            "owned weapon" => PickupTemplates.DroppedWeapon(popGun.visualTemplate),
            _ => PickupTemplates.Ammo,
        };
        var box = app.Runtime.Spawn(template, new Vector3(5f, 0f, 0f), Quaternion.Identity).GetComponent<Pickup>()!;
        box.SetWeapon(popGun);
        player.curHp = 90;
        // Two more weapons bring the player to three, which is why the ammo box is expected to
        // give each a third of its rounds. Spare rounds are then set to 0, so whatever is found
        // later came from the box.
        player.GiveWeapon(WeaponManager.baseWeapons[1]);
        player.GiveWeapon(WeaponManager.baseWeapons[2]);
        foreach (var w in player.weapons) w.curAmmo = 0;
        popGun.curAmmoInClip = 1;
        // The box can't be taken in its first moment. Waiting 0.3 s gets past it; the "too soon"
        // case skips the wait and has just the 5 steps below.
        if (kind != "too soon") app.Host.StepSeconds(0.3f);
        // The player is set down on the box at an unchanged height, so no walking time is added to
        // the wait.
        player.Placement.Position = new Vector3(5f, player.Placement.Position.Y, 0f);
        app.Host.Step(5);

        switch (kind)
        {
            case "health": Assert.Equal(100, player.curHp); break;
            // The share is a whole-number division, so a remainder would be dropped.
            case "ammo": Assert.All(player.weapons, w => Assert.Equal(box.ammoToGive / 3, w.curAmmo)); break;
            case "owned weapon":
                Assert.Single(player.weapons, w => w.id == popGun.id);
                // A weapon the player already has is not added again; its clip is filled instead,
                // from the single round left above.
                Assert.Equal(popGun.clipSize, popGun.curAmmoInClip);
                break;
            case "too soon":
                Assert.True(box.IsAlive);
                Assert.All(player.weapons, w => Assert.Equal(0, w.curAmmo));
                break;
        }
        if (kind != "too soon") Assert.False(box.IsAlive);
    }

    [Fact]
    public void A_weapon_card_buys_its_weapon_once_and_then_upgrades_it()
    {
        using var app = new WaveShooterHost();
        app.Play(1);
        var shop = ShopUI.inst!;
        var zapper = WeaponManager.baseWeapons.First(w => w.displayName == "Zapper");
        app.Player.money = 1000;
        // The first press buys the weapon. The two calls after it must together pay for one
        // upgrade and add no second copy, so the money drops by the purchase price and the first
        // upgrade's cost and nothing else.
        shop.OnWeaponButton(zapper.id);
        Assert.Equal(1000 - zapper.purchaseCost, app.Player.money);
        shop.OnWeaponButton(zapper.id);
        shop.OnPurchaseButton(zapper.id);
        Assert.Single(app.Player.weapons, w => w.id == zapper.id);
        Assert.Equal(1, zapper.nextUpgradeIndex);
        Assert.Equal(1000 - zapper.purchaseCost - zapper.upgrades[0].cost, app.Player.money);
        var card = shop.weaponButtons[zapper.id];
        Assert.Equal("UPGRADE", card.FindChild(ShopUI.UpgradeButtonName + "/Upgrade")!.GetComponent<Label>()!.Text);
    }

    [Fact]
    public void A_faster_walk_costs_100_then_150_then_225_and_then_no_more()
    {
        using var app = new WaveShooterHost();
        app.Play(1);
        // The price is multiplied by 1.5 after each sale: 100, 150, 225. The fourth try must fail
        // because of the limit of 3, since 1000 − 475 = 525 would still cover the next price.
        var speed = ShopData.inst!.moveSpeedUpgrade = new ShopStatUpgrade { basePrice = 100, curPrice = 100, priceIncreaseRate = 1.5f, maxUpgrades = 3, statIncreaseModifier = 1.1f };
        app.Player.money = 1000;
        var paid = new List<int>();
        for (int i = 0; i < 4; i++)
        {
            int before = app.Player.money;
            ShopUI.inst!.OnUpgradeMoveSpeedButton();
            // The money spent is measured around each press, so a refused sale shows as 0.
            paid.Add(before - app.Player.money);
        }
        Assert.Equal([100, 150, 225, 0], paid);
        Assert.False(speed.canUpgrade);
    }

    [Fact]
    public void Resetting_progress_locks_the_levels_a_win_had_opened()
    {
        using var app = new WaveShooterHost();
        // The win is written straight to the store before the menu opens, which saves playing the
        // level.
        app.Runtime.Store.SetInt(GameManager.CompletedKey("WaveShooter1"), 1);
        app.Menu();
        // The button is looked up afresh on each call, so the answer is its state at that moment,
        // before or after the reset.
        bool Locked(int n) => app.Runtime.Find(WaveShooterMenuScene.LevelButtonName(n))!.FindChild("Locked")!.ActiveSelf;
        app.Host.Click(WaveShooterMenuScene.PlayName);
        app.Host.Step();
        // A win on level 1 opens level 2 and no further, so level 3 is still locked.
        Assert.Equal((false, false, true), (Locked(1), Locked(2), Locked(3)));
        app.Host.Click(WaveShooterMenuScene.BackName);
        app.Host.Click(WaveShooterMenuScene.OptionsName);
        app.Host.Click(WaveShooterMenuScene.ResetName);
        // The level list is left and opened again after the reset, so the locks are read as a
        // player would next see them.
        app.Host.Click(WaveShooterMenuScene.BackName);
        app.Host.Click(WaveShooterMenuScene.PlayName);
        app.Host.Step();
        Assert.Equal((false, true), (Locked(1), Locked(2)));
    }

    [Fact]
    public void A_stored_volume_out_of_range_is_kept_within_0_and_1_and_the_slider_stores_what_it_sets()
    {
        using var app = new WaveShooterHost();
        app.Runtime.Store.SetFloat(AudioManager2.VolumeKey, 2f);
        app.Menu();
        var audio = AudioService.Of(app.Runtime);
        // The stored 2 must already be cut to 1 when the menu opens, and the slider must show the
        // same value.
        Assert.Equal(1f, audio.MasterVolume);
        app.Host.Click(WaveShooterMenuScene.OptionsName);
        var slider = app.Runtime.Find("Volume")!.GetComponent<Slider>()!;
        Assert.Equal(1f, slider.Value);
        slider.Value = 0.3f;
        // Setting the slider must change the playing volume and the store together, with no
        // separate save step.
        Assert.Equal((0.3f, 0.3f), (audio.MasterVolume, app.Runtime.Store.GetFloat(AudioManager2.VolumeKey)));
    }
}
