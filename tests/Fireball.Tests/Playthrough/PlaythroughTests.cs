/*
 * Plays the fireball game from opening a level to its outcome, then presses the buttons of the win
 * and restart panels. A bot built from the shipped level wins, while a tap on a chosen box loses.
 * Each test owns its FireballHost and checks panels, sounds, stored level and scene after stepping
 * it.
 */
namespace MachinePark.Fireball.Tests.Playthrough;

[Collection(FireballCollection.Name)]
public sealed class PlaythroughTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(16)]
    public void The_bot_wins_the_level_by_tapping_boxes(int number)
    {
        using var game = new FireballHost().Play(number);
        Assert.Equal(LevelOutcome.Won, game.Host.PlayWithBot(new FireballBot(Fixtures.Shipped.Find(number)!)));
        game.Host.Step(5);
        Assert.True(game.Controller._levelComplete!.ActiveSelf);
        Assert.False(game.Controller._levelRestart!.ActiveSelf);
        Assert.Equal(1, game.Sounds.Count("Level_complete"));
        Assert.Equal($"Level {number} Complete", game.Controller.levelCompleteText!.Text);
    }

    [Fact]
    public void Tapping_the_box_on_the_road_loses_and_the_restart_button_brings_the_same_level_back()
    {
        using var game = new FireballHost().Play(6).Settle();
        // This tap alone must decide the level: nothing else is pressed before the outcome is
        // awaited.
        game.Host.Tap(game.Box("B"));
        Assert.Equal(LevelOutcome.Lost, game.Host.RunToOutcome());
        game.Host.Step(5);
        var restart = game.Controller._levelRestart!;
        Assert.True(restart.ActiveSelf);
        Assert.False(game.Controller._levelComplete!.ActiveSelf);
        Assert.Equal(1, game.Sounds.Count("Nepopal"));
        var scene = game.Runtime.CurrentScene;

        game.Host.Click("Restart button");
        game.Host.Step();

        // The reloaded scene has the same name as the old one, so comparing instances is what
        // proves that a reload took place.
        Assert.NotSame(scene, game.Runtime.CurrentScene);
        Assert.Equal(FireballScene.Name, game.Runtime.CurrentScene.Name);
        Assert.Equal(6, game.StoredLevel);
        Assert.Equal(LevelOutcome.Undecided, game.Outcome);
        Assert.True(game.HasBox("B"));
        Assert.Equal("LEVEL 6", game.Controller.levelCauntText!.Text);
    }

    /// <summary>
    /// Level 16 is the last, so its next level wraps round to 1.
    /// </summary>
    [Theory]
    [InlineData(1, 2)]
    [InlineData(16, 1)]
    public void The_next_button_after_a_win_opens_the_next_level_and_asks_for_an_ad(int number, int next)
    {
        using var game = new FireballHost().Play(number);
        Assert.Equal(LevelOutcome.Won, game.Host.PlayWithBot(new FireballBot(Fixtures.Shipped.Find(number)!)));
        // Forgets the sounds of the level just played, so the single "clik" counted below belongs
        // to the Next button.
        game.Sounds.Clear();
        game.Host.Click("Next button");
        game.Host.Step();

        Assert.Equal(next, game.StoredLevel);
        Assert.Equal("LEVEL " + next, game.Controller.levelCauntText!.Text);
        Assert.Equal(LevelOutcome.Undecided, game.Outcome);
        Assert.Equal(1, game.Sounds.Count("clik"));
        Assert.NotNull(AdService.Of(game.Runtime).Current);

        // The ad is shown over the new level once it has loaded: no suppression flag holds it back.
        game.Host.RunUntil(() => AdService.Of(game.Runtime).IsShowing, 300, "the ad card");
        Assert.Equal(1, AdService.Of(game.Runtime).ShownCount);
    }

    [Fact]
    public void The_bot_runner_wins_every_level()
    {
        // One host serves all sixteen levels in turn, so state left over from one level would show
        // up in the next.
        using var game = new FireballHost();
        var output = new StringWriter();
        var results = new BotRunner(game.Host, new FireballModule(), output).Run(Enumerable.Range(1, GameLevels.Fireball.LastLevel));
        // The runner's output is the failure message, so a lost level can be read from the test
        // log.
        Assert.True(results.All(r => r.Won), output.ToString());
        Assert.EndsWith("bot: won 16 of 16 levels", output.ToString().TrimEnd(), StringComparison.Ordinal);
    }
}
