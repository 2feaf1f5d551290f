/*
 * Tests the arena's rules by calling the tank, the enemies and the controller's class-wide members
 * directly on a loaded level, where the playthroughs use input. Direct calls put two events into
 * the same step, which play could not do reliably. The controller reacts on later steps, so
 * outcomes are awaited with Step or RunUntil.
 */
using MachinePark.Shell;

namespace MachinePark.Arena.Tests;

/// <summary>The tank's health, the enemies' deaths, the door frame and the arena choice, each shown on a real level.</summary>
[Collection(ArenaCollection.Name)]
public sealed class RulesTests
{
    [Fact]
    public void The_tank_gets_its_health_per_enemy_smokes_at_half_and_blows_up_once_at_none()
    {
        using var host = new ArenaHost();
        host.Open(3);
        host.Host.Step();
        var tank = host.Player;
        int enemies = LevelControllerGame_2_Arena.CauntEnemy;
        // Starting health grows with the number of enemies, so it is worked out from the level's
        // count and not written as a fixed number.
        Assert.Equal(tank.startHealthPlayer * enemies, tank.healthPlayer);

        // Whatever the tank started with, this leaves exactly half the standard health, so smoke
        // must already show at the half itself. The 10 added next lifts it above and clears the
        // smoke.
        tank.MinusHealthPlayer(tank.healthPlayer - tank.healthPlayerStandart / 2);
        Assert.True(tank.FxSmoke!.ActiveSelf);
        tank.PlusHealthPlayer(10);
        Assert.False(tank.FxSmoke.ActiveSelf);

        // The first hit takes far more than is left and the second lands on a destroyed tank:
        // health must stop at 0, and the loss must sound once.
        tank.MinusHealthPlayer(1000);
        tank.MinusHealthPlayer(1);
        Assert.Equal(0, tank.healthPlayer);
        host.Host.RunUntil(() => host.Outcome == LevelOutcome.Lost, 10, "the loss");
        Assert.Single(host.SoundNames, s => s == "Nepopal");
    }

    [Fact]
    public void An_enemy_hit_twice_in_one_step_dies_once_and_the_count_never_goes_below_none()
    {
        using var host = new ArenaHost();
        host.Open(3);
        host.Host.Step();
        var enemies = host.Runtime.FindComponents<EnemyContact>();
        Assert.Equal(2, LevelControllerGame_2_Arena._countEnemy);

        foreach (var e in enemies)
        {
            // No step passes between the two hits, so the enemy is still in the scene when the
            // second one lands.
            e.MinusHealthEnemy(100);
            e.MinusHealthEnemy(100);
        }
        // The count is already at zero here, so one more report would take it to -1 if it had no
        // floor.
        LevelControllerGame_2_Arena.EnemyDestroyed();

        Assert.Equal(0, LevelControllerGame_2_Arena._countEnemy);
        host.Host.RunUntil(() => LevelControllerGame_2_Arena._levelPobeda, 10, "the field cleared");
    }

    [Fact]
    public void The_door_frame_before_the_field_is_cleared_ends_nothing_and_with_the_tank_destroyed_in_the_same_step_the_win_counts()
    {
        using var host = new ArenaHost();
        host.Open(1);
        host.Host.Step();
        var frame = host.Runtime.Find(Tank1PlayerController.DoorFrameName)!.GetComponent<Collider>()!;

        // The entry is reported to the tank by hand with the frame's real collider, which spares
        // driving it through the door.
        host.Player.OnVolumeEnter(frame);
        host.Host.Step(3);
        Assert.Equal(LevelOutcome.Undecided, host.Outcome);

        // Setting the count to zero stands for a cleared field; the steps let the controller
        // notice before the frame is entered again.
        LevelControllerGame_2_Arena._countEnemy = 0;
        host.Host.Step(2);
        host.Player.OnVolumeEnter(frame);
        // The death is set before another step runs, so the controller meets the win and the loss
        // together and has to prefer the win.
        LevelControllerGame_2_Arena._deathPlayer = true;
        host.Host.RunUntil(() => host.Outcome != LevelOutcome.Undecided, 10, "the outcome");

        Assert.Equal(LevelOutcome.Won, host.Outcome);
        Assert.False(host.RestartPanel.ActiveWithParents);
    }

    [Fact]
    public void A_fresh_menu_shows_every_arena_at_0_of_10_and_a_card_opens_its_arena_at_level_1()
    {
        using var host = new ArenaHost();
        Assert.True(host.Host.Load(ArenaMenuScene.Name));
        host.Host.Step(2);
        var manager = host.Runtime.FindComponent<MenuArenamanager>()!;
        Assert.Equal(("0", "10", 0f), (manager.uiStartTextArena3!.Text, manager.uiEndTextArena3!.Text, manager.uiFillImageArena3!.FillAmount));
        Assert.False(manager._panellookArena4!.ActiveSelf);

        host.Host.Click(ArenaMenuScene.CardName(2));
        host.Host.RunUntil(() => host.Runtime.CurrentScene.Name == ArenaPlayScene.Name, 30, "the play scene");
        host.Host.Step();

        Assert.Equal(2, host.Store.GetInt(ArenaSelection.Key));
        Assert.Equal(1, host.Store.GetInt("levelArena2"));
        // Arenas count from 1 but the fog list from 0, so arena 2 takes entry 1.
        Assert.Equal(LevelControllerGame_2_Arena.ArenaFog[1], RenderSettings.Of(host.Runtime).FogColor);
        Assert.Equal("ARENA 2", host.Controller.arenaCauntText!.Text);
        Assert.Equal("LEVEL 1", host.Controller.levelCauntText!.Text);
    }
}
