using System.Numerics;

namespace MachinePark.Platform;

/// <summary>
/// A posture of a model made in code: joint names (children of the animated entity, found by
/// name at any depth, or a path such as "Body/Arm"; "" is the animated entity itself) with what
/// each joint should be.
/// </summary>
public sealed class Pose
{
    private readonly Dictionary<string, JointPose> _joints = new(StringComparer.Ordinal);

    public IReadOnlyDictionary<string, JointPose> Joints => _joints;

    public Pose Set(string joint, JointPose pose)
    {
        ArgumentNullException.ThrowIfNull(joint);
        _joints[joint] = pose;
        return this;
    }

    /// <summary>Sets a joint's rotation by Euler angles in degrees, keeping what else the pose says of it.</summary>
    public Pose Rotate(string joint, float x, float y, float z) =>
        Set(joint, Get(joint) with { Rotation = Angles.ToRotation(x, y, z) });

    public Pose Move(string joint, Vector3 localPosition) => Set(joint, Get(joint) with { Position = localPosition });

    public Pose Scale(string joint, Vector3 localScale) => Set(joint, Get(joint) with { Scale = localScale });

    private JointPose Get(string joint) => _joints.TryGetValue(joint, out var p) ? p : default;
}
