namespace MachinePark.Platform;

/// <summary>
/// Bakes a walkable grid from static boxes: the tops of boxes on walkable layers are floors; a
/// floor is clear where no box rests on it or intrudes into the agent's height above it; clear cells closer
/// than the agent's radius to anything that is not clear floor (a wall, an edge, a drop) are
/// left out, so an agent's centre on any walkable cell keeps its body free.
/// </summary>
public static class NavGridBaker
{
    public static NavGrid Bake(IReadOnlyList<StaticBox> boxes, NavigationSettings settings)
    {
        float minX = float.PositiveInfinity, minZ = float.PositiveInfinity, maxX = float.NegativeInfinity, maxZ = float.NegativeInfinity;
        foreach (var b in boxes)
        {
            if (!OnWalkableLayer(b, settings)) continue;
            var (lo, hi) = b.Bounds;
            minX = MathF.Min(minX, lo.X);
            minZ = MathF.Min(minZ, lo.Z);
            maxX = MathF.Max(maxX, hi.X);
            maxZ = MathF.Max(maxZ, hi.Z);
        }
        if (!float.IsFinite(minX) || !float.IsFinite(maxX)) return NavGrid.Empty;

        float cell = settings.CellSize > 0f && float.IsFinite(settings.CellSize) ? settings.CellSize : 0.5f;
        double area = (double)(maxX - minX) * (maxZ - minZ);
        if (area / (cell * cell) > settings.MaxCells)
        {
            float coarser = (float)Math.Sqrt(area / settings.MaxCells) * 1.01f;
            Log.Warning($"The walkable area ({maxX - minX:0.#} by {maxZ - minZ:0.#}) needs more than {settings.MaxCells} cells of {cell}; it is baked with cells of {coarser:0.###} instead.");
            cell = coarser;
        }
        int width = Math.Max(1, (int)MathF.Ceiling((maxX - minX) / cell));
        int depth = Math.Max(1, (int)MathF.Ceiling((maxZ - minZ) / cell));

        var spans = CollectSpans(boxes, settings, minX, minZ, width, depth, cell);
        var heights = new float[width * depth];
        var clear = new bool[width * depth];
        for (int i = 0; i < spans.Length; i++)
        {
            if (spans[i] is { } list && LowestClearFloor(list, settings, out float h))
            {
                heights[i] = h;
                clear[i] = true;
            }
        }
        float climb = settings.Climb(cell);
        var walkable = Erode(clear, heights, width, depth, cell, climb, settings.AgentRadius);
        return new NavGrid(minX, minZ, width, depth, cell, climb, settings.AgentHeight, heights, walkable);
    }

    private static bool OnWalkableLayer(StaticBox b, NavigationSettings s) => (s.WalkableLayers & (1 << b.Layer)) != 0;

    private readonly record struct Span(float Bottom, float Top, bool Floor);

    private static List<Span>?[] CollectSpans(IReadOnlyList<StaticBox> boxes, NavigationSettings settings, float minX, float minZ, int width, int depth, float cell)
    {
        var spans = new List<Span>?[width * depth];
        foreach (var b in boxes)
        {
            var (lo, hi) = b.Bounds;
            int x0 = Math.Max(0, (int)MathF.Floor((lo.X - minX) / cell)), x1 = Math.Min(width - 1, (int)MathF.Floor((hi.X - minX) / cell));
            int z0 = Math.Max(0, (int)MathF.Floor((lo.Z - minZ) / cell)), z1 = Math.Min(depth - 1, (int)MathF.Floor((hi.Z - minZ) / cell));
            bool floor = OnWalkableLayer(b, settings);
            for (int z = z0; z <= z1; z++)
            {
                for (int x = x0; x <= x1; x++)
                {
                    float cx = minX + (x + 0.5f) * cell, cz = minZ + (z + 0.5f) * cell;
                    if (!b.VerticalSpan(cx, cz, out float bottom, out float top)) continue;
                    (spans[z * width + x] ??= []).Add(new Span(bottom, top, floor));
                }
            }
        }
        return spans;
    }

    /// <summary>The lowest top of a walkable box with nothing resting on it or hanging into the agent's height above it.</summary>
    private static bool LowestClearFloor(List<Span> spans, NavigationSettings s, out float height)
    {
        const float Touch = 1e-3f;
        height = float.PositiveInfinity;
        foreach (var floor in spans)
        {
            if (!floor.Floor || floor.Top >= height) continue;
            float y = floor.Top;
            bool blocked = false;
            foreach (var other in spans)
            {
                if (other.Top > y + Touch && other.Bottom < y + s.AgentHeight) { blocked = true; break; }
            }
            if (!blocked) height = y;
        }
        return float.IsFinite(height);
    }

    /// <summary>
    /// Keeps the clear cells at least the agent's radius from any blocked cell, the grid's border
    /// and any drop, by a chamfer distance over the cells.
    /// </summary>
    private static bool[] Erode(bool[] clear, float[] heights, int width, int depth, float cell, float climb, float radius)
    {
        const float Diagonal = 1.41421356f;
        var dist = new float[clear.Length];
        for (int z = 0; z < depth; z++)
        {
            for (int x = 0; x < width; x++)
            {
                int i = z * width + x;
                if (!clear[i]) { dist[i] = 0f; continue; }
                bool edge = x == 0 || z == 0 || x == width - 1 || z == depth - 1
                    || Drop(i, x > 0 ? i - 1 : -1) || Drop(i, x < width - 1 ? i + 1 : -1)
                    || Drop(i, z > 0 ? i - width : -1) || Drop(i, z < depth - 1 ? i + width : -1);
                // The border or a drop runs along the cell's side, as if a blocked cell lay beyond it.
                dist[i] = edge ? 1f : float.PositiveInfinity;
            }
        }
        for (int z = 0; z < depth; z++)
        {
            for (int x = 0; x < width; x++)
            {
                int i = z * width + x;
                if (x > 0) dist[i] = MathF.Min(dist[i], dist[i - 1] + 1f);
                if (z > 0)
                {
                    dist[i] = MathF.Min(dist[i], dist[i - width] + 1f);
                    if (x > 0) dist[i] = MathF.Min(dist[i], dist[i - width - 1] + Diagonal);
                    if (x < width - 1) dist[i] = MathF.Min(dist[i], dist[i - width + 1] + Diagonal);
                }
            }
        }
        for (int z = depth - 1; z >= 0; z--)
        {
            for (int x = width - 1; x >= 0; x--)
            {
                int i = z * width + x;
                if (x < width - 1) dist[i] = MathF.Min(dist[i], dist[i + 1] + 1f);
                if (z < depth - 1)
                {
                    dist[i] = MathF.Min(dist[i], dist[i + width] + 1f);
                    if (x < width - 1) dist[i] = MathF.Min(dist[i], dist[i + width + 1] + Diagonal);
                    if (x > 0) dist[i] = MathF.Min(dist[i], dist[i + width - 1] + Diagonal);
                }
            }
        }
        var walkable = new bool[clear.Length];
        // A blocked cell's nearest side is half a cell nearer than its centre.
        float needed = radius / cell + 0.5f - 1e-4f;
        for (int i = 0; i < clear.Length; i++) walkable[i] = clear[i] && dist[i] >= needed;
        return walkable;

        bool Drop(int i, int j) => j >= 0 && clear[j] && MathF.Abs(heights[i] - heights[j]) > climb;
    }
}
