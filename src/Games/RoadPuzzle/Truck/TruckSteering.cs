namespace MachinePark.RoadPuzzle;

/// <summary>
/// How the truck drives towards a waypoint: it turns towards it at a limited rate and rolls
/// along its own forward direction. The truck and the level check share this one step, so a
/// road the check passes is a road the truck drives.
/// </summary>
public static class TruckSteering
{
    /// <summary>The truck's speed while it drives, in units per second.</summary>
    public const float DriveSpeed = 20f;

    /// <summary>How fast the truck turns, in degrees per second.</summary>
    public const float TurnRate = 100f;

    /// <summary>A waypoint closer than this counts as reached.</summary>
    public const float ArrivalDistance = 2f;

    /// <summary>The radius of the tightest circle the truck drives at full speed (about 11.5).</summary>
    public static float TurningRadius => DriveSpeed / (TurnRate * Angles.RadiansPerDegree);

    /// <summary>The orientation looking from a point towards a target, keeping the given up.</summary>
    public static Quaternion LookTowards(Vector3 from, Vector3 target, Vector3 up) => Angles.LookRotation(target - from, up);

    /// <summary>Turns from one orientation towards another by at most <paramref name="maxDegrees"/>; the target itself when it is nearer.</summary>
    public static Quaternion TurnTowards(Quaternion from, Quaternion to, float maxDegrees)
    {
        float dot = MathF.Min(MathF.Abs(Quaternion.Dot(from, to)), 1f);
        float angle = 2f * MathF.Acos(dot) * Angles.DegreesPerRadian;
        if (angle <= maxDegrees || angle < 1e-4f) return to;
        return Quaternion.Normalize(Quaternion.Slerp(from, to, maxDegrees / angle));
    }

    /// <summary>One step of the drive: turn towards the target (when there is one), then roll forward.</summary>
    public static void Step(ref Vector3 position, ref Quaternion rotation, Vector3? target, float speed, float dt)
    {
        if (target is { } t)
        {
            var up = Vector3.Transform(Vector3.UnitY, rotation);
            var look = LookTowards(position, t, up);
            rotation = TurnTowards(rotation, look, TurnRate * dt);
        }
        position += Vector3.Transform(Vector3.UnitZ, rotation) * (speed * dt);
    }

    /// <summary>
    /// Drives a truck from a pose through waypoints in order with the fixed step, as the truck
    /// does; returns the index of the first waypoint it cannot get within the arrival distance of
    /// (it circles it, or runs out of time), or -1 when it reaches them all.
    /// </summary>
    public static int FirstUnreachable(Vector3 position, Quaternion rotation, IReadOnlyList<Vector3> waypoints, float dt = GameTime.DefaultFixedDeltaTime)
    {
        for (int i = 0; i < waypoints.Count; i++)
        {
            var target = waypoints[i];
            // Long enough to drive there and once round a full circle: a truck that circles a point it cannot reach never closes in.
            float limit = Vector3.Distance(position, target) / DriveSpeed + 360f / TurnRate + 1f;
            bool reached = false;
            for (float t = 0f; t <= limit; t += dt)
            {
                Step(ref position, ref rotation, target, DriveSpeed, dt);
                if (Vector3.Distance(position, target) < ArrivalDistance)
                {
                    reached = true;
                    break;
                }
            }
            if (!reached) return i;
        }
        return -1;
    }
}
