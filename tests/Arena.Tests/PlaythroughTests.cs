/*
 * Plays arena levels through the bot and button clicks, then reads the result from panels, sounds,
 * the store and the controller's class-wide state. The first two tests follow a single level
 * through a loss and a win, and the last hands the module's full list to BotRunner.
 */
using MachinePark.Shell;

namespace MachinePark.Arena.Tests;

/// <summary>Levels played through input alone: a loss shows the restart panel and restart plays the same level; the field clears into a rising door.</summary>
[Collection(ArenaCollection.Name)]
public sealed class PlaythroughTests
{
    [Fact]
    public void A_lost_level_shows_the_restart_panel_and_restart_plays_the_same_level_again()
    {
        using var host = new ArenaHost();
        host.Open(14);

        Assert.Equal(LevelOutcome.Lost, host.PlayWithBot(14, lose: true));
        Assert.True(host.RestartPanel.ActiveWithParents);
        Assert.False(host.CompletePanel.ActiveWithParents);
        Assert.Contains("Nepopal", host.SoundNames);

        host.Host.Click("Restart button");
        // The outcome and the tank are both awaited: an undecided outcome alone does not show that
        // the new level has its tank, which the next bot needs.
        host.Host.RunUntil(() => LevelProgress.Outcome(host.Runtime) == LevelOutcome.Undecided && host.Tank != null, 60, "the level built again");

        Assert.Equal(14, new ArenaModule().StoredLevel(host.Store));
        // Winning with the ordinary bot shows that nothing of the loss carried over into the
        // rebuilt level.
        Assert.Equal(LevelOutcome.Won, host.PlayWithBot(14));
    }

    [Fact]
    public void Clearing_the_field_raises_the_door_shows_the_finish_and_frames_the_arena_and_the_door_frame_wins_once()
    {
        using var host = new ArenaHost();
        host.Open(1);
        // The markers are checked before play as well, so the later check on PointStop proves a
        // change and not just a starting state.
        Assert.True(host.Entity("PointStop").ActiveSelf);
        Assert.False(host.Entity("PointFinish").ActiveSelf);

        Assert.Equal(LevelOutcome.Won, host.PlayWithBot(1));

        Assert.True(LevelControllerGame_2_Arena._levelPobeda);
        Assert.False(host.Entity("PointStop").ActiveSelf);
        Assert.True(host.Entity("PortalBlue").ActiveSelf);
        Assert.True(host.Runtime.Find(LevelControllerGame_2_Arena.DoorName)!.Placement.Position.Y > ArenaFloor.DoorHeight);
        Assert.Equal(ArenaFloor.OverviewPosition, host.Controller.moveCamera!.Placement.Position);
        Assert.Equal("LEVEL 1 COMPLETE", host.Entity("LevelCompletePanel").GetComponentsInChildren<Label>(true).First().Text);
        // Single with a condition fails on a second match as well as on none, so this is what
        // holds the win to one time.
        Assert.Single(host.SoundNames, s => s == "Level_complete");
        Assert.False(host.RestartPanel.ActiveWithParents);
    }

    [Fact]
    public void The_bot_wins_every_level_of_every_arena_through_the_runner()
    {
        using var host = new ArenaHost();
        IGameModule module = new ArenaModule();
        var output = new StringWriter();
        var results = new BotRunner(host.Host, module, output).Run(module.AllLevels);
        // The runner's output is the failure message, so a lost level can be found without running
        // again.
        Assert.True(results.All(r => r.Won), output.ToString());
        Assert.EndsWith($"bot: won {module.LevelCount} of {module.LevelCount} levels", output.ToString().TrimEnd(), StringComparison.Ordinal);
    }
}
