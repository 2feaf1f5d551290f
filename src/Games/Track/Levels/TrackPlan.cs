namespace MachinePark.Track;

/// <summary>
/// A track ready to build and play, worked out once by the level check: the waypoints in the
/// order their names sort, the tank's start, the obstacles, the waypoints the bot waits at and
/// the drive the tank takes when held all the way (every physics step of it).
/// </summary>
public sealed class TrackPlan
{
    public required TrackRecord Record { get; init; }
    public required IReadOnlyList<string> WaypointNames { get; init; }
    public required IReadOnlyList<Vector3> Waypoints { get; init; }
    public required TankPose Start { get; init; }
    public required IReadOnlyList<PlannedObstacle> Obstacles { get; init; }

    /// <summary>Indices into <see cref="Waypoints"/> at which the bot lets go and waits, ascending.</summary>
    public required IReadOnlyList<int> Stops { get; init; }

    public required TrackScenery Scenery { get; init; }

    /// <summary>The held drive, one pose per physics step from the start to the last waypoint (or to the step limit).</summary>
    public IReadOnlyList<TankPose> Drive => _drive ??= DriveFrom(Start);

    private IReadOnlyList<TankPose>? _drive;

    /// <summary>The longest a held drive may take before the track is called undrivable.</summary>
    public const int DriveStepLimit = 60 * 50;

    public List<TankPose> DriveFrom(TankPose from)
    {
        var poses = new List<TankPose> { from };
        var pose = from;
        for (int i = 0; i < DriveStepLimit && !pose.Finished; i++)
        {
            pose = pose.Step(Waypoints, TankDrive.Speed);
            poses.Add(pose);
        }
        return poses;
    }

    public Vector3 Gate => Waypoints[^1];

    /// <summary>The waypoint the tank heads for after which it next waits (a stop at or after <paramref name="waypointIndex"/>), or the last.</summary>
    public int SegmentEnd(int waypointIndex)
    {
        foreach (var stop in Stops)
        {
            if (stop >= waypointIndex) return stop;
        }
        return Waypoints.Count - 1;
    }

    public IEnumerable<PlannedObstacle> Moving => Obstacles.Where(o => o.Motion.Moves);
}
