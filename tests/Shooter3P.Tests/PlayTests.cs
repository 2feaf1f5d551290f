/*
 * Plays the shipped arenas by bot, key press, button tap and direct calls, then checks the
 * outcome, score, cards and scene that follow. PlayTests starts a level through ShooterHost.Play,
 * which loads the scene and steps two frames, and waits with RunUntil for scene changes, which
 * come some frames after the input. The manager holds the score, the robot count and the two
 * cards; the tank holds the lives. TimerTests needs no host: it drives TP_Timer and the sight
 * angle directly, so it stays outside the shared collection.
 */
namespace MachinePark.Shooter3P.Tests;

[Collection(ShooterCollection.Name)]
public sealed class PlayTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void The_bot_pops_every_robot_and_only_the_win_card_shows(int level)
    {
        using var app = new ShooterHost().Play(level);
        Assert.Equal(LevelOutcome.Won, app.Host.PlayWithBot(new ShooterBot(Shooter3PLevels.Shipped, level)));
        Assert.Empty(app.Robots);
        // The shipped level 1 has three robots and level 2 four, and a win pops them all, so the
        // score equals the starting count.
        Assert.Equal(level == 1 ? 3 : 4, app.Manager.currentScore);
        Assert.True(app.Shows(app.Manager.endSection));
        Assert.False(app.Shows(app.Manager.restartMessage));
        Assert.Empty(app.Captured.Errors);
    }

    [Fact]
    public void A_lost_run_shows_the_restart_card_and_R_brings_back_the_same_arena()
    {
        using var app = new ShooterHost().Play(2);
        Assert.Equal(LevelOutcome.Lost, app.Host.PlayWithBot(new ShooterBot(Shooter3PLevels.Shipped, 2, lose: true)));
        Assert.True(app.Shows(app.Manager.restartMessage));
        Assert.False(app.Shows(app.Manager.endSection));
        Assert.Equal(0, ((FTP_Player)app.Player).playerLife);
        // The reloaded arena has the same name as the old one, so the test keeps the scene object
        // and waits for a different one.
        var before = app.Runtime.CurrentScene;

        app.Host.Feed(InputFrames.Keys([Key.R], pressed: [Key.R]));
        app.Host.RunUntil(() => app.Runtime.CurrentScene != before, 10, "the arena reloaded by R");
        app.Host.Step(2);

        Assert.Equal(ShellSceneNames.Shooter3PLives, app.Runtime.CurrentScene.Name);
        Assert.Equal(LevelOutcome.Undecided, app.Outcome);
        Assert.Equal(4, app.Robots.Count);
    }

    /// <summary>
    /// Next after a win on level 1 leads back to the level 1 scene, and Restart on level 2 to the
    /// level 2 scene, so arriving is detected by a new scene object and only then checked by name.
    /// </summary>
    [Theory]
    [InlineData(1, true, "Next button", ShellSceneNames.Shooter3P)]
    [InlineData(1, true, "Home button", ShellSceneNames.MoreGames)]
    [InlineData(2, false, "Restart button", ShellSceneNames.Shooter3PLives)]
    [InlineData(2, false, "Home button", ShellSceneNames.MoreGames)]
    public void A_cards_buttons_play_the_arena_again_or_go_home_to_the_page_of_more_games(int level, bool win, string button, string scene)
    {
        using var app = new ShooterHost().Play(level);
        app.Host.PlayWithBot(new ShooterBot(Shooter3PLevels.Shipped, level, lose: !win));
        var card = win ? app.Manager.endSection! : app.Manager.restartMessage!;
        var before = app.Runtime.CurrentScene;
        app.Host.Tap(card.FindDescendant(button)!.GetComponent<Button>()!);
        app.Host.RunUntil(() => app.Runtime.CurrentScene != before, 30, button);
        app.Host.Step(2);

        Assert.Equal(scene, app.Runtime.CurrentScene.Name);
        // Outcome and robots belong to an arena, so they are checked only when the button leads to
        // one; a fresh arena is undecided and has its full count of robots again.
        if (scene != ShellSceneNames.MoreGames)
        {
            Assert.Equal(LevelOutcome.Undecided, app.Outcome);
            Assert.Equal(level == 1 ? 3 : 4, app.Robots.Count);
        }
    }

    [Fact]
    public void R_before_the_tank_is_out_does_nothing()
    {
        using var app = new ShooterHost().Play(1);
        var scene = app.Runtime.CurrentScene;
        app.Host.Feed(InputFrames.Keys([Key.R], pressed: [Key.R]));
        app.Host.Step(3);
        // Compares the object, not the name, because a reload would bring back a scene of the same
        // name.
        Assert.Same(scene, app.Runtime.CurrentScene);
    }

    [Fact]
    public void Escape_goes_back_to_the_page_of_more_games()
    {
        using var app = new ShooterHost().Play(1);
        app.Host.Feed(InputFrames.Keys([Key.Escape], pressed: [Key.Escape]));
        app.Host.RunUntil(() => app.Runtime.CurrentScene.Name == ShellSceneNames.MoreGames, 10, "the page of more games");
    }

    [Fact]
    public void A_robot_hit_twice_in_one_frame_counts_once()
    {
        using var app = new ShooterHost().Play(1);
        var robot = app.Robots[0];
        int count = app.Manager.enemyCount;
        // Both calls come before any step, as when two balls land in the same frame. The second
        // must change neither score nor count, and only one confetti pop may appear.
        robot.Damage();
        robot.Damage();
        Assert.Equal(1, app.Manager.currentScore);
        Assert.Equal(count - 1, app.Manager.enemyCount);
        app.Host.Step();
        Assert.Single(app.Runtime.FindComponents<ConfettiPop>());
    }

    [Fact]
    public void Hits_on_a_tank_that_is_out_are_ignored_and_the_lives_bar_shrinks_a_third_a_hit()
    {
        using var app = new ShooterHost().Play(2);
        // The lives bar belongs to the level 2 tank, hence level 2 and the cast. With three lives,
        // the hits leave 2/3, 1/3 and 0 in both the bar's scale and the image's fill.
        var tank = (FTP_Player)app.Player;
        var bar = tank.healthBar!.Placement;
        var shown = tank.healthBar.GetComponent<Image>()!;
        tank.HitDamage();
        Assert.Equal(2f / 3f, bar.LocalScale.X, 3);
        Assert.Equal(2f / 3f, shown.FillAmount, 3);
        tank.HitDamage();
        Assert.Equal(1f / 3f, bar.LocalScale.X, 3);
        Assert.False(tank.Dead);
        tank.HitDamage();
        Assert.True(tank.Dead);
        Assert.Equal(0f, bar.LocalScale.X);
        Assert.Equal(0f, shown.FillAmount);
        // Further hits by either route must leave the life at 0 and not take it to -1.
        tank.HitDamage();
        tank.DamagePlayer();
        Assert.Equal(LevelOutcome.Lost, app.Outcome);
        Assert.Equal(0, tank.playerLife);
    }

    [Fact]
    public void A_win_after_a_loss_is_ignored_and_the_cards_never_show_together()
    {
        using var app = new ShooterHost().Play(1);
        // The loss is settled first. Popping all the robots afterwards would otherwise be a win,
        // so this checks that the first outcome holds.
        app.Player.DamagePlayer();
        // Robots builds a new list on each read, so robots dropping out as they are hit do not
        // disturb this loop.
        foreach (var robot in app.Robots) robot.Damage();
        app.Host.Step(2);
        Assert.Equal(LevelOutcome.Lost, app.Outcome);
        Assert.True(app.Shows(app.Manager.restartMessage));
        Assert.False(app.Shows(app.Manager.endSection));
    }
}

public sealed class TimerTests
{
    [Fact]
    public void A_timer_started_below_zero_is_finished_at_once_and_one_counts_to_its_target()
    {
        var timer = new TP_Timer();
        // A negative time finishes without a single update.
        timer.StartTimer(-1f);
        Assert.True(timer.IsFinished());
        Assert.False(timer.IsActive());
        timer.StartTimer(0.05f);
        // The first 0.03 is short of 0.05; the second brings the sum to 0.06, past the target,
        // which both finishes the timer and makes it inactive.
        timer.UpdateTimer(0.03f);
        Assert.False(timer.IsFinished());
        timer.UpdateTimer(0.03f);
        Assert.True(timer.IsFinished());
        Assert.False(timer.IsActive());
    }

    [Theory]
    [InlineData(100f, false)]
    [InlineData(130f, true)]
    public void The_sight_cone_reaches_120_degrees_either_side(float degrees, bool outside)
    {
        var forward = Vector3.UnitZ;
        // Builds a direction turned from +z by the given degrees on the flat: 100 gives about
        // (0.98, 0, -0.17), slightly behind the robot yet still inside the cone.
        var to = new Vector3(MathF.Sin(degrees * Angles.RadiansPerDegree), 0f, MathF.Cos(degrees * Angles.RadiansPerDegree));
        Assert.Equal(outside, NPCSensor_Sight.AngleTo(forward, to) >= NPCSensor_Sight.SIGHT_DIRECT_ANGLE);
    }
}
