namespace MachinePark.ClearBox;

/// <summary>
/// The player's truck as the physics sees it, in the truck's own space (origin on the ground
/// under it, facing +z): the solid boxes of its chassis, cab and open body, the body's sensor,
/// and the lane it needs to pass.
/// </summary>
public static class TruckShape
{
    public static readonly (Vector3 Center, Vector3 Size) Chassis = (new(0f, 0.62f, 0.2f), new(2.0f, 0.4f, 4.0f));
    public static readonly (Vector3 Center, Vector3 Size) Cab = (new(0f, 1.35f, 1.5f), new(2.0f, 1.1f, 1.1f));
    public static readonly (Vector3 Center, Vector3 Size) BodyFloor = (new(0f, 0.89f, -0.5f), new(2.0f, 0.14f, 2.7f));
    public static readonly (Vector3 Center, Vector3 Size) BodyLeft = (new(-0.93f, 1.37f, -0.5f), new(0.14f, 0.95f, 2.7f));
    public static readonly (Vector3 Center, Vector3 Size) BodyRight = (new(0.93f, 1.37f, -0.5f), new(0.14f, 0.95f, 2.7f));
    public static readonly (Vector3 Center, Vector3 Size) BodyFront = (new(0f, 1.44f, 0.85f), new(2.0f, 1.15f, 0.16f));
    public static readonly (Vector3 Center, Vector3 Size) Tailgate = (new(0f, 1.38f, -1.85f), new(2.0f, 0.98f, 0.12f));

    /// <summary>The body's sensor: the inside of the body and three units above its floor, far above the rim.</summary>
    public static readonly (Vector3 Center, Vector3 Size) Sensor = (new(0f, FloorTop + 1.5f, -0.5f), new(1.72f, 3.0f, 2.55f));

    /// <summary>The height of the body's floor, where the cargo stands.</summary>
    public const float FloorTop = 0.96f;

    /// <summary>The middle of the body's floor, where the cargo is spawned.</summary>
    public static readonly Vector3 CargoPoint = new(0f, FloorTop, -0.5f);

    public const float Mass = 6000f;
    public const float WheelRadius = 0.46f;
    public const float WheelRest = 0.3f;
    public const float WheelX = 0.9f;
    public static readonly float[] Axles = [1.3f, -0.55f, -1.4f];

    /// <summary>What the loaded truck needs to pass: this far either side of the lane's middle, and this high.</summary>
    public const float PassHalfWidth = 1.3f;
    public const float PassHeight = 3.2f;

    /// <summary>Whether the sensor holds the whole of a box of the given middle and size, in the truck's space.</summary>
    public static bool SensorHolds(Vector3 center, float size)
    {
        var half = Sensor.Size / 2f;
        var d = Vector3.Abs(center - Sensor.Center) + new Vector3(size / 2f);
        return d.X <= half.X && d.Y <= half.Y && d.Z <= half.Z;
    }

    /// <summary>Whether a box of this middle and size (world, course at x = 0) stands in the truck's way.</summary>
    public static bool Blocks(Vector3 center, Vector3 size) =>
        MathF.Abs(center.X) - size.X / 2f < PassHalfWidth
        && center.Y - size.Y / 2f < PassHeight
        && center.Y + size.Y / 2f > 0.03f;
}
