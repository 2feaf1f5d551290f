using System.Numerics;

namespace MachinePark.Platform;

/// <summary>
/// How an icon is drawn, step by step, with plain shapes in a 256-unit square whose origin is
/// the top-left corner and whose y grows downwards. Later steps paint over earlier ones. The
/// body is white and details grey, so one tint colours the whole icon; cut-outs erase. Nothing
/// outside the square is drawn. Each method adds one shape and returns the drawing, so a
/// drawing reads as one chain:
/// <code>
/// new IconDrawing().Box(48, 80, 160, 120, cornerRadius: 16).Circle(new(128, 140), 24, IconInk.Cutout)
/// </code>
/// </summary>
public sealed class IconDrawing
{
    /// <summary>The side of the square the steps are drawn in.</summary>
    public const float Side = 256f;

    private readonly List<IconStep> _steps = [];

    public IReadOnlyList<IconStep> Steps => _steps;

    public IconDrawing Circle(Vector2 centre, float radius, IconInk ink = IconInk.Body)
    {
        Check(centre, nameof(centre));
        CheckSize(radius, nameof(radius));
        return With(new IconCircle(centre, radius, ink));
    }

    /// <summary>A band between two radii from one angle to another, in degrees clockwise from the right (0 to 360 is a whole ring).</summary>
    public IconDrawing Ring(Vector2 centre, float innerRadius, float outerRadius, float fromDegrees = 0f, float toDegrees = 360f, IconInk ink = IconInk.Body)
    {
        Check(centre, nameof(centre));
        CheckSize(innerRadius, nameof(innerRadius));
        CheckSize(outerRadius, nameof(outerRadius));
        if (outerRadius < innerRadius) throw new ArgumentException($"A ring's outer radius ({outerRadius}) is smaller than its inner one ({innerRadius}).", nameof(outerRadius));
        CheckNumber(fromDegrees, nameof(fromDegrees));
        CheckNumber(toDegrees, nameof(toDegrees));
        return With(new IconRing(centre, innerRadius, outerRadius, fromDegrees, toDegrees, ink));
    }

    /// <summary>A rectangle from its top-left corner, its corners rounded by a radius.</summary>
    public IconDrawing Box(float x, float y, float width, float height, float cornerRadius = 0f, IconInk ink = IconInk.Body)
    {
        Check(new Vector2(x, y), "x, y");
        CheckSize(width, nameof(width));
        CheckSize(height, nameof(height));
        CheckSize(cornerRadius, nameof(cornerRadius));
        return With(new IconBox(new Vector2(x, y), new Vector2(width, height), cornerRadius, ink));
    }

    /// <summary>A convex polygon through the points, grown by <paramref name="rounding"/> with round corners.</summary>
    public IconDrawing Polygon(IReadOnlyList<Vector2> points, float rounding = 0f, IconInk ink = IconInk.Body)
    {
        ArgumentNullException.ThrowIfNull(points);
        if (points.Count < 3) throw new ArgumentException($"A polygon needs at least three points, not {points.Count}.", nameof(points));
        foreach (var p in points) Check(p, nameof(points));
        CheckSize(rounding, nameof(rounding));
        return With(new IconPolygon(points.ToArray(), rounding, ink));
    }

    /// <summary>A thick line with round ends.</summary>
    public IconDrawing Line(Vector2 from, Vector2 to, float width, IconInk ink = IconInk.Body)
    {
        Check(from, nameof(from));
        Check(to, nameof(to));
        CheckSize(width, nameof(width));
        return With(new IconLine(from, to, width, ink));
    }

    /// <summary>
    /// A five-pointed star, point up, its tips rounded: the tips reach about
    /// <paramref name="outerRadius"/> from the centre, the notches <paramref name="innerRadius"/>.
    /// </summary>
    public IconDrawing Star(Vector2 centre, float outerRadius, float innerRadius, IconInk ink = IconInk.Body)
    {
        const float edge = 10f;
        var points = new Vector2[10];
        for (int i = 0; i < 10; i++)
        {
            float a = (-90f + i * 36f) * Angles.RadiansPerDegree;
            points[i] = centre + new Vector2(MathF.Cos(a), MathF.Sin(a)) * (i % 2 == 0 ? outerRadius - edge : innerRadius);
        }
        // A star is not convex but every point sees the centre, so a fan from the centre fills it;
        // a line round the edge rounds its tips.
        for (int i = 0; i < 10; i++) Polygon([centre, points[i], points[(i + 1) % 10]], 0f, ink);
        for (int i = 0; i < 10; i++) Line(points[i], points[(i + 1) % 10], edge, ink);
        return this;
    }

    private IconDrawing With(IconStep step)
    {
        _steps.Add(step);
        return this;
    }

    private static void Check(Vector2 p, string what)
    {
        if (!float.IsFinite(p.X) || !float.IsFinite(p.Y)) throw new ArgumentException($"An icon point ({what}) must be finite, not {p}.", what);
    }

    private static void CheckNumber(float value, string what)
    {
        if (!float.IsFinite(value)) throw new ArgumentException($"{what} must be finite, not {value}.", what);
    }

    private static void CheckSize(float value, string what)
    {
        if (!float.IsFinite(value) || value < 0f) throw new ArgumentException($"{what} must be a finite size of 0 or more, not {value}.", what);
    }
}
