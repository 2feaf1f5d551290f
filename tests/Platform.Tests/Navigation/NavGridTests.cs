/*
 * Checks the baking of static boxes into a walkable grid by NavGridBaker. Each test lays out boxes
 * with BoxSource, bakes them and asks the grid about walkability, floor height and connection
 * between points. The numbers in the asserts follow from the box sizes and the agent radius of 0.5
 * in Settings.
 */
using System.Numerics;

namespace MachinePark.Platform.Tests.Navigation;

public class NavGridTests
{
    private static readonly NavigationSettings Settings = new() { CellSize = 0.5f, AgentRadius = 0.5f };

    [Fact]
    public void FloorsAreWalkableAndWallsWithTheirMarginAreNot()
    {
        // The wall covers z from -0.5 to 0.5, and the radius widens the blocked strip to 1: z =
        // 0.8 is blocked and 1.3 is free. Likewise the floor ends at x = 10, so walking stops near
        // 9.5 and 9.9 is out.
        var source = new BoxSource().Floor(20, 20).Block(-5, -0.5f, 5, 0.5f);
        var grid = NavGridBaker.Bake(source.Boxes, Settings);

        Assert.True(grid.IsWalkableAt(new Vector3(0, 0, 5)));
        Assert.True(grid.TryGetHeight(new Vector3(3, 5, 5), out float h));
        Assert.Equal(0f, h);
        Assert.False(grid.IsWalkableAt(new Vector3(0, 0, 0)));      // inside the wall
        Assert.False(grid.IsWalkableAt(new Vector3(0, 0, 0.8f)));   // closer to it than the agent's radius
        Assert.True(grid.IsWalkableAt(new Vector3(0, 0, 1.3f)));
        Assert.False(grid.IsWalkableAt(new Vector3(9.9f, 0, 0)));   // at the floor's edge
        Assert.False(grid.IsWalkableAt(new Vector3(0, 0, 30)));     // off the floor
        // The wall ends at x = ±5 on a floor reaching ±10, so the two sides are joined around its
        // ends.
        Assert.True(grid.AreConnected(new Vector3(0, 0, -5), new Vector3(0, 0, 5)));
    }

    [Theory]
    [InlineData(0.3f, true)]
    [InlineData(1.0f, false)]
    public void ALowStepIsClimbedAndAHighOneSeparatesTheFloors(float step, bool connected)
    {
        // The raised box covers the half of the floor from x = 0 to 10. Its centre lies at half
        // the step, which puts its top at exactly the step's height.
        var source = new BoxSource().Floor(20, 20).Add(StaticBox.Axis(new Vector3(5, step / 2, 0), new Vector3(10, step, 20)));
        var grid = NavGridBaker.Bake(source.Boxes, Settings);
        Assert.True(grid.TryGetHeight(new Vector3(5, 0, 0), out float top));
        Assert.Equal(step, top, 4);
        Assert.Equal(connected, grid.AreConnected(new Vector3(-5, 0, 0), new Vector3(5, step, 0)));
    }

    [Fact]
    public void ARampIsWalkedUpAndItsFloorRisesAlongIt()
    {
        // A ramp of 2 in 8 (about 14 degrees) from the floor onto a platform 2 high.
        var tilt = Quaternion.CreateFromAxisAngle(Vector3.UnitX, -MathF.Atan2(2f, 8f));
        // The StaticBox constructor takes half sizes, whereas StaticBox.Axis takes full ones. The
        // ramp's half length of 4.12 is the slope over 4 along and 1 up, so it runs from z = -4 to
        // 4 and meets the platform, which starts at z = 4. Its centre is lowered by its half
        // thickness to bring the top surface to about 1 in the middle.
        var source = new BoxSource().Floor(30, 30)
            .Add(new StaticBox(new Vector3(0, 1f - 0.25f, 0), new Vector3(2, 0.25f, 4.12f), tilt, 0))
            .Add(StaticBox.Axis(new Vector3(0, 1, 7), new Vector3(4, 2, 6)));
        var grid = NavGridBaker.Bake(source.Boxes, Settings);
        Assert.True(grid.TryGetHeight(new Vector3(0, 0, 0), out float middle));
        Assert.InRange(middle, 0.9f, 1.1f);
        Assert.True(grid.AreConnected(new Vector3(0, 0, -8), new Vector3(0, 2, 7)));
    }

    [Fact]
    public void OnlyWalkableLayersGiveFloorsButEveryLayerBlocks()
    {
        // The block's top is on layer 5, outside the mask, so it gives no floor of its own; it
        // still takes away the layer 0 floor beneath it.
        var source = new BoxSource().Floor(20, 20, layer: 0).Block(-2, -2, 2, 2, height: 1f, layer: 5);
        var settings = Settings with { WalkableLayers = 1 << 0 };
        var grid = NavGridBaker.Bake(source.Boxes, settings);
        Assert.False(grid.IsWalkableAt(new Vector3(0, 0, 0)));
        Assert.True(grid.IsWalkableAt(new Vector3(5, 0, 5)));

        var noFloor = NavGridBaker.Bake(new BoxSource().Floor(20, 20, layer: 5).Boxes, settings);
        Assert.True(noFloor.IsEmpty);
    }

    [Fact]
    public void AVastAreaIsBakedWithCoarserCellsAndAWarning()
    {
        using var log = Log.Capture(LogLevel.Warning);
        // At 0.5 a cell, 2000 by 2000 would need 16 million cells. Keeping to 10,000 means about
        // 100 by 100, so cells of roughly 20.
        var grid = NavGridBaker.Bake(new BoxSource().Floor(2000, 2000).Boxes, Settings with { MaxCells = 10_000 });
        Assert.True(grid.CellCount <= 10_000);
        Assert.True(grid.CellSize > 0.5f);
        Assert.Single(log.At(LogLevel.Warning));
    }
}
