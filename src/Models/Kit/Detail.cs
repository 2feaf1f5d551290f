namespace MachinePark.ModelKit;

/// <summary>
/// How finely the kit cuts its round forms: by their size, so that an outline strays from the
/// true curve by less than <see cref="Tolerance"/>. The closest views in the games show a
/// machine about 250 px long in a 720p window (some 64 px to a unit), where that is under a
/// pixel, which the smoothing of edges blurs anyway; farther away the renderer's coarser copies
/// take over.
/// </summary>
public static class Detail
{
    /// <summary>The most a faceted outline may stray from the curve it stands for, in world units.</summary>
    public const float Tolerance = 1f / 64f;

    /// <summary>Fewest segments any full turn gets, so small round things still read as round.</summary>
    public const int FewestSegments = 6;

    /// <summary>
    /// Segments for a full turn of this radius (an even number, for shapes that look the same from
    /// left and right), at most <paramref name="most"/>.
    /// </summary>
    public static int Segments(float radius, int most = 32) => Segments(radius, most, Tolerance);

    /// <summary>Segments for a full turn whose chords may stray at most <paramref name="tolerance"/> from the circle.</summary>
    internal static int Segments(float radius, int most, float tolerance)
    {
        most = Math.Max(FewestSegments, most);
        if (!(radius > tolerance)) return FewestSegments;
        // A chord across the angle 2a strays r(1 - cos a) from its arc at the middle.
        double half = Math.Acos(1.0 - tolerance / radius);
        int n = (int)Math.Ceiling(Math.PI / half);
        n += n & 1;
        return Math.Clamp(n, FewestSegments, most);
    }

    /// <summary>
    /// Steps for each half of a rounded edge of this radius (the quarter turn is cut into twice as
    /// many); 0 for an edge narrower than the tolerance. Even a small rounding catches the light
    /// as a soft rim along the edge, so only one too narrow to show as more than a line of pixels
    /// is left sharp.
    /// </summary>
    public static int RoundingSteps(float radius) => (QuarterSegments(radius) + 1) / 2;

    /// <summary>
    /// Flat bands across a quarter turn of rounding of this radius: 0 for a hard edge, 1 for a
    /// bevel whose shading blends from one face to the next, then 2 or 4.
    /// </summary>
    internal static int QuarterSegments(float radius)
    {
        if (!(radius >= Tolerance)) return 0;
        // A chord across the angle 2a strays r(1 - cos a) from its arc.
        for (int n = 1; n < 4; n *= 2)
        {
            if (radius * (1f - MathF.Cos(MathF.PI / 4f / n)) <= Tolerance) return n;
        }
        return 4;
    }
}
