namespace MachinePark.BuildHouse.Tests;

/// <summary>The counting the game's parts share: fuel, the run a house and stage name, the camera's share of the gap.</summary>
public sealed class RulesTests
{
    [Theory]
    [InlineData(100, true, 80)]
    [InlineData(20, true, 0)]
    [InlineData(20, false, 60)]
    [InlineData(0, false, 0)]   // a can at 0 leaves 0
    [InlineData(0, true, 0)]    // and a material too: fuel never goes below 0
    [InlineData(10, true, 0)]
    public void Fuel_moves_by_20_and_40_and_stops_at_0(int fuel, bool material, int after) =>
        Assert.Equal(after, FuelLine.After(fuel, material));

    [Theory]
    [InlineData(0, 0, 0)]
    [InlineData(-3, 5, 0)]
    [InlineData(1, 0, 1)]
    [InlineData(1, 8, 9)]
    [InlineData(2, 0, 10)]
    [InlineData(1, 9, 9)]     // a finished house not moved on from plays its ninth run again
    [InlineData(8, 8, 72)]
    [InlineData(12, 4, 68)]   // past the last house: the last house
    [InlineData(3, -2, 19)]
    public void A_house_and_stage_name_one_run(int house, int stage, int run) => Assert.Equal(run, Runs.Of(house, stage));

    [Theory]
    [InlineData(1)]
    [InlineData(9)]
    [InlineData(10)]
    [InlineData(72)]
    public void A_run_names_its_house_and_stage_back(int run) => Assert.Equal(run, Runs.Of(Runs.HouseOf(run), Runs.StageOf(run)));

    [Theory]
    [InlineData(0.02f, 0.16f)]
    [InlineData(0.2f, 1f)]
    [InlineData(0.5f, 1f)]
    [InlineData(0f, 0f)]
    public void The_camera_closes_its_speed_times_the_step_of_the_gap(float dt, float share) =>
        Assert.Equal(share, new CameraControlGame7().Share(dt), 5);
}
