/*
 * Plays real levels through WaveShooterHost and checks touch controls, weapon drops, robot reach,
 * pickup timing and robot paint. Most tests set the state they need straight on the live objects,
 * step a few frames and read the result, so the order of setting, stepping and reading matters.
 * The touch controls and the weapon list are reached through static members, which is why the
 * tests share one collection.
 */
namespace MachinePark.WaveShooter.Tests;

/// <summary>The player's on-screen controls, a dropped blaster, and a robot's paint across its lives.</summary>
[Collection(WaveShooterCollection.Name)]
public sealed class FighterTests
{
    [Fact]
    public void The_on_screen_controls_stay_hidden_for_mouse_and_keys_and_come_on_with_the_first_finger_for_the_rest_of_the_run()
    {
        using var app = new WaveShooterHost();
        app.Play(1);
        var holder = MobileControls.inst!.shown!;
        // Each frame of the tap needs its own step. This tap has no finger number and must leave
        // the controls hidden.
        foreach (var f in InputFrames.Tap(app.Runtime.ScreenSize / 2f)) { app.Host.Feed(f); app.Host.Step(); }
        Assert.False(holder.ActiveSelf);
        Assert.False(MobileControls.On);

        var stick = MobileControls.inst.movementJoystick!.stick!;
        // The stick's place on the screen can be read while it is hidden. A press with finger 1 is
        // enough to show the controls.
        app.Host.Feed(InputFrames.Press(stick.ScreenCenter, finger: 1));
        app.Host.Step();
        Assert.True(holder.ActiveSelf);
        Assert.True(MobileControls.On);

        // The stick now walks the player: pushed to the right, it goes right.
        var start = app.Player.Placement.Position;
        // A full width from the centre is well past the stick's edge, so this asks for the
        // strongest push to the right.
        var pushed = stick.ScreenCenter + new Vector2(stick.ScreenRect.Width, 0f);
        app.Host.Feed(InputFrames.Press(stick.ScreenCenter, finger: 1));
        for (int i = 0; i < 30; i++)
        {
            app.Host.Feed(InputFrames.Hold(pushed, finger: 1));
            app.Host.Step();
        }
        Assert.True(app.Player.Placement.Position.X > start.X + 1f, $"from {start} to {app.Player.Placement.Position}");

        // The next level of the same run starts with them on.
        app.Host.Feed(InputFrames.Release(pushed, finger: 1));
        app.Host.Step();
        app.Play(2);
        Assert.True(MobileControls.inst!.shown!.ActiveSelf);
        Assert.True(MobileControls.On);

        // Controls left from a level count as off once another scene is open.
        var left = MobileControls.inst;
        // Leaving the level does not clear the static reference, so a non-null instance does not
        // mean the controls are in use. Code has to ask On instead.
        app.Menu();
        Assert.Same(left, MobileControls.inst);
        Assert.False(MobileControls.On);
    }

    [Fact]
    public void A_dropped_blaster_waits_in_a_box_at_the_players_feet_and_comes_back_with_its_rounds_and_the_last_one_is_kept()
    {
        using var app = new WaveShooterHost();
        app.Play(3);
        var player = app.Player;
        // One weapon object serves the whole test: given, dropped, boxed and picked up. That is
        // why 7 rounds set here can be found again at the end.
        var zapper = WeaponManager.baseWeapons.First(w => w.displayName == "Zapper");
        player.GiveWeapon(zapper);
        zapper.curAmmoInClip = 7;
        Assert.Same(zapper, player.curWeapon);

        Assert.True(player.DropWeapon(zapper));
        Assert.DoesNotContain(zapper, player.weapons);
        Assert.NotSame(zapper, player.curWeapon);
        Assert.False(zapper.onPlayerVisual!.ActiveSelf);
        // Single also proves that the drop made exactly one weapon box.
        var box = app.Runtime.FindComponents<Pickup>().Single(p => p.type == PickupType.Weapon);
        Assert.Same(zapper, box.weaponToGive);
        Assert.Equal(player.Placement.Position with { Y = 0f }, box.Placement.Position);

        // With one weapon left the drop is refused: it returns false and the list keeps its one
        // entry.
        Assert.False(player.DropWeapon(player.curWeapon!));
        Assert.Single(player.weapons);

        // Stepping off the box and back onto it picks the blaster up again, rounds and all.
        app.Host.StepSeconds(0.3f);
        var at = player.Placement.Position;
        player.Placement.Position = at + new Vector3(4f, 0f, 0f);
        app.Host.Step(5);
        player.Placement.Position = at;
        app.Host.Step(5);
        Assert.Contains(zapper, player.weapons);
        Assert.Equal(7, zapper.curAmmoInClip);
        Assert.False(box.IsAlive);
    }

    /// <summary>
    /// The reach includes its own limit: at exactly the attack distance the robot attacks, at 0.05
    /// beyond it chases.
    /// </summary>
    [Theory]
    [InlineData(0f, EnemyState.Attacking)]
    [InlineData(0.05f, EnemyState.Chasing)]
    public void A_robot_just_within_reach_attacks_and_one_a_little_farther_chases(float beyond, EnemyState state)
    {
        using var app = new WaveShooterHost();
        app.Play(1);
        var robot = app.FirstRobot();
        // Held still, or a chasing robot could close the gap of 0.05 during the step.
        robot.canMove = false;
        var player = app.Player.Placement.Position;
        robot.Placement.Position = player + new Vector3(robot.ai!.attackDistance + beyond, 0f, 0f);
        app.Host.Step();
        Assert.Equal(state, robot.state);
    }

    [Fact]
    public void Pickups_come_within_half_their_randomness_of_their_average_and_only_while_a_wave_is_on()
    {
        using var app = new WaveShooterHost();
        app.Play(2);
        var spawner = app.Runtime.FindComponent<PickupSpawner>()!;
        (spawner.averageSpawnRate, spawner.spawnRateRandomness) = (10f, 4f);
        float now = app.Runtime.Time.Time;
        // The method returns a moment on the game clock, so the current time is taken off to get
        // the gap. An average of 10 and a randomness of 4 allow 2 either way, from 8 to 12. No
        // frame runs in between, so the clock stands still for all 200 draws.
        Assert.All(Enumerable.Range(0, 200).Select(_ => spawner.GetNextPickupSpawnTime() - now), gap => Assert.InRange(gap, 8f, 12f));

        app.Manager.waveInProgress = false;
        int before = app.Runtime.FindComponents<Pickup>().Count;
        // A time of 0 is long past, so a pickup is due at once and only the stopped wave holds it
        // back.
        spawner.nextSpawnTime = 0f;
        app.Host.Step(3);
        Assert.Equal(before, app.Runtime.FindComponents<Pickup>().Count);
        app.Manager.waveInProgress = true;
        app.Host.Step(3);
        // Exactly one comes: the overdue one appears and the next is set at least 8 seconds ahead,
        // far beyond three frames.
        Assert.Equal(before + 1, app.Runtime.FindComponents<Pickup>().Count);
    }

    [Fact]
    public void A_robot_back_from_the_pool_wears_the_paint_it_was_made_with()
    {
        using var app = new WaveShooterHost();
        app.Play(1);
        var robot = app.FirstRobot();
        var parts = robot.meshSetter!.meshRenderers;
        Assert.NotEmpty(parts);
        // The list is made now, before the repaint. A lazy query would read the red tint later and
        // compare it with itself.
        var made = parts.Select(r => r.SharedMaterial).ToList();
        var tint = new Material("Tint", new Color(1f, 0f, 0f));
        foreach (var r in parts) r.SharedMaterial = tint;
        // Death and a new start are called directly on the same robot, which puts it through a
        // second life without waiting for the pool to hand it out.
        robot.Die();
        robot.Initialize();
        Assert.Equal(made, parts.Select(r => r.SharedMaterial));
    }
}
