namespace MachinePark.HighwayRace;

/// <summary>
/// How a traffic car steers: it turns a share of the way from its heading to the one that looks
/// at its target (taken at the car's own height), then drives ahead along its new heading. The
/// movers and the level check share it, so what the check proves reachable is what is driven.
/// </summary>
public static class Heading
{
    /// <summary>The rotation a share <paramref name="fraction"/> (0 to 1) of the way to looking at <paramref name="target"/> from <paramref name="from"/>.</summary>
    public static Quaternion Towards(Quaternion current, Vector3 from, Vector3 target, float fraction)
    {
        var flat = new Vector3(target.X - from.X, 0f, target.Z - from.Z);
        if (flat.LengthSquared() < 1e-8f) return current;
        var look = Angles.LookRotation(Vector3.Normalize(flat), Vector3.UnitY);
        return Quaternion.Normalize(Quaternion.Slerp(current, look, Math.Clamp(fraction, 0f, 1f)));
    }

    /// <summary>One step of a car that turns at <paramref name="rotSpeed"/> and drives at <paramref name="speed"/> toward <paramref name="target"/>.</summary>
    public static (Vector3 Position, Quaternion Rotation) Step(Vector3 position, Quaternion rotation, Vector3 target, float speed, float rotSpeed, float dt)
    {
        var turned = Towards(rotation, position, target, dt * rotSpeed);
        return (position + Vector3.Transform(Vector3.UnitZ, turned) * (speed * dt), turned);
    }

    /// <summary>Whether the target is nearer than <paramref name="accuracy"/>, measured at the car's height.</summary>
    public static bool Reached(Vector3 position, Vector3 target, float accuracy)
    {
        var flat = new Vector2(target.X - position.X, target.Z - position.Z);
        return flat.Length() < accuracy;
    }
}
