using System.Numerics;

namespace MachinePark.Platform;

/// <summary>
/// What a pose asks of one joint, in its parent's space: any of a position, a rotation and a
/// scale. A channel left empty keeps the joint's rest value.
/// </summary>
public readonly record struct JointPose(Vector3? Position = null, Quaternion? Rotation = null, Vector3? Scale = null)
{
    /// <summary>A rotation by Euler angles in degrees.</summary>
    public static JointPose Rotated(float x, float y, float z) => new(Rotation: Angles.ToRotation(x, y, z));

    public static JointPose Moved(Vector3 position) => new(Position: position);

    public static JointPose Scaled(Vector3 scale) => new(Scale: scale);
}
