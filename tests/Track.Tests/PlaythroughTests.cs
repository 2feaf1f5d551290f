/*
 * Plays whole tracks with a bot that presses and releases the screen, once to win each level and
 * once to lose and restart. All the play goes through TrackHost, which stores the level number and
 * loads the scene.
 */
namespace MachinePark.Track.Tests;

[Collection(TrackCollection.Name)]
public sealed class PlaythroughTests
{
    [Fact]
    public void The_bot_wins_every_track_holding_and_letting_go_of_the_screen()
    {
        using var host = new TrackHost();
        // Lost levels are gathered rather than asserted one by one, so a failure lists them all.
        var lost = new List<int>();
        for (int level = 1; level <= GameLevels.TankTrack.LastLevel; level++)
        {
            host.Play(level);
            if (host.Host.PlayWithBot(new TrackBot(TrackLevels.Shipped, level)) != LevelOutcome.Won) lost.Add(level);
        }
        Assert.Empty(lost);
        Assert.Empty(host.Captured.Errors);
    }

    [Fact]
    public void A_lost_track_shows_the_restart_panel_and_restart_brings_the_same_track_back()
    {
        using var host = new TrackHost().Play(12);
        Assert.Equal(LevelOutcome.Lost, host.Host.PlayWithBot(new TrackBot(TrackLevels.Shipped, 12, lose: true)));
        Assert.True(host.Restart.ActiveSelf);

        var button = host.Restart.FindDescendant("Restart button")!.GetComponent<Button>()!;
        host.Host.RunUntil(() => button.IsRunning && button.Interactable, 120, "the restart button");
        // Kept from before the tap: the reload shows only as a different scene object.
        var scene = host.Runtime.CurrentScene;
        host.Host.Tap(button);
        host.Host.RunUntil(() => host.Runtime.CurrentScene != scene, 30, "the reload");
        host.Host.Step(2);

        Assert.Equal(12, host.Controller.Level);
        Assert.Equal(LevelOutcome.Won, host.Host.PlayWithBot(new TrackBot(TrackLevels.Shipped, 12)));
    }
}
