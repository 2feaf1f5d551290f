using System.Numerics;

namespace MachinePark.Platform;

/// <summary>
/// Euler angles in degrees, applied z first, then x, then y, in a left-handed space with y up:
/// yaw 90 turns +z towards +x, pitch 90 turns +z towards -y.
/// </summary>
public static class Angles
{
    public const float RadiansPerDegree = MathF.PI / 180f;
    public const float DegreesPerRadian = 180f / MathF.PI;

    public static Quaternion ToRotation(Vector3 euler) => ToRotation(euler.X, euler.Y, euler.Z);

    public static Quaternion ToRotation(float x, float y, float z)
    {
        var qx = Quaternion.CreateFromAxisAngle(Vector3.UnitX, x * RadiansPerDegree);
        var qy = Quaternion.CreateFromAxisAngle(Vector3.UnitY, y * RadiansPerDegree);
        var qz = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, z * RadiansPerDegree);
        return Quaternion.Normalize(qy * qx * qz);
    }

    /// <summary>Reads a rotation back as Euler angles, each in (-180, 180].</summary>
    public static Vector3 ToEuler(Quaternion q)
    {
        var f = Vector3.Transform(Vector3.UnitZ, q);
        var r = Vector3.Transform(Vector3.UnitX, q);
        var u = Vector3.Transform(Vector3.UnitY, q);
        float sinX = Math.Clamp(-f.Y, -1f, 1f);
        float x = MathF.Asin(sinX);
        float y, z;
        if (MathF.Abs(sinX) > 0.99999f)
        {
            y = MathF.Atan2(-r.Z, r.X);
            z = 0f;
        }
        else
        {
            y = MathF.Atan2(f.X, f.Z);
            z = MathF.Atan2(r.Y, u.Y);
        }
        return new Vector3(ReadBack(x), ReadBack(y), ReadBack(z));
    }

    /// <summary>Wraps an angle in degrees into (-180, 180].</summary>
    public static float Normalize(float degrees)
    {
        float a = degrees % 360f;
        if (a <= -180f) a += 360f;
        else if (a > 180f) a -= 360f;
        return a;
    }

    // Half a turn read back through trigonometry lands a hair on either side of -180; it is 180.
    private static float ReadBack(float radians)
    {
        float a = Normalize(radians * DegreesPerRadian);
        return a < -179.9995f ? 180f : a;
    }

    /// <summary>Shortest signed difference from one angle to another, in degrees.</summary>
    public static float Delta(float from, float to) => Normalize(to - from);

    public static Quaternion LookRotation(Vector3 forward, Vector3 up)
    {
        if (forward.LengthSquared() < 1e-12f) return Quaternion.Identity;
        var f = Vector3.Normalize(forward);
        var r = Vector3.Cross(up, f);
        if (r.LengthSquared() < 1e-12f)
        {
            // Looking straight along up: any right vector will do.
            r = Vector3.Cross(MathF.Abs(f.X) < 0.9f ? Vector3.UnitX : Vector3.UnitY, f);
            r = Vector3.Cross(f, r);
        }
        r = Vector3.Normalize(r);
        var u = Vector3.Cross(f, r);
        // Columns of the rotation are the images of the x, y and z axes.
        var m = new Matrix4x4(
            r.X, r.Y, r.Z, 0f,
            u.X, u.Y, u.Z, 0f,
            f.X, f.Y, f.Z, 0f,
            0f, 0f, 0f, 1f);
        return Quaternion.Normalize(Quaternion.CreateFromRotationMatrix(m));
    }
}
