/*
 * Tests bounding spheres against six planes that the constructor works out once per matrix, so
 * each later test costs at most six dot products.
 */
using System.Numerics;

namespace MachinePark.Platform.Raylib;

/// <summary>The six planes of a view, taken from its world-to-clip matrix, for skipping what the camera cannot see.</summary>
internal readonly struct Frustum
{
    private readonly Vector4 _left, _right, _bottom, _top, _near, _far;

    public Frustum(Matrix4x4 m)
    {
        // System.Numerics multiplies row vectors, so clip x is the dot product of (x, y, z, 1)
        // with the first column.
        var cx = new Vector4(m.M11, m.M21, m.M31, m.M41);
        var cy = new Vector4(m.M12, m.M22, m.M32, m.M42);
        var cz = new Vector4(m.M13, m.M23, m.M33, m.M43);
        var cw = new Vector4(m.M14, m.M24, m.M34, m.M44);
        _left = Normalize(cw + cx);
        _right = Normalize(cw - cx);
        _bottom = Normalize(cw + cy);
        _top = Normalize(cw - cy);
        _near = Normalize(cw + cz);
        _far = Normalize(cw - cz);
    }

    private static Vector4 Normalize(Vector4 p)
    {
        // Unit normals turn a plane's value into a distance that Inside can compare with the
        // radius; a near-zero normal stays undivided.
        float len = new Vector3(p.X, p.Y, p.Z).Length();
        return len > 1e-12f ? p / len : p;
    }

    public bool Sees(Vector3 center, float radius) =>
        Inside(_left, center, radius) && Inside(_right, center, radius) && Inside(_bottom, center, radius)
        && Inside(_top, center, radius) && Inside(_near, center, radius) && Inside(_far, center, radius);

    private static bool Inside(Vector4 plane, Vector3 c, float r) => plane.X * c.X + plane.Y * c.Y + plane.Z * c.Z + plane.W >= -r;
}
