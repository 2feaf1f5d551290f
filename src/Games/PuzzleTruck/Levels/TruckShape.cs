namespace MachinePark.PuzzleTruck;

/// <summary>
/// The dump truck's collision boxes, in its own axes (facing +z, standing on y = 0), fitted to
/// the toy model: a chassis, the cab, the open bin of floor, sides and front wall, the tailgate
/// (a trigger until the cargo is in), and the room inside the bin where cargo counts as loaded.
/// </summary>
public static class TruckShape
{
    public static readonly (Vector3 Center, Vector3 Size) Chassis = (new(0f, 0.62f, 0f), new(1.9f, 0.64f, 4.2f));
    public static readonly (Vector3 Center, Vector3 Size) Cab = (new(0f, 1.4f, 1.27f), new(1.95f, 1.35f, 1.2f));
    public static readonly (Vector3 Center, Vector3 Size) BinFloor = (new(0f, 0.89f, -0.45f), new(2.0f, 0.16f, 2.75f));
    public static readonly (Vector3 Center, Vector3 Size) BinLeft = (new(-0.93f, 1.37f, -0.45f), new(0.16f, 0.95f, 2.75f));
    public static readonly (Vector3 Center, Vector3 Size) BinRight = (new(0.93f, 1.37f, -0.45f), new(0.16f, 0.95f, 2.75f));
    public static readonly (Vector3 Center, Vector3 Size) BinFront = (new(0f, 1.44f, 0.85f), new(2.0f, 1.15f, 0.18f));
    public static readonly (Vector3 Center, Vector3 Size) Tailgate = (new(0f, 1.37f, -1.83f), new(1.95f, 0.98f, 0.14f));

    /// <summary>
    /// The room inside the bin: between the side walls, the front wall and the tailgate, from the
    /// floor's top up to the walls' top edge. Cargo is loaded while its centre is over the floor
    /// inside the walls and its lowest point is below their top, whether it lies on the floor or
    /// on another piece; brushing past the open tailgate outside the bin is not being loaded.
    /// </summary>
    public static readonly (Vector3 Center, Vector3 Size) BinRoom = (new(0f, 1.4075f, -0.5f), new(1.7f, 0.875f, 2.52f));

    /// <summary>The truck faces the way it drives.</summary>
    public static Quaternion Facing => Angles.ToRotation(new Vector3(0f, Drive.ManagerYaw, 0f));

    /// <summary>A box of the truck in world space, for a truck standing at <paramref name="at"/>.</summary>
    public static Bounds InWorld((Vector3 Center, Vector3 Size) box, Vector3 at)
    {
        var center = at + Vector3.Transform(box.Center, Facing);
        var size = Vector3.Abs(Vector3.Transform(box.Size, Facing));
        return new Bounds(center, size * 0.5f);
    }

    /// <summary>Whether a piece of cargo (its collider) is in the bin of the truck at <paramref name="truck"/>.</summary>
    public static bool Holds(Placement truck, Collider piece)
    {
        var (center, size) = BinRoom;
        var half = size / 2f;
        var local = truck.InverseTransformPoint(piece.Entity.Placement.Position) - center;
        // The truck only ever turns about the vertical, so world heights are its own.
        float lowest = piece.Bounds.Min.Y - truck.Position.Y - center.Y;
        return MathF.Abs(local.X) <= half.X && MathF.Abs(local.Z) <= half.Z && local.Y >= -half.Y && lowest <= half.Y;
    }

    /// <summary>The bin's open top in world x, for a truck at <paramref name="x"/>: where falling cargo lands in it.</summary>
    public static (float Left, float Right) BinSpan(float x)
    {
        var floor = InWorld(BinFloor, new Vector3(x, 0f, 0f));
        return (floor.Min.X, floor.Max.X);
    }
}
