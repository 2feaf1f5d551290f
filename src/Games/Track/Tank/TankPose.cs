namespace MachinePark.Track;

/// <summary>Where the tank is on its drive: its placement and the waypoint it heads for.</summary>
public readonly record struct TankPose(Vector3 Position, Quaternion Rotation, int WaypointIndex, bool Finished)
{
    /// <summary>The pose one held step on, with <paramref name="waypoints"/> in drive order.</summary>
    public TankPose Step(IReadOnlyList<Vector3> waypoints, float speed, float seconds = TankDrive.StepSeconds)
    {
        if (Finished || waypoints.Count == 0) return this;
        var target = waypoints[WaypointIndex];
        var rotation = TankDrive.Turn(Rotation, Position, target, seconds);
        var position = TankDrive.Advance(Position, rotation, speed, seconds);
        if (!TankDrive.Arrived(position, target)) return new TankPose(position, rotation, WaypointIndex, false);
        return WaypointIndex < waypoints.Count - 1
            ? new TankPose(position, rotation, WaypointIndex + 1, false)
            : new TankPose(position, rotation, WaypointIndex, true);
    }

    public float Yaw => Angles.ToEuler(Rotation).Y;
}
