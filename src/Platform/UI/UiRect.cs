using System.Numerics;

namespace MachinePark.Platform;

/// <summary>An axis-aligned rectangle with its origin at the bottom-left, in pixels or reference units.</summary>
public readonly record struct UiRect(float X, float Y, float Width, float Height)
{
    public float Left => X;
    public float Bottom => Y;
    public float Right => X + Width;
    public float Top => Y + Height;
    public Vector2 Min => new(X, Y);
    public Vector2 Max => new(X + Width, Y + Height);
    public Vector2 Size => new(Width, Height);
    public Vector2 Center => new(X + Width * 0.5f, Y + Height * 0.5f);

    /// <summary>The point at a fraction of the rect: (0, 0) bottom-left, (1, 1) top-right.</summary>
    public Vector2 PointAt(Vector2 fraction) => new(X + Width * fraction.X, Y + Height * fraction.Y);

    /// <summary>Left and bottom edges are inside, right and top edges outside, so neighbours never share a pixel.</summary>
    public bool Contains(Vector2 p) => p.X >= X && p.X < X + Width && p.Y >= Y && p.Y < Y + Height;

    public UiRect Scaled(float factor) => new(X * factor, Y * factor, Width * factor, Height * factor);

    /// <summary>Grown (or shrunk, with a negative amount) by the same margin on every side.</summary>
    public UiRect Inflated(float margin) => new(X - margin, Y - margin, Width + 2f * margin, Height + 2f * margin);

    /// <summary>Scaled about a pivot given as a fraction of the rect.</summary>
    public UiRect ScaledAbout(Vector2 pivot, float factor)
    {
        if (factor == 1f) return this;
        var p = PointAt(pivot);
        return new UiRect(p.X + (X - p.X) * factor, p.Y + (Y - p.Y) * factor, Width * factor, Height * factor);
    }

    public static UiRect FromMinMax(Vector2 min, Vector2 max) => new(min.X, min.Y, max.X - min.X, max.Y - min.Y);
}
