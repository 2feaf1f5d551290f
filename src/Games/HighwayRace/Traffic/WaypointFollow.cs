namespace MachinePark.HighwayRace;

/// <summary>
/// A car that drives round the points of its own circuit, after each frame's other work. When it
/// starts it takes the circuit's children tagged "waypoint", in child order, so two circuits in
/// one scene never mix their points.
/// </summary>
public sealed class WaypointFollow : Component
{
#pragma warning disable IDE1006 // the game's design names them so
    public List<Entity> waypoints = [];
    public int currentWP;
    public float speed = 8f;
    public float accuracy = 1f;
    public float rotSpeed = 5f;

    /// <summary>The circuit whose "waypoint" children this car drives round (level data).</summary>
    public WaypointCircuit? circuit;
#pragma warning restore IDE1006

    protected override void OnStarted() =>
        waypoints = circuit == null ? [] : [.. circuit.PointsTagged(RoadMarks.WaypointTag).Select(p => p.Entity)];

    protected override void OnAfterFrame()
    {
        var points = waypoints.Where(w => w.IsAlive).Select(w => w.Placement).ToList();
        currentWP = WaypointFollower.Drive(Placement, points, currentWP, speed, accuracy, rotSpeed, Time.DeltaTime);
    }
}
