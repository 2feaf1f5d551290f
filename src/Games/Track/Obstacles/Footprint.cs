namespace MachinePark.Track;

/// <summary>
/// A box's outline on the ground: its centre, its turn about y and its half sizes across (x)
/// and along (z). Two overlap when no axis of either separates them.
/// </summary>
public readonly record struct Footprint(Vector2 Center, float Yaw, Vector2 Half)
{
    /// <summary>The outline of a box of <paramref name="size"/> whose centre sits <paramref name="offset"/> from the placement (in its own axes).</summary>
    public static Footprint Of(Vector3 position, float yaw, Vector3 offset, Vector3 size)
    {
        var turn = Quaternion.CreateFromAxisAngle(Vector3.UnitY, yaw * Angles.RadiansPerDegree);
        var center = position + Vector3.Transform(offset, turn);
        return new Footprint(new Vector2(center.X, center.Z), yaw, new Vector2(size.X / 2f, size.Z / 2f));
    }

    public Footprint Grown(float margin) => this with { Half = Vector2.Max(Half + new Vector2(margin), new Vector2(0.05f)) };

    public bool Overlaps(Footprint other)
    {
        var (ax, az) = Axes();
        var (bx, bz) = other.Axes();
        return !Separates(ax, other) && !Separates(az, other) && !other.Separates(bx, this) && !other.Separates(bz, this);
    }

    // In world x, z: a yaw of 90 turns +z towards +x.
    private (Vector2 X, Vector2 Z) Axes()
    {
        float r = Yaw * Angles.RadiansPerDegree;
        var z = new Vector2(MathF.Sin(r), MathF.Cos(r));
        var x = new Vector2(z.Y, -z.X);
        return (x, z);
    }

    private float Reach(Vector2 axis)
    {
        var (x, z) = Axes();
        return Half.X * MathF.Abs(Vector2.Dot(x, axis)) + Half.Y * MathF.Abs(Vector2.Dot(z, axis));
    }

    private bool Separates(Vector2 axis, Footprint other) =>
        MathF.Abs(Vector2.Dot(other.Center - Center, axis)) > Reach(axis) + other.Reach(axis);
}
