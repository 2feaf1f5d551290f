using System.Numerics;

namespace MachinePark.Platform;

/// <summary>
/// A stroke's line as a·x + b·y + c = 0 with (a, b) of length 1, its direction in degrees, and
/// the divisor that widens the block test for strokes running across the grid's diagonals.
/// </summary>
public struct TouchLineOverlapCheck
{
#pragma warning disable IDE1006 // the terrain's design names the fields so
    public float a, b, c, angle, dividend;
#pragma warning restore IDE1006

    private const float FiveSevenths = 5f / 7f;

    public static TouchLineOverlapCheck Through(Vector2 p1, Vector2 p2)
    {
        var d = p2 - p1;
        float length = d.Length();
        var line = new TouchLineOverlapCheck
        {
            a = -d.Y / length,
            b = d.X / length,
        };
        line.c = -(line.a * p1.X + line.b * p1.Y);
        line.angle = MathF.Atan2(d.Y, d.X) * Angles.DegreesPerRadian;
        float q = d.X / d.Y < 0f ? line.angle : -line.angle;
        line.dividend = MathF.Abs(MathF.Cos((q + 45f) * Angles.RadiansPerDegree) * FiveSevenths);
        return line;
    }

    public readonly float Distance(Vector2 p) => MathF.Abs(a * p.X + b * p.Y + c);
}
