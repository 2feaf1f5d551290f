namespace MachinePark.Track;

/// <summary>The track tank's size: the toy model drawn larger, and the solid box it meets obstacles with.</summary>
public static class TankBody
{
    public const float ModelScale = 1.35f;

    /// <summary>The box collider: width across, height, length along the tank.</summary>
    public static readonly Vector3 Size = new(4.0f, 2.2f, 5.8f);

    public static readonly Vector3 Center = new(0f, 1.1f, 0f);

    public static Footprint FootprintAt(TankPose pose) => Footprint.Of(pose.Position, pose.Yaw, Vector3.Zero, Size);
}
