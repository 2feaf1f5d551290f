using System.Numerics;
using Clipper2Lib;

namespace MachinePark.Platform;

/// <summary>
/// Terrain coordinates as the clipping library takes them: units times <see cref="float2int64"/>,
/// truncated towards zero explicitly. Callers hand only finite points in (the clippers refuse the
/// rest), and a product past the range the clipper works in is clamped rather than wrapped.
/// </summary>
public static class VectorEx
{
#pragma warning disable IDE1006 // the terrain's design names the scale so
    public const float float2int64 = 100000f;
#pragma warning restore IDE1006

    /// <summary>The clipping library's safe range: its products of two coordinates must not overflow.</summary>
    public const long Limit = 1L << 52;

    public static long ToScaled(float units)
    {
        float product = units * float2int64;
        if (float.IsNaN(product)) return 0;
        if (product >= Limit) return Limit;
        if (product <= -Limit) return -Limit;
        return (long)MathF.Truncate(product);
    }

    public static Point64 ToScaled(Vector2 units) => new(ToScaled(units.X), ToScaled(units.Y));

    public static Vector2 ToUnits(Point64 p) => new(p.X / float2int64, p.Y / float2int64);

    public static bool IsFinite(Vector2 v) => float.IsFinite(v.X) && float.IsFinite(v.Y);

    /// <summary>A circle of <paramref name="segments"/> points, point i at −90 − 360 i / n degrees.</summary>
    public static Path64 Circle(Vector2 centre, float radius, int segments)
    {
        var path = new Path64(segments);
        for (int i = 0; i < segments; i++) path.Add(ToScaled(centre + AtAngle(-90f - 360f * i / segments, radius)));
        return path;
    }

    public static Vector2 AtAngle(float degrees, float distance)
    {
        float r = degrees * Angles.RadiansPerDegree;
        return new Vector2(MathF.Cos(r), MathF.Sin(r)) * distance;
    }
}
