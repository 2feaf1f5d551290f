using System.Numerics;
using Jitter2.LinearMath;

namespace MachinePark.Platform;

/// <summary>A symmetric 3x3 inertia tensor with the few operations that mass properties need.</summary>
internal struct InertiaTensor
{
    public float XX, YY, ZZ, XY, XZ, YZ;

    public static InertiaTensor From(in JSymmetricMatrix m) => new() { XX = m.M11, YY = m.M22, ZZ = m.M33, XY = m.M12, XZ = m.M13, YZ = m.M23 };

    public readonly JSymmetricMatrix ToEngine() => new(XX, XY, XZ, YY, YZ, ZZ);

    /// <summary>The tensor of a point mass at an offset: m (|d|² I - d dᵀ), the parallel-axis term.</summary>
    public static InertiaTensor PointMass(float mass, Vector3 d)
    {
        float dd = d.LengthSquared();
        return new InertiaTensor
        {
            XX = mass * (dd - d.X * d.X),
            YY = mass * (dd - d.Y * d.Y),
            ZZ = mass * (dd - d.Z * d.Z),
            XY = -mass * d.X * d.Y,
            XZ = -mass * d.X * d.Z,
            YZ = -mass * d.Y * d.Z,
        };
    }

    public static InertiaTensor operator +(InertiaTensor a, InertiaTensor b) => new()
    {
        XX = a.XX + b.XX, YY = a.YY + b.YY, ZZ = a.ZZ + b.ZZ, XY = a.XY + b.XY, XZ = a.XZ + b.XZ, YZ = a.YZ + b.YZ,
    };

    public static InertiaTensor operator -(InertiaTensor a, InertiaTensor b) => new()
    {
        XX = a.XX - b.XX, YY = a.YY - b.YY, ZZ = a.ZZ - b.ZZ, XY = a.XY - b.XY, XZ = a.XZ - b.XZ, YZ = a.YZ - b.YZ,
    };

    public static InertiaTensor operator *(InertiaTensor a, float s) => new()
    {
        XX = a.XX * s, YY = a.YY * s, ZZ = a.ZZ * s, XY = a.XY * s, XZ = a.XZ * s, YZ = a.YZ * s,
    };

    /// <summary>R I Rᵀ: the same body's tensor after turning it by the rotation.</summary>
    public readonly InertiaTensor Rotated(Quaternion q)
    {
        if (q == Quaternion.Identity) return this;
        var c0 = Vector3.Transform(Vector3.UnitX, q);
        var c1 = Vector3.Transform(Vector3.UnitY, q);
        var c2 = Vector3.Transform(Vector3.UnitZ, q);
        // Rows of R are (c0.i, c1.i, c2.i); multiply out R I Rᵀ entry by entry.
        Span<float> r = [c0.X, c1.X, c2.X, c0.Y, c1.Y, c2.Y, c0.Z, c1.Z, c2.Z];
        Span<float> m = [XX, XY, XZ, XY, YY, YZ, XZ, YZ, ZZ];
        Span<float> rm = stackalloc float[9];
        Span<float> o = stackalloc float[9];
        for (int i = 0; i < 3; i++)
            for (int j = 0; j < 3; j++)
                rm[i * 3 + j] = r[i * 3] * m[j] + r[i * 3 + 1] * m[3 + j] + r[i * 3 + 2] * m[6 + j];
        for (int i = 0; i < 3; i++)
            for (int k = 0; k < 3; k++)
                o[i * 3 + k] = rm[i * 3] * r[k * 3] + rm[i * 3 + 1] * r[k * 3 + 1] + rm[i * 3 + 2] * r[k * 3 + 2];
        return new InertiaTensor { XX = o[0], YY = o[4], ZZ = o[8], XY = o[1], XZ = o[2], YZ = o[5] };
    }
}
