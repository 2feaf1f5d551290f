namespace MachinePark.HighwayRace;

/// <summary>
/// The shared drive of the waypoint followers: toward point <c>currentWP</c> (wrapped by the
/// count), on to the next once nearer than the accuracy; with no points it stands.
/// </summary>
internal static class WaypointFollower
{
    /// <summary>One step over <paramref name="points"/>; returns the point index to aim at next.</summary>
    public static int Drive(Placement car, IReadOnlyList<Placement> points, int currentWP, float speed, float accuracy, float rotSpeed, float dt)
    {
        if (points.Count == 0) return currentWP;
        int at = WaypointCircuit.Wrap(currentWP, points.Count);
        var target = points[at].Position;
        var turned = Heading.Towards(car.Rotation, car.Position, target, dt * rotSpeed);
        if (Heading.Reached(car.Position, target, accuracy)) at = WaypointCircuit.Wrap(at + 1, points.Count);
        car.PlaceAt(car.Position + Vector3.Transform(Vector3.UnitZ, turned) * (speed * dt), turned);
        return at;
    }
}
