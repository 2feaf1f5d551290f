using System.Numerics;

namespace MachinePark.Platform;

/// <summary>A piece of unmoving scene geometry as a navigation bake sees it: an oriented box in world space on a layer.</summary>
public readonly record struct StaticBox(Vector3 Center, Vector3 HalfExtents, Quaternion Rotation, int Layer)
{
    public static StaticBox Axis(Vector3 center, Vector3 size, int layer = 0) => new(center, size / 2f, Quaternion.Identity, layer);

    /// <summary>The world-aligned box around it.</summary>
    public (Vector3 Min, Vector3 Max) Bounds
    {
        get
        {
            var r = Matrix4x4.CreateFromQuaternion(Rotation);
            var h = HalfExtents;
            var ext = new Vector3(
                MathF.Abs(r.M11) * h.X + MathF.Abs(r.M21) * h.Y + MathF.Abs(r.M31) * h.Z,
                MathF.Abs(r.M12) * h.X + MathF.Abs(r.M22) * h.Y + MathF.Abs(r.M32) * h.Z,
                MathF.Abs(r.M13) * h.X + MathF.Abs(r.M23) * h.Y + MathF.Abs(r.M33) * h.Z);
            return (Center - ext, Center + ext);
        }
    }

    /// <summary>Where a vertical line at (x, z) passes through the box: its lowest and highest y, if it does.</summary>
    public bool VerticalSpan(float x, float z, out float bottom, out float top)
    {
        bottom = top = 0f;
        var inv = Quaternion.Inverse(Rotation);
        var origin = Vector3.Transform(new Vector3(x, Center.Y, z) - Center, inv);
        var dir = Vector3.Transform(Vector3.UnitY, inv);
        float tMin = float.NegativeInfinity, tMax = float.PositiveInfinity;
        for (int axis = 0; axis < 3; axis++)
        {
            float o = axis == 0 ? origin.X : axis == 1 ? origin.Y : origin.Z;
            float d = axis == 0 ? dir.X : axis == 1 ? dir.Y : dir.Z;
            float h = axis == 0 ? HalfExtents.X : axis == 1 ? HalfExtents.Y : HalfExtents.Z;
            if (MathF.Abs(d) < 1e-7f)
            {
                if (o < -h || o > h) return false;
                continue;
            }
            float t1 = (-h - o) / d, t2 = (h - o) / d;
            if (t1 > t2) (t1, t2) = (t2, t1);
            tMin = MathF.Max(tMin, t1);
            tMax = MathF.Min(tMax, t2);
            if (tMin > tMax) return false;
        }
        bottom = Center.Y + tMin;
        top = Center.Y + tMax;
        return true;
    }
}
