/*
 * Checks PathFinder on grids baked from simple box layouts, without a host or an agent. Each test
 * bakes a layout through Finder, asks for a path between two points and checks its status and
 * corners. Complete means that the goal is reached, Partial that the path ends at the nearest
 * reachable point, and Invalid that no path could be started.
 */
using System.Numerics;

namespace MachinePark.Platform.Tests.Navigation;

public class PathFinderTests
{
    private static readonly NavigationSettings Settings = new() { CellSize = 0.5f, AgentRadius = 0.5f };

    /// <summary>
    /// The grid is baked from the boxes present at this moment, so a layout must be finished before
    /// this is called.
    /// </summary>
    private static PathFinder Finder(BoxSource source) => new(NavGridBaker.Bake(source.Boxes, Settings));

    /// <summary>
    /// The shortest way round an end of the wall is two legs of about 8.2, or 16.4 in all; the
    /// lower bound takes off 0.5 for the coarseness of the cells. Testing each leg for a clear line
    /// shows that the few corners left do not cut through the wall.
    /// </summary>
    [Fact]
    public void APathGoesAroundAWallInAFewStraightLegs()
    {
        var finder = Finder(new BoxSource().Floor(30, 30).Block(-6, -0.5f, 6, 0.5f));
        var path = finder.Find(new Vector3(0, 0, -5), new Vector3(0, 0, 5));

        Assert.Equal(NavPathStatus.Complete, path.Status);
        Assert.Equal(new Vector3(0, 0, -5), path.Corners[0]);
        Assert.Equal(new Vector3(0, 0, 5), path.Corners[^1]);
        Assert.InRange(path.Corners.Count, 3, 5);
        // Around the end of the wall at x = ±6 (plus the agent's radius), so much longer than 10.
        Assert.InRange(path.Length, 2 * MathF.Sqrt(6.5f * 6.5f + 5 * 5) - 0.5f, 20f);
        for (int i = 1; i < path.Corners.Count; i++) Assert.True(finder.Grid.IsClearLine(path.Corners[i - 1], path.Corners[i]));
    }

    [Fact]
    public void AStraightWayIsOneLeg()
    {
        var finder = Finder(new BoxSource().Floor(30, 30));
        var path = finder.Find(new Vector3(-5, 0, -5), new Vector3(6, 0, 4));
        // The ends are the exact points asked for, with nothing between them, since the floor is
        // open all the way.
        Assert.Equal([new Vector3(-5, 0, -5), new Vector3(6, 0, 4)], path.Corners);
    }

    [Fact]
    public void AGoalInsideAClosedPenGivesThePartialPathToTheNearestReachablePoint()
    {
        // A pen from -3 to 3 with walls 1 thick: its inside is cut off from the rest of the floor.
        var source = new BoxSource().Floor(40, 40)
            .Block(-4, -4, 4, -3).Block(-4, 3, 4, 4).Block(-4, -3, -3, 3).Block(3, -3, 4, 3);
        var finder = Finder(source);
        var path = finder.Find(new Vector3(-10, 0, 0), new Vector3(0, 0, 0));

        Assert.Equal(NavPathStatus.Partial, path.Status);
        // The path remembers the goal asked for, even though it ends elsewhere.
        Assert.Equal(new Vector3(0, 0, 0), path.Requested);
        // Just outside the west wall: its outer face is at x = -4, the agent keeps half a unit from it.
        Assert.InRange(path.End.X, -5.1f, -4.4f);
        Assert.InRange(path.End.Z, -0.6f, 0.6f);
        // The end must lie in the same connected area as the start; a point inside the pen could
        // be nearer to the goal but not reachable.
        Assert.True(finder.Grid.AreConnected(path.Corners[0], path.End));
    }

    /// <summary>
    /// The floor of 30 ends at ±15, and the agent's radius of 0.5 leaves 14.5. The 0.6 allowed
    /// either way is a little more than one cell.
    /// </summary>
    [Theory]
    [InlineData(100f, 0f, 14.5f)]
    [InlineData(0f, -100f, -14.5f)]
    public void AGoalOffTheFloorEndsAtItsEdge(float x, float z, float expectedEdge)
    {
        var finder = Finder(new BoxSource().Floor(30, 30));
        var path = finder.Find(Vector3.Zero, new Vector3(x, 0, z));
        Assert.Equal(NavPathStatus.Partial, path.Status);
        // Measures along the axis on which the goal lies off the floor; the other coordinate is 0.
        float along = x != 0 ? path.End.X : path.End.Z;
        Assert.InRange(along, expectedEdge - 0.6f, expectedEdge + 0.6f);
    }

    [Fact]
    public void AStartOffTheGridIsMovedOntoItWhenCloseAndInvalidWhenNot()
    {
        var finder = Finder(new BoxSource().Floor(10, 10).Block(-1, -1, 1, 1));
        // The start is inside the block, which covers -1 to 1, but free floor begins about 1.5
        // away, near enough for the start to be moved there. The path then counts as complete,
        // although its first corner is not the point given.
        var near = finder.Find(new Vector3(0, 0, 0), new Vector3(3, 0, 3));
        Assert.Equal(NavPathStatus.Complete, near.Status);
        Assert.True(finder.Grid.IsWalkableAt(near.Corners[0]));

        // The floor ends at 5, so 50 is too far off to be moved onto it.
        var far = finder.Find(new Vector3(50, 0, 50), new Vector3(3, 0, 3));
        Assert.Equal(NavPathStatus.Invalid, far.Status);
        Assert.Empty(far.Corners);
    }

    [Fact]
    public void AMazeIsSolvedAndRepeatedQueriesAgree()
    {
        // Walls with gaps at alternating ends force a zigzag.
        var source = new BoxSource().Floor(30, 30);
        // Walls stand at z = -9, -3, 3 and 9. Even ones leave a gap from x = 10 to 15 and odd ones
        // from -15 to -10, so getting from one gap to the next means crossing more than 20 units.
        // Three such crossings alone pass the 60 asserted below.
        for (int k = 0; k < 4; k++)
        {
            float z = -9 + k * 6;
            if (k % 2 == 0) source.Block(-15, z, 10, z + 1);
            else source.Block(-10, z, 15, z + 1);
        }
        var finder = Finder(source);
        var first = finder.Find(new Vector3(0, 0, -13), new Vector3(0, 0, 13));
        // The same finder is asked twice, so anything left over from the first search that changed
        // the second would show here.
        var again = finder.Find(new Vector3(0, 0, -13), new Vector3(0, 0, 13));
        Assert.Equal(NavPathStatus.Complete, first.Status);
        Assert.Equal(first.Corners, again.Corners);
        Assert.True(first.Length > 60f);
    }
}
