/*
 * Converts float colours to raylib's byte colours; clamping before the cast stops wrap-around, so
 * 0.5 becomes 128 and 1.2 becomes 255.
 */
using RlColor = Raylib_cs.Color;

namespace MachinePark.Platform.Raylib;

internal static class RaylibColors
{
    public static RlColor ToRaylib(this Color c) => new(
        (byte)Math.Clamp(MathF.Round(c.R * 255f), 0f, 255f),
        (byte)Math.Clamp(MathF.Round(c.G * 255f), 0f, 255f),
        (byte)Math.Clamp(MathF.Round(c.B * 255f), 0f, 255f),
        (byte)Math.Clamp(MathF.Round(c.A * 255f), 0f, 255f));
}
