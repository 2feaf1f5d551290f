/*
 * Checks how the road puzzle's controller counts rightly turned tiles and sets the truck off when
 * the count reaches the number of track tiles. Small boards made from tile specs cover the
 * counting, while the shipped levels cover opening, completing and broken data. Clicking a tile
 * changes the count at once, so those tests read it without stepping. The motor sound and the
 * drive flag are checked together, to show that the truck started and did so once.
 */
using static MachinePark.RoadPuzzle.Tests.TestBoards;

namespace MachinePark.RoadPuzzle.Tests;

[Collection(PuzzleCollection.Name)]
public sealed class ControllerTests
{
    /// <summary>
    /// Opens a scene holding just these tiles, named "Tile 0", "Tile 1" and so on in the order
    /// given. The caller owns the host and must dispose of it.
    /// </summary>
    private static PuzzleHost Board(TileOrder order, params TileSpec[] tiles)
    {
        var host = new PuzzleHost(scenes: [Scene(tiles, order)]);
        host.OpenScene(TestBoards.Name);
        return host;
    }

    [Fact]
    public void A_fresh_install_opens_level_1_writes_the_key_and_shows_its_number()
    {
        using var host = new PuzzleHost();

        host.OpenScene(PetnashkiScene.Name);

        Assert.Equal(1, host.Store.GetInt("Game8Petnashki"));
        Assert.Equal("LEVEL 1", host.Controller.levelCauntText!.Text);
        Assert.Equal("Level1", host.Controller.newlevelGame!.Name);
        Assert.NotNull(host.Controller.newpoleGame);
        Assert.Equal(host.Levels.Level(1)!.CountedCells.Count(), host.Controller._trackMove.Count);
    }

    /// <summary>
    /// Tiles and controller may start in any order, so a full count can be reached before or after
    /// the controller is ready.
    /// </summary>
    [Theory]
    [InlineData(TileOrder.SpawnedWithLevel)]
    [InlineData(TileOrder.InSceneBeforeController)]
    [InlineData(TileOrder.InSceneAfterController)]
    public void A_board_that_starts_whole_sets_the_truck_off_once_whichever_starts_first(TileOrder order)
    {
        using var host = Board(order, Straight(180, 180), Straight(180, 180), Crossing(90, 180));

        // The extra steps leave room for a second, unwanted start to show up.
        host.Host.Step(5);

        Assert.Equal(2, host.Controller.sumTrack);
        Assert.True(host.Controller.DriveStarted);
        Assert.Equal(1, host.SoundNames.Count(s => s == "motor"));
        Assert.Single(host.LogLines, l => l.Message == "Move Truck Player");
    }

    [Fact]
    public void Turning_a_right_tile_away_and_back_counts_down_and_up_and_the_motor_starts_only_at_the_full_count()
    {
        using var host = Board(TileOrder.SpawnedWithLevel, Straight(180, 180), Bend(270, 270));
        var straight = host.Runtime.Find("Tile 0")!.GetComponent<RoadTile>()!;
        var bend = host.Runtime.Find("Tile 1")!.GetComponent<RoadTile>()!;
        // The straight starts right and the bend wrong, so the count runs 1, 0, 1, 2 over the
        // three clicks. At the second 1 the bend is right and the straight is not.
        Assert.Equal(1, host.Controller.sumTrack);

        straight.Click();
        Assert.Equal(0, host.Controller.sumTrack);
        bend.Click();
        Assert.Equal(1, host.Controller.sumTrack);
        Assert.DoesNotContain("motor", host.SoundNames);
        straight.Click();

        Assert.Equal(2, host.Controller.sumTrack);
        Assert.True(host.Controller.DriveStarted);
        Assert.Equal(1, host.SoundNames.Count(s => s == "motor"));
    }

    [Fact]
    public void A_count_that_falls_back_to_the_number_of_track_tiles_does_not_start_the_truck()
    {
        // Two counting tiles are not tagged "Track" (a level data slip), so the count can pass the number of track tiles.
        using var host = Board(TileOrder.SpawnedWithLevel, Bend(90, 90),
            new TileSpec(TileKind.Straight, [180, 180], Tagged: false), new TileSpec(TileKind.Straight, [180, 180], Tagged: false));
        Assert.Single(host.Controller._trackMove);
        Assert.Equal(2, host.Controller.sumTrack);

        // This turns an untagged tile away, so the count drops from 2 to 1 and equals the single
        // track tile. Equality reached on the way down must not start the truck.
        host.Runtime.Find("Tile 1")!.GetComponent<RoadTile>()!.Click();

        Assert.Equal(1, host.Controller.sumTrack);
        Assert.False(host.Controller.DriveStarted);
        Assert.DoesNotContain("motor", host.SoundNames);
    }

    [Fact]
    public void The_level_completes_once_with_one_sound_its_panel_and_one_outcome()
    {
        using var host = new PuzzleHost();
        host.Open(3);
        var controller = host.Controller;

        controller.LevelComplete();
        // The second call must add nothing: no further sound and no second outcome.
        controller.LevelComplete();
        host.Host.Step(2);

        Assert.Equal(1, host.SoundNames.Count(s => s == "Level_complete"));
        Assert.True(controller._levelComplete!.ActiveSelf);
        Assert.Equal(LevelOutcome.Won, host.Outcome);
        Assert.Equal("Level 3 Complete", controller.levelCompleteText!.Text);
        Assert.Equal("Level 3 Complete", controller._levelComplete.GetComponent<NextLevelGame8>()!.levelCauntText!.Text);
    }

    [Fact]
    public void PrintCaunt_writes_both_counts()
    {
        using var host = Board(TileOrder.SpawnedWithLevel, Straight(180, 180), Bend(90, 90), Bend(90, 90));

        host.Controller.PrintCaunt();

        // Each line is the number, an underscore and the counter's name: three track tiles, one of
        // them turned right.
        Assert.Contains(host.LogLines, l => l.Message == "3_trackMove");
        Assert.Contains(host.LogLines, l => l.Message == "1_sumTrack");
    }

    [Fact]
    public void A_level_whose_data_is_broken_shows_the_friendly_card_instead_of_a_board()
    {
        // One road cell in the bottom row becomes an empty one. Replace changes nothing when the
        // text is not found, so if level 6 is redrawn this pattern must follow it, or the level
        // opens normally and the test fails.
        var text = File.ReadAllText(ContentFiles.PathOf(RoadPuzzleLevels.FilePath)).Replace("\"tiles\": [\"┌─┐\", \"│·│\", \"│·│\"]", "\"tiles\": [\"┌─┐\", \"│·│\", \"│··\"]");
        using var host = new PuzzleHost(RoadPuzzleLevels.Parse(text, "levels.json"));

        host.Open(6);

        Assert.Null(host.Controller.newlevelGame);
        Assert.NotNull(host.Runtime.Find(LevelProblemNotice.RootName));
        Assert.Contains(host.Errors, e => e.Contains("levels.json: level 6, field 'tiles'", StringComparison.Ordinal));
        // The same host then opens level 5, showing that one broken level does not block the
        // others.
        host.Open(5);
        Assert.NotNull(host.Controller.newlevelGame);
    }
}
