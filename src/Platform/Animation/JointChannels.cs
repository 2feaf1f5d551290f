namespace MachinePark.Platform;

/// <summary>Which parts of a joint a controller drives; the others are left to the game.</summary>
[Flags]
internal enum JointChannels
{
    None = 0,
    Position = 1,
    Rotation = 2,
    Scale = 4,
}

internal static class JointChannelsOf
{
    public static JointChannels Of(JointPose pose) =>
        (pose.Position.HasValue ? JointChannels.Position : 0)
        | (pose.Rotation.HasValue ? JointChannels.Rotation : 0)
        | (pose.Scale.HasValue ? JointChannels.Scale : 0);
}
