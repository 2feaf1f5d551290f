using System.Numerics;

namespace MachinePark.Fireball;

/// <summary>A point or a size in level data: x across the depth of the view, y up, z along the screen.</summary>
public sealed record Vec3Data(float X = 0f, float Y = 0f, float Z = 0f)
{
    public Vector3 ToVector() => new(X, Y, Z);

    public bool IsFinite => float.IsFinite(X) && float.IsFinite(Y) && float.IsFinite(Z);

    public static Vec3Data From(Vector3 v) => new(v.X, v.Y, v.Z);
}
