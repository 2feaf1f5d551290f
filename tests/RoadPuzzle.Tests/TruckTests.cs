using static MachinePark.RoadPuzzle.Tests.TestBoards;

namespace MachinePark.RoadPuzzle.Tests;

[Collection(PuzzleCollection.Name)]
public sealed class TruckTests
{
    [Fact]
    public void Waypoints_are_driven_in_the_text_order_of_their_names()
    {
        (string, Vector3)[] points = [("Point2", new Vector3(0, 0, 60)), ("Point10", new Vector3(0, 0, 40)), ("Point1", new Vector3(0, 0, 20))];
        using var host = new PuzzleHost(scenes: [Scene([Bend(270, 270)], waypoints: points)]);
        host.OpenScene(TestBoards.Name);

        // Names compare as text, so "Point10" comes before "Point2" because '1' sorts before '2'.
        // The scene lists them in another order, which must not matter.
        Assert.Equal(["Point1", "Point10", "Point2"], host.Truck._waypoints.Select(w => w.Name));
        Assert.Same(host.Truck.Waypoints[0], host.Truck.CurrentWaypoint);
    }

    [Fact]
    public void The_truck_waits_for_the_whole_road_then_stops_at_the_last_waypoint_and_completes_the_level()
    {
        (string, Vector3)[] points = [("WayPoint1", new Vector3(0, 0, 20)), ("WayPoint2", new Vector3(20, 0, 40))];
        using var host = new PuzzleHost(scenes: [Scene([Bend(270, 270)], waypoints: points)]);
        host.OpenScene(TestBoards.Name);
        var truck = host.Truck;

        host.Host.Step(30);
        Assert.Equal(Vector3.Zero, truck.Placement.Position);
        Assert.Equal(0f, MoveTruckPetnashki.SpeedTankTrack);

        host.Runtime.Find("Tile 0")!.GetComponent<RoadTile>()!.Click();
        host.Host.Step(3);
        Assert.Equal(TruckSteering.DriveSpeed, MoveTruckPetnashki.SpeedTankTrack);
        host.Host.RunUntil(() => truck.Arrived, 600, "the truck to arrive");
        var stop = truck.Placement.Position;
        host.Host.Step(60);

        Assert.True(Vector3.Distance(stop, new Vector3(20, 0, 40)) < TruckSteering.ArrivalDistance);
        Assert.Equal(stop, truck.Placement.Position);
        Assert.Equal(1, truck.WaypointIndex);
        Assert.False(ControllerGame8.moveTruckPlayer);
        Assert.Equal(LevelOutcome.Won, host.Outcome);
        Assert.Equal(1, host.SoundNames.Count(s => s == "Level_complete"));
    }

    [Fact]
    public void A_truck_with_nowhere_to_go_stays_put_and_says_so_once()
    {
        // A straight at 180 is reset to 0 and counted, so the road is complete without a click and
        // the drive starts with an empty waypoint list.
        using var host = new PuzzleHost(scenes: [Scene([Straight(180, 180)], waypoints: [])]);
        host.OpenScene(TestBoards.Name);

        host.Host.Step(30);

        Assert.True(host.Controller.DriveStarted);
        Assert.Equal(Vector3.Zero, host.Truck.Placement.Position);
        // Thirty steps pass with the drive started, yet the message may appear once only, not once
        // per step.
        Assert.Single(host.Errors, e => e.Contains("no \"WayPoint\"", StringComparison.Ordinal));
        Assert.Equal(LevelOutcome.Undecided, host.Outcome);
    }

    [Theory]
    [InlineData(0f, 40f, true)]
    [InlineData(30f, 30f, true)]
    [InlineData(8f, 2f, false)]
    [InlineData(-6f, 6f, false)]
    public void A_waypoint_inside_the_turning_circle_cannot_be_reached(float x, float z, bool reachable)
    {
        int stuck = TruckSteering.FirstUnreachable(Vector3.Zero, Quaternion.Identity, [new Vector3(x, 0, z)]);

        // The result is the index of the first unreachable point, or -1 when there is none; with
        // one point, the failing index is 0. (30, 30) and (-6, 6) both lie at 45 degrees to the
        // truck, so it is the distance that separates them.
        Assert.Equal(reachable ? -1 : 0, stuck);
    }
}
