using System.Numerics;

namespace MachinePark.Platform.Raylib;

/// <summary>
/// Matrices cross into raylib transposed: System.Numerics multiplies row vectors, raylib column
/// vectors, and the two lay the same struct out in opposite orders.
/// </summary>
internal static class RaylibMath
{
    public static Matrix4x4 ToRaylib(Matrix4x4 numerics) => Matrix4x4.Transpose(numerics);
}
