using Clipper2Lib;

namespace MachinePark.Platform;

/// <summary>
/// Thins a block's outline (Ramer-Douglas-Peucker, keeping every point on or near the block's
/// border so neighbouring blocks still meet) and splits it into the chains that get side walls
/// and edge shapes: a segment lying on a block border is inside the slab and gets neither. The
/// state is per thread, so terrains on different threads (tests side by side) do not mix.
/// </summary>
public static class BlockSimplification
{
#pragma warning disable IDE1006, CA2211 // the terrain's design names the state so
    [ThreadStatic] public static long epsilon;
    [ThreadStatic] public static Point64 currentLowerPoint;
    [ThreadStatic] public static Point64 currentUpperPoint;
#pragma warning restore IDE1006, CA2211

    /// <summary>The bounds of block (x, y); towards the outside they lie a block further out, so the slab's own border keeps its walls.</summary>
    public static void SetBlockBounds(int x, int y, int resolutionX, int resolutionY, long s)
    {
        currentLowerPoint = new Point64(s * (x == 0 ? -1 : x), s * (y == 0 ? -1 : y));
        currentUpperPoint = new Point64(s * (x + 1 == resolutionX ? resolutionX + 1 : x + 1), s * (y + 1 == resolutionY ? resolutionY + 1 : y + 1));
    }

    /// <summary>The kept points of <paramref name="polygon"/> (null when fewer than two), adding its chains to <paramref name="chains"/>.</summary>
    public static Path64? Simplify(Path64 polygon, List<Path64> chains)
    {
        int n = polygon.Count;
        if (n < 2) return null;
        var removed = new bool[n];
        if (epsilon >= 1) MarkRemovable(polygon, removed);
        var kept = new Path64(n);
        for (int i = 0; i < n; i++)
        {
            if (!removed[i]) kept.Add(polygon[i]);
        }
        int m = kept.Count;
        var flags = new int[m];
        for (int i = 0; i < m; i++) flags[i] = Flags(kept[i]);

        var chain = new Path64();
        for (int k = 0; k < m; k++)
        {
            int previous = k == 0 ? m - 1 : k - 1;
            if ((flags[k] & flags[previous]) != 0) chain = End(chain, chains);
            chain.Add(kept[k]);
        }
        if ((flags[m - 1] & flags[0]) != 0) chain = End(chain, chains);
        chain.Add(kept[0]);
        End(chain, chains);
        return kept;
    }

    private static Path64 End(Path64 chain, List<Path64> chains)
    {
        if (chain.Count >= 2) chains.Add(chain);
        return chain.Count == 0 ? chain : [];
    }

    private static int Flags(Point64 p) =>
        (p.X == currentLowerPoint.X ? 1 : 0) | (p.X == currentUpperPoint.X ? 2 : 0) |
        (p.Y == currentLowerPoint.Y ? 4 : 0) | (p.Y == currentUpperPoint.Y ? 8 : 0);

    private static void MarkRemovable(Path64 points, bool[] removed)
    {
        var spans = new Stack<(int I, int J)>();
        spans.Push((0, points.Count - 1));
        while (spans.Count > 0)
        {
            var (i, j) = spans.Pop();
            if (j - i < 2) continue;
            var (farthest, distance) = Farthest(points, i, j);
            if (distance > epsilon)
            {
                spans.Push((farthest, j));
                spans.Push((i, farthest));
                continue;
            }
            for (int k = i + 1; k < j; k++)
            {
                if (!NearBorder(points[k])) removed[k] = true;
            }
        }
    }

    private static (int Index, double Distance) Farthest(Path64 points, int i, int j)
    {
        double dx = points[j].X - points[i].X, dy = points[j].Y - points[i].Y;
        double length = Math.Sqrt(dx * dx + dy * dy);
        int best = i + 1;
        double max = -1;
        for (int k = i + 1; k < j; k++)
        {
            double px = points[k].X - points[i].X, py = points[k].Y - points[i].Y;
            double d = length > 0 ? Math.Abs(px * dy - py * dx) / length : Math.Sqrt(px * px + py * py);
            if (d > max)
            {
                max = d;
                best = k;
            }
        }
        return (best, max);
    }

    private static bool NearBorder(Point64 p) =>
        p.X - currentLowerPoint.X <= epsilon || currentUpperPoint.X - p.X <= epsilon ||
        p.Y - currentLowerPoint.Y <= epsilon || currentUpperPoint.Y - p.Y <= epsilon;
}
