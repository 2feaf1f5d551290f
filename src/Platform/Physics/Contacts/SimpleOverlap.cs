/*
 * Decides whether two shapes overlap when both are boxes or spheres, and leaves other shapes to
 * the caller. Describe reduces a shape to a world-space Solid, so a caller can prepare one side
 * once and pass it to Test against many others. Test describes the second shape and picks the
 * sphere or box routine. Touch compares only axis-aligned bounds, so a true from it still needs an
 * exact test.
 */
using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;
using JBody = Jitter2.Dynamics.RigidBody;

namespace MachinePark.Platform;

/// <summary>
/// Exact overlap tests for the commonest pairs of the trigger scan (boxes and spheres), far
/// cheaper than the general support-mapping test that other shapes go through.
/// </summary>
internal static class SimpleOverlap
{
    /// <summary>
    /// Other must stay zero, because Describe returns a default Solid for shapes it can't handle.
    /// </summary>
    internal enum Kind : byte { Other, Box, Sphere }

    /// <summary>
    /// Half holds half the edge lengths of a box, or the radius on all three axes for a sphere.
    /// </summary>
    internal readonly struct Solid(Kind kind, Vector3 center, Quaternion rotation, Vector3 half)
    {
        public readonly Kind Kind = kind;
        public readonly Vector3 Center = center;
        public readonly Quaternion Rotation = rotation;
        public readonly Vector3 Half = half;
    }

    /// <summary>True or false when both shapes are boxes or spheres; null when the general test must decide.</summary>
    public static bool? Test(in Solid sa, RigidBodyShape b, JBody bodyB)
    {
        if (sa.Kind == Kind.Other) return null;
        var sb = Describe(b, bodyB);
        if (sb.Kind == Kind.Other) return null;
        return (sa.Kind, sb.Kind) switch
        {
            (Kind.Box, Kind.Box) => Boxes(sa, sb),
            (Kind.Sphere, Kind.Sphere) => Vector3.DistanceSquared(sa.Center, sb.Center) <= Square(sa.Half.X + sb.Half.X),
            (Kind.Sphere, Kind.Box) => SphereBox(sa, sb),
            _ => SphereBox(sb, sa),
        };
    }

    /// <summary>Whether two world boxes overlap; a cheap first sieve.</summary>
    public static bool Touch(in JBoundingBox a, in JBoundingBox b) =>
        a.Min.X <= b.Max.X && b.Min.X <= a.Max.X && a.Min.Y <= b.Max.Y && b.Min.Y <= a.Max.Y && a.Min.Z <= b.Max.Z && b.Min.Z <= a.Max.Z;

    public static Solid Describe(RigidBodyShape shape, JBody body)
    {
        Quaternion rotation = body.Orientation;
        Vector3 center = body.Position;
        var core = shape;
        if (shape is TransformedShape t)
        {
            core = t.OriginalShape;
            // The offset is in body space, so it is turned by the body's rotation before the
            // shape's own rotation is multiplied in.
            center += Vector3.Transform(t.Translation, rotation);
            var m = t.Transformation;
            rotation *= Quaternion.Normalize(JQuaternion.CreateFromMatrix(in m));
        }
        return core switch
        {
            BoxShape box => new Solid(Kind.Box, center, rotation, (Vector3)box.Size * 0.5f),
            SphereShape ball => new Solid(Kind.Sphere, center, rotation, new Vector3(ball.Radius)),
            _ => default,
        };
    }

    private static bool SphereBox(in Solid sphere, in Solid box)
    {
        // In the box's own frame the nearest point is a plain clamp. With half size 1, a centre at
        // (3, 0, 0) clamps to (1, 0, 0), squared distance 4, so radius 2 just touches. A centre
        // inside clamps to itself and gives zero.
        var local = Vector3.Transform(sphere.Center - box.Center, Quaternion.Conjugate(box.Rotation));
        var nearest = Vector3.Clamp(local, -box.Half, box.Half);
        return Vector3.DistanceSquared(local, nearest) <= Square(sphere.Half.X);
    }

    /// <summary>Separating-axis test of two oriented boxes: their three faces each and the nine edge crossings.</summary>
    private static bool Boxes(in Solid a, in Solid b)
    {
        Span<Vector3> ax = [Vector3.Transform(Vector3.UnitX, a.Rotation), Vector3.Transform(Vector3.UnitY, a.Rotation), Vector3.Transform(Vector3.UnitZ, a.Rotation)];
        Span<Vector3> bx = [Vector3.Transform(Vector3.UnitX, b.Rotation), Vector3.Transform(Vector3.UnitY, b.Rotation), Vector3.Transform(Vector3.UnitZ, b.Rotation)];
        Span<float> ea = [a.Half.X, a.Half.Y, a.Half.Z];
        Span<float> eb = [b.Half.X, b.Half.Y, b.Half.Z];
        Span<float> r = stackalloc float[9];
        Span<float> ar = stackalloc float[9];
        const float slack = 1e-6f;
        for (int i = 0; i < 3; i++)
        {
            for (int j = 0; j < 3; j++)
            {
                r[i * 3 + j] = Vector3.Dot(ax[i], bx[j]);
                // Parallel edges have a cross product near zero, where rounding alone could look
                // like a gap; the slack outweighs it.
                ar[i * 3 + j] = MathF.Abs(r[i * 3 + j]) + slack;
            }
        }
        var d = b.Center - a.Center;
        Span<float> t = [Vector3.Dot(d, ax[0]), Vector3.Dot(d, ax[1]), Vector3.Dot(d, ax[2])];
        for (int i = 0; i < 3; i++)
        {
            float rb = eb[0] * ar[i * 3] + eb[1] * ar[i * 3 + 1] + eb[2] * ar[i * 3 + 2];
            // One axis with a gap proves the boxes apart. For aligned boxes of half size 1 with
            // centres 2.5 apart on X, 2.5 exceeds 1 + 1.
            if (MathF.Abs(t[i]) > ea[i] + rb) return false;
        }
        for (int j = 0; j < 3; j++)
        {
            float ra = ea[0] * ar[j] + ea[1] * ar[3 + j] + ea[2] * ar[6 + j];
            // The offset is known along a's axes, so column j of r projects it onto b's axis j.
            float tj = t[0] * r[j] + t[1] * r[3 + j] + t[2] * r[6 + j];
            if (MathF.Abs(tj) > ra + eb[j]) return false;
        }
        for (int i = 0; i < 3; i++)
        {
            int i1 = (i + 1) % 3, i2 = (i + 2) % 3;
            for (int j = 0; j < 3; j++)
            {
                int j1 = (j + 1) % 3, j2 = (j + 2) % 3;
                float ra = ea[i1] * ar[i2 * 3 + j] + ea[i2] * ar[i1 * 3 + j];
                float rb = eb[j1] * ar[i * 3 + j2] + eb[j2] * ar[i * 3 + j1];
                // The axis is a's edge i crossed with b's edge j. It isn't normalised, but its
                // length scales both sides of the comparison equally.
                float tl = t[i2] * r[i1 * 3 + j] - t[i1] * r[i2 * 3 + j];
                if (MathF.Abs(tl) > ra + rb) return false;
            }
        }
        return true;
    }

    private static float Square(float x) => x * x;
}
