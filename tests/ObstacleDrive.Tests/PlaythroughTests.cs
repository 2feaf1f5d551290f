/*
 * Plays whole levels in a headless host, with a bot giving the pointer input, and checks the road
 * built, the outcome, the saved level and the panels shown. Each test opens a level through
 * ObstacleDriveHost.Open, which stores the level number before loading the scene, because the
 * level is chosen by that stored value. Winning moves the number on by one, while losing leaves it
 * alone, so a restart builds the same level.
 */
using System.Text.Json.Nodes;
using MachinePark.Games.Common;
using MachinePark.Shell;

namespace MachinePark.ObstacleDrive.Tests;

/// <summary>Roads driven through the pointer only.</summary>
[Collection(ObstacleDriveCollection.Name)]
public sealed class PlaythroughTests
{
    /// <summary>
    /// Counted from the shipped table, so a segment added to the level file gets its own case.
    /// </summary>
    public static TheoryData<int> Segments() => [.. Enumerable.Range(0, ObstacleDriveLevels.Shipped.File!.Obstacles.Count)];

    /// <summary>Level 1's road, holding only the segment drawn: so every draw of every row can be won.</summary>
    [Theory]
    [MemberData(nameof(Segments))]
    public void The_bot_passes_every_obstacle_segment_on_its_own(int segment)
    {
        var file = JsonNode.Parse(File.ReadAllText(ContentFiles.PathOf(ObstacleDriveLevels.FileName)))!.AsObject();
        // The finish is exclusive, so start 5 and finish 6 leave only segment 5 to draw. Index 0
        // is the row that level 1 plays.
        file["levels"]![0]!["barrierStart"] = segment;
        file["levels"]![0]!["barrierFinish"] = segment + 1;
        using var host = new ObstacleDriveHost(ObstacleDriveLevels.Parse(file.ToJsonString())).Open(1);
        // Proves the edited range took effect; otherwise a win could belong to some other segment.
        Assert.Equal([segment], host.Builder.Drawn);
        Assert.Equal(LevelOutcome.Won, host.Host.PlayWithBot(new ObstacleDriveModule().CreateBot(1)));
        Assert.Empty(host.Errors);
    }

    [Fact]
    public void Level_1_lays_start_empty_one_obstacle_empty_finish_and_two_background_tiles()
    {
        using var host = new ObstacleDriveHost().Open(1);
        var road = host.Entity("BuildPoint").Placement.Children.Select(c => c.Entity.Name).ToList();
        Assert.Equal("Start segment", road[0]);
        Assert.Equal("Empty segment", road[1]);
        Assert.StartsWith("Obstacle segment ", road[2]);
        Assert.Equal(["Empty segment", "Finish segment"], road[3..]);
        // The obstacle is drawn from level 1's range, 0 up to but not including 5, so the test
        // accepts any of the five.
        Assert.InRange(host.Builder.Drawn.Single(), 0, 4);
        Assert.Equal(2, host.Entity("BuildFonPoint").Placement.ChildCount);
    }

    [Fact]
    public void Winning_level_7_writes_8_and_shows_it_complete_with_the_next_two_at_the_bar()
    {
        using var host = new ObstacleDriveHost().Open(7);
        Assert.Equal(LevelOutcome.Won, host.Host.PlayWithBot(new ObstacleDriveModule().CreateBot(7)));
        Assert.Equal(8, host.Store.GetInt("level"));
        Assert.Equal("Level 7 Complete", host.Entity("LevelCompletePanel").FindDescendant("LevelText")!.GetComponent<Label>()!.Text);
        Assert.Equal(("8", "9"), (host.Entity("Level start").GetComponent<Label>()!.Text, host.Entity("Level end").GetComponent<Label>()!.Text));
        Assert.Equal(1, host.Count("Level_complete"));
        Assert.False(host.Entity("RestartPanel").ActiveSelf);

        // The car stands still at the lowered gate: no creep, and no second win.
        var car = host.Find<CarController>();
        float z = car.Placement.Position.Z;
        // Holds the pointer down for 60 more frames after the win. The exact comparison of Z below
        // allows no movement at all.
        host.Host.Play(Enumerable.Repeat(InputFrames.Hold(new Vector2(640f, 250f)), 60));
        Assert.Equal(z, car.Placement.Position.Z);
        Assert.Equal(8, host.Store.GetInt("level"));
    }

    [Fact]
    public void Driving_into_an_obstacle_loses_once_and_restart_builds_the_same_level()
    {
        using var host = new ObstacleDriveHost().Open(12);
        Assert.Equal(LevelOutcome.Lost, host.Host.PlayWithBot(new ObstacleDriveModule().CreateBot(12, lose: true)!));
        Assert.True(host.Entity("RestartPanel").ActiveSelf);
        Assert.False(host.Entity("LevelCompletePanel").ActiveSelf);
        Assert.Equal(1, host.Count("Nepopal"));
        // Kept before the click, since the reloaded level has the same name and only a different
        // scene object shows that the load has happened.
        var scene = host.Runtime.CurrentScene;

        host.Host.Click("Restart button");
        host.Host.RunUntil(() => host.Runtime.CurrentScene != scene, 30, "the level to load again");
        host.Host.Step(2);

        // The loss must not have changed the stored level.
        Assert.Equal(12, host.Store.GetInt("level"));
        Assert.Equal(LevelOutcome.Undecided, host.Outcome);
        Assert.Equal(3, host.Builder.Drawn.Count);
        // The rebuilt level has to be playable to the end, not merely present.
        Assert.Equal(LevelOutcome.Won, host.Host.PlayWithBot(new ObstacleDriveModule().CreateBot(12)));
    }
}
