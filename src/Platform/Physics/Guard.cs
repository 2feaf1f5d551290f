/*
 * Stops invalid physics numbers by throwing ArgumentOutOfRangeException with the caller's
 * parameter name, while AtLeastTiny raises small sizes instead of refusing them.
 */
using System.Numerics;

namespace MachinePark.Platform;

/// <summary>Argument checks for physics settings: bad numbers are refused where they are set.</summary>
internal static class Guard
{
    public const float Tiny = 1e-4f;

    public static void Finite(Vector3 v, string name)
    {
        if (!float.IsFinite(v.X) || !float.IsFinite(v.Y) || !float.IsFinite(v.Z))
            throw new ArgumentOutOfRangeException(name, v, $"{name} must be finite.");
    }

    public static void Finite(float v, string name)
    {
        if (!float.IsFinite(v)) throw new ArgumentOutOfRangeException(name, v, $"{name} must be finite.");
    }

    public static void NonNegative(float v, string name)
    {
        // NaN compares false with everything, so the sign test alone would let it through.
        if (!float.IsFinite(v) || v < 0f) throw new ArgumentOutOfRangeException(name, v, $"{name} must be zero or more.");
    }

    public static void NonNegative(Vector3 v, string name)
    {
        Finite(v, name);
        // Finite has to run first, as a NaN axis would pass these comparisons.
        if (v.X < 0f || v.Y < 0f || v.Z < 0f) throw new ArgumentOutOfRangeException(name, v, $"{name} must be zero or more on every axis.");
    }

    public static void Positive(float v, string name)
    {
        if (!float.IsFinite(v) || v <= 0f) throw new ArgumentOutOfRangeException(name, v, $"{name} must be more than zero.");
    }

    // The engine refuses flat shapes; a zero-sized collider becomes a very small one.
    public static float AtLeastTiny(float v) => MathF.Max(v, Tiny);

    /// <summary>
    /// Works per axis: (0, 2, 0) becomes (0.0001, 2, 0.0001), and negative values are raised to
    /// Tiny too.
    /// </summary>
    public static Vector3 AtLeastTiny(Vector3 v) => Vector3.Max(v, new Vector3(Tiny));
}
