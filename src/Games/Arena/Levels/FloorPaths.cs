namespace MachinePark.Arena;

/// <summary>Plan geometry on the arena floor (x, z): whether a straight drive or a line of fire passes clear of a box or a point.</summary>
public static class FloorPaths
{
    /// <summary>Whether the segment from a to b touches the box of centre c and half size h grown by <paramref name="grow"/>.</summary>
    public static bool Crosses(Vector2 a, Vector2 b, Vector2 c, Vector2 h, float grow)
    {
        var min = c - h - new Vector2(grow);
        var max = c + h + new Vector2(grow);
        float t0 = 0f, t1 = 1f;
        var d = b - a;
        for (int axis = 0; axis < 2; axis++)
        {
            float start = axis == 0 ? a.X : a.Y, delta = axis == 0 ? d.X : d.Y;
            float lo = axis == 0 ? min.X : min.Y, hi = axis == 0 ? max.X : max.Y;
            if (MathF.Abs(delta) < 1e-6f)
            {
                if (start < lo || start > hi) return false;
                continue;
            }
            float u = (lo - start) / delta, v = (hi - start) / delta;
            if (u > v) (u, v) = (v, u);
            t0 = MathF.Max(t0, u);
            t1 = MathF.Min(t1, v);
            if (t0 > t1) return false;
        }
        return true;
    }

    /// <summary>The distance from point p to the segment from a to b.</summary>
    public static float Distance(Vector2 a, Vector2 b, Vector2 p)
    {
        var d = b - a;
        float length = d.LengthSquared();
        float t = length < 1e-9f ? 0f : Math.Clamp(Vector2.Dot(p - a, d) / length, 0f, 1f);
        return Vector2.Distance(a + d * t, p);
    }
}
