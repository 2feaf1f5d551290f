using MachinePark.Shell;

namespace MachinePark.BuildHouse.Tests;

/// <summary>
/// What the truck meets on the road: the materials of the house's stage, the cargo points that
/// take the loads in turn, and a tank that runs dry on the finish line itself.
/// </summary>
[Collection(BuildHouseCollection.Name)]
public sealed class PickupTests
{
    /// <summary>
    /// A fresh copy of the shipped file (the shipped table is kept for the whole run and must not
    /// be changed) whose first run has one road of the given rows, driven straight down the middle.
    /// </summary>
    private static BuildHouseFile OneRoad(params string[] rows)
    {
        var file = LevelTables.Read(BuildHouseLevels.Rules, BuildHouseLevels.FileName).File!;
        file.Levels[1].Roads = [new RoadPlan { Rows = [.. rows], Solution = new string('C', rows.Length) }];
        return file;
    }

    public static TheoryData<int, int> StagesAndLists() => new()
    {
        { 0, 1 },
        { 3, 1 },
        { 4, 2 },
        { 6, 2 },
        { 7, 3 },
        { 9, 3 },
        { 10, 3 },   // a stage past the ninth is read as the ninth
    };

    [Theory]
    [MemberData(nameof(StagesAndLists))]
    public void The_road_carries_the_materials_of_the_houses_stage(int stage, int list)
    {
        using var host = new BuildHouseHost();
        host.Open(2, stage);
        var file = BuildHouseLevels.Shipped.File!;
        var expected = (list switch { 1 => file.Stage1, 2 => file.Stage2, _ => file.Stage3 }).Select(name => "Material " + name);
        var markers = host.Runtime.FindComponents<ObstacleRenderingG7>().ToList();

        Assert.NotEmpty(markers);
        Assert.All(markers, m => Assert.Contains(m._obstacleObject?.Name, expected));
    }

    [Theory]
    [InlineData(1, new[] { 1, 0, 0 })]
    [InlineData(3, new[] { 1, 1, 1 })]
    [InlineData(4, new[] { 2, 1, 1 })]   // the fourth goes back to the first point
    public void Materials_are_loaded_on_the_three_cargo_points_in_turn(int materials, int[] loadsPerPoint)
    {
        using var host = new BuildHouseHost(OneRoad([.. Enumerable.Repeat(".M.", materials)])).Open(1, 0);
        host.PressStart();

        host.Host.RunUntil(() => host.Counter == "15/" + materials, 600, $"the truck to take {materials} materials");

        var points = host.Truck._buildPointTruck;
        Assert.Equal(loadsPerPoint, points.Select(p => p.Children.Count(c => c.Name.StartsWith("Load ", StringComparison.Ordinal))));
        Assert.Same(points[(materials - 1) % points.Count], host.Truck._obstacleTruckObject!.Parent);
    }

    [Fact]
    public void A_finish_in_the_same_step_that_empties_the_tank_wins_the_run_and_shows_no_restart_panel()
    {
        // Four materials take the tank down to 20; the fifth stands on the finish line, as deep as
        // the finish, so the truck meets the two in one step.
        var file = OneRoad(".M.", ".M.", ".M.", ".M.", ".M.");
        file.FinishZ = file.FirstRowZ + 4 * file.RowSpacing;
        file.FinishDepth = file.PickupDepth;
        using var host = new BuildHouseHost(file).Open(1, 0);
        host.PressStart();

        host.Host.RunUntil(() => PlayerControllerG7.finishStop || host.Fuel == "0", 600, "the truck at the finish line");
        Assert.True(PlayerControllerG7.finishStop, "the truck reached the finish");
        Assert.Equal(("15/5", "0"), (host.Counter, host.Fuel));

        host.Host.RunUntil(() => host.CompletePanel.ActiveSelf, 300, "the level-complete panel");
        Assert.Equal(LevelOutcome.Won, host.Outcome);
        Assert.False(host.RestartPanel.ActiveSelf);
        Assert.DoesNotContain("GAMEOVER", host.Sounds.Names);
        Assert.Equal((1, 1), (host.House, host.Stage));
    }
}
