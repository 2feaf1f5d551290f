namespace MachinePark.Arena;

/// <summary>
/// The arena's ground plan, the same in every arena: a walled floor, the exit doorway in the
/// middle of the far wall with the door frame in a short lane behind it, and the camera pose that
/// looks down on the whole floor once the field is cleared.
/// </summary>
public static class ArenaFloor
{
    public const float MinX = -11f, MaxX = 11f, MinZ = 1f, MaxZ = 21f;
    public const float WallThickness = 1f;
    public const float WallHeight = 1.6f;

    /// <summary>The doorway in the far wall, centred on x = 0.</summary>
    public const float DoorwayWidth = 4f;
    public const float DoorHeight = 3f;

    /// <summary>Where the door frame's trigger stands: in the lane behind the doorway.</summary>
    public static readonly Vector3 DoorFrame = new(0f, 1f, MaxZ + WallThickness + 1.8f);

    /// <summary>The point on the floor in front of the doorway the tank drives for before it goes through.</summary>
    public static readonly Vector2 ExitApproach = new(0f, MaxZ - 2.5f);

    /// <summary>The camera that frames the cleared arena (its position and its downward tilt in degrees).</summary>
    public static readonly Vector3 OverviewPosition = new(0f, 18f, -9f);
    public const float OverviewPitch = 40f;
    public const float CameraFieldOfView = 50f;
    public const float ScreenAspect = 16f / 9f;

    public static bool OnFloor(Vector2 p, float margin) =>
        p.X >= MinX + margin && p.X <= MaxX - margin && p.Y >= MinZ + margin && p.Y <= MaxZ - margin;

    /// <summary>Whether a world point shows on a 16:9 screen from the overview camera, with a small margin.</summary>
    public static bool Framed(Vector3 world)
    {
        var rotation = Angles.ToRotation(new Vector3(OverviewPitch, 0f, 0f));
        var forward = Vector3.Transform(Vector3.UnitZ, rotation);
        var up = Vector3.Transform(Vector3.UnitY, rotation);
        var right = Vector3.Transform(Vector3.UnitX, rotation);
        var d = world - OverviewPosition;
        float depth = Vector3.Dot(d, forward);
        if (depth <= 0.5f) return false;
        float tanHalf = MathF.Tan(CameraFieldOfView * 0.5f * Angles.RadiansPerDegree) * 0.96f;
        return MathF.Abs(Vector3.Dot(d, up) / depth) <= tanHalf && MathF.Abs(Vector3.Dot(d, right) / depth) <= tanHalf * ScreenAspect;
    }
}
