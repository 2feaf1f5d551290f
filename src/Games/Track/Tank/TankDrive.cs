namespace MachinePark.Track;

/// <summary>
/// The tank's drive as plain numbers, so the tank, the level check and the bot step it alike:
/// a fixed speed while held, a turn towards the waypoint of at most 100 degrees a second, and
/// arrival within 2 units.
/// </summary>
public static class TankDrive
{
    public const float Speed = 30f;
    public const float TurnRate = 100f;
    public const float ArrivalRadius = 2f;
    public const float ObstacleDrag = 5f;
    public const float StepSeconds = 0.02f;

    /// <summary>
    /// The rotation after one step of turning towards <paramref name="target"/>, the tank's up
    /// kept. A target at the tank's own position (or straight above or below it) leaves the
    /// rotation as it is: there is no way to look at it.
    /// </summary>
    public static Quaternion Turn(Quaternion rotation, Vector3 position, Vector3 target, float seconds)
    {
        var toward = target - position;
        var up = Vector3.Transform(Vector3.UnitY, rotation);
        if (toward.LengthSquared() < 1e-10f || Vector3.Cross(toward, up).LengthSquared() < 1e-10f * toward.LengthSquared()) return rotation;
        var wanted = Angles.LookRotation(toward, up);
        return RotateTowards(rotation, wanted, TurnRate * seconds);
    }

    /// <summary>Moves from one rotation towards another by at most <paramref name="maxDegrees"/>.</summary>
    public static Quaternion RotateTowards(Quaternion from, Quaternion to, float maxDegrees)
    {
        float dot = MathF.Abs(Quaternion.Dot(from, to));
        float angle = dot > 0.999999f ? 0f : 2f * MathF.Acos(Math.Min(1f, dot)) * Angles.DegreesPerRadian;
        if (angle == 0f) return to;
        return Quaternion.Normalize(Quaternion.Slerp(from, to, Math.Min(1f, maxDegrees / angle)));
    }

    /// <summary>The position after driving one step along the rotation's forward.</summary>
    public static Vector3 Advance(Vector3 position, Quaternion rotation, float speed, float seconds) =>
        position + Vector3.Transform(Vector3.UnitZ, rotation) * (seconds * speed);

    public static bool Arrived(Vector3 position, Vector3 waypoint) => Vector3.Distance(position, waypoint) < ArrivalRadius;
}
