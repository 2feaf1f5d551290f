using System.Numerics;

namespace MachinePark.Platform;

/// <summary>What a drawing step paints with.</summary>
public enum IconInk
{
    /// <summary>The icon's body: white, so the widget's tint colours it.</summary>
    Body,

    /// <summary>A detail drawn grey, which the tint turns into a darker shade of itself.</summary>
    Detail,

    /// <summary>A cut-out (a door, a keyhole): whatever the step covers becomes transparent again.</summary>
    Cutout,
}

/// <summary>One shape of an icon's drawing, in the icons' 256-unit square with y down.</summary>
public abstract record IconStep(IconInk Ink);

/// <summary>A filled circle.</summary>
public sealed record IconCircle(Vector2 Centre, float Radius, IconInk Ink) : IconStep(Ink);

/// <summary>A band between two radii, from one angle to another (degrees, clockwise from the right).</summary>
public sealed record IconRing(Vector2 Centre, float InnerRadius, float OuterRadius, float FromDegrees, float ToDegrees, IconInk Ink) : IconStep(Ink);

/// <summary>A rectangle from its top-left corner, its corners rounded by a radius (0 for square ones).</summary>
public sealed record IconBox(Vector2 TopLeft, Vector2 Size, float CornerRadius, IconInk Ink) : IconStep(Ink);

/// <summary>A convex polygon, grown by <paramref name="Rounding"/> all round with round corners (0 for sharp ones).</summary>
public sealed record IconPolygon(IReadOnlyList<Vector2> Points, float Rounding, IconInk Ink) : IconStep(Ink);

/// <summary>A thick line with round ends.</summary>
public sealed record IconLine(Vector2 From, Vector2 To, float Width, IconInk Ink) : IconStep(Ink);
