/*
 * Plays levels from start to end with the game's own bot and checks the outcome, the panels and
 * the stored level number. Each test opens a ClearBoxHost at a level, hands a bot to PlayWithBot
 * and then reads the state left behind. The mover speeds are static, so a zero set before a level
 * opens, or by the bot in an earlier one, is still there in the next scene.
 */
using MachinePark.Shell;

namespace MachinePark.ClearBox.Tests;

/// <summary>Whole levels driven through the pedals and the stop buttons only.</summary>
[Collection(ClearBoxCollection.Name)]
public sealed class PlaythroughTests
{
    [Theory]
    [InlineData(13)]
    [InlineData(18)]
    public void With_every_mover_frozen_from_the_start_the_bot_still_wins(int level)
    {
        using var host = new ClearBoxHost();
        MoveDown.speed = MoveTop.speed = MoveGorizontLeft.speed = MoveGorizontRight.speed = 0f;
        host.Open(level);
        Assert.Equal(LevelOutcome.Won, host.Host.PlayWithBot(new ClearBoxModule().CreateBot(level)));
        Assert.Empty(host.Errors);
    }

    [Fact]
    public void The_bot_freezes_the_moving_blocks_and_the_tap_carries_into_the_next_level()
    {
        using var host = new ClearBoxHost().Open(13);
        Assert.Equal(LevelOutcome.Won, host.Host.PlayWithBot(new ClearBoxModule().CreateBot(13)));
        Assert.Equal(0f, MoveDown.speed);
        Assert.Equal(0f, MoveGorizontRight.speed);

        // Loading is noticed by the scene object changing, so the old one has to be kept before
        // the click.
        var scene = host.Runtime.CurrentScene;
        host.Host.Click("Next button");
        host.Host.RunUntil(() => host.Runtime.CurrentScene != scene, 30, "the next level to load");
        host.Host.Step(2);
        Assert.Equal(14, host.Store.GetInt(GameLevels.ClearBox.Key));
        // The zero comes from level 13: nothing between the two levels has set the speed back.
        Assert.Equal(0f, MoveGorizontRight.speed);
        Assert.Equal(LevelOutcome.Won, host.Host.PlayWithBot(new ClearBoxModule().CreateBot(14)));
    }

    [Fact]
    public void Driving_flat_out_into_a_rising_wall_loses_once_and_restart_builds_the_same_level()
    {
        using var host = new ClearBoxHost().Open(15);
        Assert.Equal(LevelOutcome.Lost, host.Host.PlayWithBot(new ClearBoxModule().CreateBot(15, lose: true)!));
        Assert.True(host.RestartPanel.ActiveSelf);
        Assert.False(host.CompletePanel.ActiveSelf);
        Assert.Equal(1, host.Count("Nepopal"));
        var scene = host.Runtime.CurrentScene;

        // The panel's own button, not the corner one of the same name.
        var press = host.RestartPanel.FindDescendant("Restart button")!.GetComponent<Button>()!;
        // The panel is already active here, yet its button may not take taps at once, and a tap
        // sent too early would leave the wait for a new scene to time out.
        host.Host.RunUntil(() => press.IsRunning && press.Interactable, 120, "the panel's restart button to take taps");
        host.Host.Tap(press);
        host.Host.RunUntil(() => host.Runtime.CurrentScene != scene, 30, "the level to load again");
        host.Host.Step(2);

        Assert.NotSame(scene, host.Runtime.CurrentScene);
        Assert.Equal(15, host.Store.GetInt(GameLevels.ClearBox.Key));
        Assert.Equal(LevelOutcome.Undecided, host.Outcome);
        Assert.Equal("Course 15", host.Controller.newlevelGame!.Name);
        Assert.Equal(LevelOutcome.Won, host.Host.PlayWithBot(new ClearBoxModule().CreateBot(15)));
    }
}
