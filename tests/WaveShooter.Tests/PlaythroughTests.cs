/*
 * Plays levels through WaveShooterHost with a bot, clicks, keys or random input, and checks the
 * outcome, the stored progress and the scene that follows. Play or Menu puts the host in a known
 * scene, input is then fed and the host stepped, and RunUntil waits a bounded number of steps for
 * a change of scene. Wins are read back from the store under GameManager.CompletedKey. A few rules
 * are reached faster by calling the player or the manager directly.
 */
namespace MachinePark.WaveShooter.Tests;

/// <summary>Levels played through input only: won, lost and tried again, the latch, the shop and the menu's locks.</summary>
[Collection(WaveShooterCollection.Name)]
public sealed class PlaythroughTests
{
    [Fact]
    public void The_bot_wins_every_level_and_each_win_unlocks_the_next_on_the_menu()
    {
        using var app = new WaveShooterHost();
        // One host serves the whole loop, so the captured errors checked at the end cover the full
        // run of levels.
        for (int level = 1; level <= WaveShooterLevels.Count; level++)
        {
            app.Play(level);
            Assert.Equal(LevelOutcome.Won, app.Host.PlayWithBot(new WaveShooterBot(WaveShooterLevels.Shipped, level, lose: false)));
            Assert.Equal(1, app.Runtime.Store.GetInt(GameManager.CompletedKey(WaveShooterLevels.SceneOf(level))));
        }
        Assert.Empty(app.Captured.Errors);
    }

    [Fact]
    public void A_lost_level_shows_game_over_and_its_button_brings_back_the_same_level()
    {
        using var app = new WaveShooterHost();
        app.Play(2);
        Assert.Equal(LevelOutcome.Lost, app.Host.PlayWithBot(new WaveShooterBot(WaveShooterLevels.Shipped, 2, lose: true)));
        Assert.Equal("Game Over!", app.Runtime.FindComponent<GameUI>()!.endGameText!.Text);
        Assert.Equal(0, app.Player.curHp);

        app.Host.Step();
        app.Host.Click("Restart button");
        // The scene's name is already right while the lost level still stands, so it can't prove a
        // restart. An undecided outcome and a player with health can come only from the level
        // loaded anew.
        app.Host.RunUntil(() => app.Runtime.CurrentScene.Name == "WaveShooter2" && app.Outcome == LevelOutcome.Undecided && Player.inst is { curHp: > 0 }, 60, "level 2 again");
    }

    [Fact]
    public void A_knocked_out_player_takes_no_more_damage_and_no_later_kill_wins()
    {
        using var app = new WaveShooterHost();
        app.Play(1);
        app.Player.TakeDamage(app.Player.maxHp);
        Assert.Equal(LevelOutcome.Lost, app.Outcome);
        app.Player.TakeDamage(10);
        Assert.Equal(0, app.Player.curHp);
        // The win is asked for directly, as a late kill would do. The first outcome must hold, and
        // the store must stay at 0 or a lost level would open the next one.
        app.Manager.WinGame();
        Assert.Equal(LevelOutcome.Lost, app.Outcome);
        Assert.Equal(0, app.Runtime.Store.GetInt(GameManager.CompletedKey("WaveShooter1")));
    }

    [Fact]
    public void A_fresh_menu_shows_level_1_open_and_the_rest_locked()
    {
        using var app = new WaveShooterHost();
        app.Menu();
        app.Host.Click(WaveShooterMenuScene.PlayName);
        app.Host.Step();
        for (int n = 1; n <= WaveShooterLevels.Count; n++)
        {
            var button = app.Runtime.Find(WaveShooterMenuScene.LevelButtonName(n))!;
            Assert.Equal(n.ToString(System.Globalization.CultureInfo.InvariantCulture), button.FindChild("LevelName")!.GetComponent<Label>()!.Text);
            // Level 1 expects the lock hidden (1 > 1 is false) and level 2 onwards expects it
            // shown.
            Assert.Equal(n > 1, button.FindChild("Locked")!.ActiveSelf);
        }
        app.Host.Click(WaveShooterMenuScene.LevelButtonName(2));
        // Sixty steps give a wrongly accepted click time to change the scene. Level 1's button is
        // then pressed to show that the same kind of click does work when the level is open.
        app.Host.Step(60);
        Assert.Equal(WaveShooterMenuScene.Name, app.Runtime.CurrentScene.Name);
        app.Host.Click(WaveShooterMenuScene.LevelButtonName(1));
        app.Host.RunUntil(() => app.Runtime.CurrentScene.Name == "WaveShooter1", 90, "level 1 after its button");
    }

    [Fact]
    public void Escape_leaves_a_level_for_the_menu()
    {
        using var app = new WaveShooterHost();
        app.Play(1);
        // Escape is given both as held and as newly pressed, as on the first frame of a real key
        // press.
        app.Host.Feed(InputFrames.Keys([Key.Escape], pressed: [Key.Escape]));
        app.Host.RunUntil(() => app.Runtime.CurrentScene.Name == WaveShooterMenuScene.Name, 30, "the menu after Escape");
    }

    [Fact]
    public void The_monkey_finds_no_error_in_a_level()
    {
        using var app = new WaveShooterHost();
        app.Play(3);
        var monkey = new MonkeyInput(7) { Resizes = false };
        for (int i = 0; i < 1500; i++)
        {
            // The monkey samples the running game before each step, so its input can follow what
            // is there at that moment.
            app.Host.Feed(monkey.Sample(app.Runtime));
            app.Host.Step();
        }
        Assert.Empty(app.Captured.Errors);
    }
}
