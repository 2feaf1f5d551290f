using System.Numerics;

namespace MachinePark.Platform;

/// <summary>
/// The values of an animator's joints while a pose is worked out: reset to the rest pose, set
/// by a motion, blended with another buffer, then written to the placements.
/// </summary>
internal sealed class PoseBuffer
{
    private readonly AnimatorBinding _binding;

    public PoseBuffer(AnimatorBinding binding)
    {
        _binding = binding;
        Positions = new Vector3[binding.Count];
        Rotations = new Quaternion[binding.Count];
        Scales = new Vector3[binding.Count];
    }

    public Vector3[] Positions { get; }
    public Quaternion[] Rotations { get; }
    public Vector3[] Scales { get; }

    public void ResetToRest()
    {
        for (int i = 0; i < Positions.Length; i++)
        {
            Positions[i] = _binding.RestPositions[i];
            Rotations[i] = _binding.RestRotations[i];
            Scales[i] = _binding.RestScales[i];
        }
    }

    public bool TryIndex(string joint, out int index) => _binding.TryIndex(joint, out index);

    public void Set(int i, JointPose pose)
    {
        if (pose.Position is { } p) Positions[i] = p;
        if (pose.Rotation is { } r) Rotations[i] = r;
        if (pose.Scale is { } s) Scales[i] = s;
    }

    public void Set(Pose pose)
    {
        foreach (var (joint, value) in pose.Joints)
        {
            if (TryIndex(joint, out int i)) Set(i, value);
        }
    }

    /// <summary>This buffer becomes a mix of itself and another: weight 0 keeps it, 1 takes the other.</summary>
    public void BlendToward(PoseBuffer other, float weight)
    {
        float w = Math.Clamp(weight, 0f, 1f);
        for (int i = 0; i < Positions.Length; i++)
        {
            Positions[i] = Vector3.Lerp(Positions[i], other.Positions[i], w);
            Rotations[i] = Quaternion.Slerp(Rotations[i], other.Rotations[i], w);
            Scales[i] = Vector3.Lerp(Scales[i], other.Scales[i], w);
        }
    }
}
