namespace MachinePark.BallRun;

/// <summary>The turning the two yard movers share: a heading from a direction, and a turn either toward it or, with the camera's rotation mode, by a step per input.</summary>
public static class Heading
{
    /// <summary>Degrees a full input turns the mover by in one step, in the camera's rotation mode.</summary>
    public const float StepDegrees = 1.5f;

    /// <summary>The heading of a direction in degrees: 0 toward +z, 90 toward +x.</summary>
    public static float Of(float x, float y) => MathF.Atan2(x, y) * Angles.DegreesPerRadian;

    public static Quaternion Yaw(float degrees) => Quaternion.CreateFromAxisAngle(Vector3.UnitY, degrees * Angles.RadiansPerDegree);

    /// <summary>
    /// One turn: in the rotation mode the mover first turns by <paramref name="x"/> × 1.5 degrees
    /// about the vertical and that becomes its target, so the step is kept; otherwise the target
    /// is the pure yaw <paramref name="angle"/>. Then it turns toward the target by <paramref name="factor"/>.
    /// </summary>
    public static (Quaternion Rotation, Quaternion Target) Turn(Quaternion rotation, Quaternion target, float angle, float x, bool camRotation, float factor)
    {
        if (camRotation)
        {
            rotation = Quaternion.Normalize(Yaw(x * StepDegrees) * rotation);
            target = rotation;
        }
        else
        {
            target = Yaw(angle);
        }
        return (Quaternion.Normalize(Quaternion.Slerp(rotation, target, Math.Clamp(factor, 0f, 1f))), target);
    }
}
