using static MachinePark.RoadPuzzle.Tests.TestBoards;

namespace MachinePark.RoadPuzzle.Tests;

[Collection(PuzzleCollection.Name)]
public sealed class TileTests
{
    private static PuzzleHost Board(int seed, params TileSpec[] tiles)
    {
        var host = new PuzzleHost(seed: seed, scenes: [Scene(tiles)]);
        host.OpenScene(TestBoards.Name);
        return host;
    }

    /// <summary>
    /// Tiles are found by entity name, "Tile 0" being the first spec passed to Board. An index past
    /// the list fails here on the null entity rather than in a later assertion.
    /// </summary>
    private static RoadTile TileNo(PuzzleHost host, int i) => host.Runtime.Find("Tile " + i)!.GetComponent<RoadTile>()!;

    public static TheoryData<int> Seeds => new() { 0, 1, 2, 3, 4, 5, 6, 7, 8, 9 };

    [Theory]
    [MemberData(nameof(Seeds))]
    public void With_the_default_turns_a_bend_starts_a_quarter_or_a_half_turn_away_and_uncounted(int seed)
    {
        using var host = Board(seed, Bend(90, 180, 270), Bend(90, 180, 270), Bend(90, 180, 270));

        for (int i = 0; i < 3; i++)
        {
            // 270 is among the listed turns but is not accepted as a start: one click would take
            // it to 0 and make the bend right.
            var tile = (RoadRotation)TileNo(host, i);
            Assert.Contains(tile.Yaw, new[] { 90, 180 });
            Assert.False(tile._cauntMinus);
        }
        Assert.Equal(0, host.Controller.sumTrack);
    }

    [Theory]
    [MemberData(nameof(Seeds))]
    public void A_straight_starts_across_the_road_or_reset_from_a_half_turn_to_right_and_counted(int seed)
    {
        // The trailing bend starts at 90 or 180, so the road stays unfinished even when all three
        // straights start right.
        using var host = Board(seed, Straight(90, 180, 270), Straight(90, 180, 270), Straight(90, 180, 270), Bend(90, 180));
        int counted = 0;
        for (int i = 0; i < 3; i++)
        {
            var tile = (RoadRotationLine)TileNo(host, i);
            Assert.Contains(tile.Yaw, new[] { 0, 90 });
            // A straight drawn at 180 looks the same as at 0, so it is reset to 0 and counted at
            // the start; only 90 leaves it uncounted.
            Assert.Equal(tile.Yaw == 0, tile._cauntMinusLine);
            if (tile.IsCorrect) counted++;
        }
        Assert.Equal(counted, host.Controller.sumTrack);
    }

    [Fact]
    public void A_bend_at_three_quarters_turned_once_is_right_and_counts_and_a_further_click_takes_it_off()
    {
        // Two equal turns pin the start heading. The second bend stays at 90, which keeps the
        // drive from starting after the first click and lets the second click still turn the tile.
        using var host = Board(0, Bend(270, 270), Bend(90, 90));
        var tile = (RoadRotation)TileNo(host, 0);
        Assert.Equal(270, tile.Yaw);

        tile.Click();
        Assert.Equal(0, tile.Yaw);
        Assert.True(tile._cauntMinus);
        Assert.Equal(1, host.Controller.sumTrack);

        tile.Click();
        Assert.Equal(90, tile.Yaw);
        Assert.False(tile._cauntMinus);
        Assert.Equal(0, host.Controller.sumTrack);
    }

    [Fact]
    public void A_straight_alternates_between_across_and_along_and_each_click_says_clik()
    {
        using var host = Board(0, Straight(90, 90), Bend(90, 90));
        var tile = TileNo(host, 0);
        var yaws = new List<int>();
        for (int i = 0; i < 4; i++)
        {
            tile.Click();
            yaws.Add(tile.Yaw);
        }

        Assert.Equal([0, 90, 0, 90], yaws);
        Assert.Equal(4, host.SoundNames.Count(s => s == "clik"));
        Assert.Equal(0, host.Controller.sumTrack);
    }

    [Fact]
    public void Clicks_during_a_swing_are_all_kept_and_the_model_lands_on_the_tile_heading()
    {
        using var host = Board(0, Bend(90, 90), Bend(90, 90));
        var tile = TileNo(host, 0);

        tile.Click();
        host.Host.Step();
        Assert.True(tile.IsSwinging);
        tile.Click();
        tile.Click();

        // Heading and sum change with each click, not with the model: 90, 180, 270, 0 after three
        // clicks, while the swing is still running.
        Assert.Equal(0, tile.Yaw);
        Assert.Equal(1, host.Controller.sumTrack);
        Assert.True(host.Host.TryRunUntil(() => !tile.IsSwinging, 120), "the swing should end");
        Assert.Equal(0f, tile.ShownYaw);
        var shown = Angles.ToEuler(tile.turnPivot!.LocalRotation).Y;
        Assert.Equal(0f, shown, 3);
        Assert.Equal(1, host.Controller.sumTrack);
    }

    [Fact]
    public void A_tile_that_never_counts_turns_but_leaves_the_count_alone()
    {
        using var host = Board(0, Crossing(90, 90), Bend(90, 90));
        var crossing = TileNo(host, 0);

        for (int i = 0; i < 3; i++) crossing.Click();

        // Three clicks bring the crossing from 90 to 0, the heading at which a bend would count,
        // so an unchanged sum shows that its heading is ignored.
        Assert.Equal(0, crossing.Yaw);
        Assert.Equal(0, host.Controller.sumTrack);
        Assert.Single(host.Controller._trackMove);
    }

    [Fact]
    public void Once_the_truck_has_set_off_a_click_turns_nothing_and_says_nothing_even_after_it_arrives()
    {
        using var host = Board(0, Bend(270, 270), Crossing(90, 90));
        var bend = TileNo(host, 0);
        var crossing = TileNo(host, 1);
        bend.Click();
        Assert.True(host.Controller.DriveStarted);
        int clicks = host.SoundNames.Count(s => s == "clik");

        bend.Click();
        crossing.Click();
        Assert.True(host.Host.TryRunUntil(() => host.Truck.Arrived, 600), "the truck should arrive");
        bend.Click();

        Assert.Equal(0, bend.Yaw);
        Assert.Equal(90, crossing.Yaw);
        Assert.Equal(clicks, host.SoundNames.Count(s => s == "clik"));
        Assert.Equal(1, host.Controller.sumTrack);
    }
}
