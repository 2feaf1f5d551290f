namespace MachinePark.ClearBox;

/// <summary>
/// A barrier arm that lifts once, at 5 degrees a second about its own z axis, and stops at
/// <see cref="EndAngle"/>. The angle is read from its own local rotation, so any parent's turn
/// leaves it alone; an arm that starts at or past the end angle never moves.
/// </summary>
public sealed class RotationShlakbaum : Component
{
    public const float DegreesPerSecond = 5f;
    public const float EndAngle = 88.85f;

    // An arm set to the end angle reads back a hair short of it through its quaternion.
    private const float Tolerance = 0.001f;

    /// <summary>How far the arm has turned about its own z, in degrees (−180 to 180).</summary>
    public float Angle => TurnAboutZ(Placement.LocalRotation);

    /// <summary>Whether the arm has reached its end angle and moves no more.</summary>
    public bool Lifted => Angle >= EndAngle - Tolerance;

    protected override void OnFrame()
    {
        float angle = Angle;
        if (angle >= EndAngle - Tolerance) return;
        float next = MathF.Min(angle + DegreesPerSecond * Time.DeltaTime, EndAngle);
        Placement.LocalRotation *= Quaternion.CreateFromAxisAngle(Vector3.UnitZ, (next - angle) * Angles.RadiansPerDegree);
    }

    /// <summary>The twist of a rotation about z: the part of it that turns about that axis.</summary>
    public static float TurnAboutZ(Quaternion q)
    {
        float degrees = 2f * MathF.Atan2(q.Z, q.W) * Angles.DegreesPerRadian;
        if (degrees > 180f) degrees -= 360f;
        if (degrees <= -180f) degrees += 360f;
        return degrees;
    }
}
