using System.Numerics;

namespace MachinePark.Platform;

/// <summary>
/// The walkable grid of a scene: square cells over the ground plane, each with a floor height,
/// a walkable flag (room for an agent's radius and height) and the connected region it belongs
/// to. One floor per cell: where floors stack (a bridge over a road), the lowest clear one is kept.
/// </summary>
public sealed class NavGrid
{
    internal NavGrid(float minX, float minZ, int width, int depth, float cellSize, float climb, float reach, float[] heights, bool[] walkable)
    {
        MinX = minX;
        MinZ = minZ;
        Width = width;
        Depth = depth;
        CellSize = cellSize;
        Climb = climb;
        VerticalReach = reach;
        Heights = heights;
        Walkable = walkable;
        Regions = FindRegions();
    }

    public static NavGrid Empty { get; } = new(0f, 0f, 0, 0, 1f, 0f, 0f, [], []);

    public float MinX { get; }
    public float MinZ { get; }
    public int Width { get; }
    public int Depth { get; }
    public float CellSize { get; }

    /// <summary>The largest rise between neighbouring cells that an agent walks.</summary>
    public float Climb { get; }

    /// <summary>How far above or below a point a floor may be and still count as the floor under it (the agent's height).</summary>
    public float VerticalReach { get; }

    internal float[] Heights { get; }
    internal bool[] Walkable { get; }
    internal int[] Regions { get; }

    public int CellCount => Width * Depth;

    public int WalkableCount => Walkable.Count(static w => w);

    public bool IsEmpty => CellCount == 0;

    internal int Index(int x, int z) => z * Width + x;

    internal bool InGrid(int x, int z) => x >= 0 && z >= 0 && x < Width && z < Depth;

    internal (int X, int Z) CellOf(Vector3 p) =>
        ((int)MathF.Floor((p.X - MinX) / CellSize), (int)MathF.Floor((p.Z - MinZ) / CellSize));

    internal Vector3 CenterOf(int x, int z) => new(MinX + (x + 0.5f) * CellSize, Heights[Index(x, z)], MinZ + (z + 0.5f) * CellSize);

    internal bool IsWalkable(int x, int z) => InGrid(x, z) && Walkable[Index(x, z)];

    /// <summary>Whether an agent can stand at this point (its cell is walkable).</summary>
    public bool IsWalkableAt(Vector3 point)
    {
        var (x, z) = CellOf(point);
        return IsWalkable(x, z);
    }

    /// <summary>The floor height under a point, if its cell is walkable.</summary>
    public bool TryGetHeight(Vector3 point, out float height)
    {
        var (x, z) = CellOf(point);
        height = IsWalkable(x, z) ? Heights[Index(x, z)] : 0f;
        return IsWalkable(x, z);
    }

    /// <summary>Whether two walkable points are in the same connected part of the grid.</summary>
    public bool AreConnected(Vector3 a, Vector3 b)
    {
        var (ax, az) = CellOf(a);
        var (bx, bz) = CellOf(b);
        return IsWalkable(ax, az) && IsWalkable(bx, bz) && Regions[Index(ax, az)] == Regions[Index(bx, bz)];
    }

    /// <summary>
    /// The walkable point nearest to <paramref name="point"/> within a distance (on the ground
    /// plane): the point itself, lifted to the floor, when its cell is walkable.
    /// </summary>
    public bool TryNearestWalkable(Vector3 point, float maxDistance, out Vector3 nearest) =>
        TryNearest(point, maxDistance, region: -1, VerticalReach, prefer: null, out nearest, out _);

    /// <summary>
    /// The walkable cell nearest to a point on the ground plane, within a distance, in a region
    /// (-1 for any) and with its floor within a height of the point. Between cells equally near,
    /// the one nearer to <paramref name="prefer"/> wins.
    /// </summary>
    internal bool TryNearest(Vector3 point, float maxDistance, int region, float vertical, Vector3? prefer, out Vector3 nearest, out (int X, int Z) cell)
    {
        nearest = point;
        cell = default;
        if (IsEmpty) return false;
        var (cx, cz) = CellOf(point);
        if (Fits(cx, cz, point, region, vertical))
        {
            nearest = new Vector3(point.X, Heights[Index(cx, cz)], point.Z);
            cell = (cx, cz);
            return true;
        }
        // Far enough to reach every cell of the grid from the point's cell.
        int span = Math.Max(Math.Max(Math.Abs(cx), Math.Abs(cx - Width)), Math.Max(Math.Abs(cz), Math.Abs(cz - Depth))) + 1;
        int maxRing = (int)Math.Min(span, Math.Ceiling(maxDistance / (double)CellSize) + 1);
        float best = float.PositiveInfinity, bestPreferred = float.PositiveInfinity;
        for (int ring = 1; ring <= maxRing; ring++)
        {
            // Any cell of a farther ring is at least this far away: stop once the best beats it.
            if (best + 1e-3f < (ring - 1) * CellSize) break;
            for (int dz = -ring; dz <= ring; dz++)
            {
                int z = cz + dz;
                if (z < 0 || z >= Depth) continue;
                int step = dz == -ring || dz == ring ? 1 : 2 * ring;
                for (int dx = -ring; dx <= ring; dx += step)
                {
                    int x = cx + dx;
                    if (!Fits(x, z, point, region, vertical)) continue;
                    var c = CenterOf(x, z);
                    float d = Flat(c, point);
                    if (d > maxDistance + CellSize) continue;
                    float p = prefer is { } q ? Flat(c, q) : 0f;
                    if (d < best - 1e-3f || (d <= best + 1e-3f && p < bestPreferred))
                    {
                        best = Math.Min(best, d);
                        bestPreferred = p;
                        nearest = c;
                        cell = (x, z);
                    }
                }
            }
        }
        return best < float.PositiveInfinity;
    }

    private bool Fits(int x, int z, Vector3 point, int region, float vertical) =>
        IsWalkable(x, z) && (region < 0 || Regions[Index(x, z)] == region) && MathF.Abs(Heights[Index(x, z)] - point.Y) <= vertical;

    private static float Flat(Vector3 a, Vector3 b) => MathF.Sqrt((a.X - b.X) * (a.X - b.X) + (a.Z - b.Z) * (a.Z - b.Z));

    /// <summary>Whether an agent can walk straight from one point to another: every cell on the way walkable, no step too high.</summary>
    public bool IsClearLine(Vector3 from, Vector3 to)
    {
        var (x0, z0) = CellOf(from);
        if (!IsWalkable(x0, z0)) return false;
        var delta = new Vector2(to.X - from.X, to.Z - from.Z);
        float length = delta.Length();
        int steps = Math.Max(1, (int)MathF.Ceiling(length / (CellSize * 0.25f)));
        int px = x0, pz = z0;
        for (int i = 1; i <= steps; i++)
        {
            float u = i / (float)steps;
            var (x, z) = CellOf(new Vector3(from.X + delta.X * u, 0f, from.Z + delta.Y * u));
            if (x == px && z == pz) continue;
            if (!IsWalkable(x, z)) return false;
            if (MathF.Abs(Heights[Index(x, z)] - Heights[Index(px, pz)]) > Climb) return false;
            // Passing diagonally between two cells needs both side cells open, or it cuts a corner.
            if (x != px && z != pz && (!Passable(px, pz, x, pz) || !Passable(px, pz, px, z))) return false;
            px = x;
            pz = z;
        }
        return true;
    }

    internal bool Passable(int fromX, int fromZ, int toX, int toZ) =>
        IsWalkable(toX, toZ) && MathF.Abs(Heights[Index(toX, toZ)] - Heights[Index(fromX, fromZ)]) <= Climb;

    private int[] FindRegions()
    {
        var regions = new int[Width * Depth];
        Array.Fill(regions, -1);
        var queue = new Queue<int>();
        int next = 0;
        for (int start = 0; start < regions.Length; start++)
        {
            if (!Walkable[start] || regions[start] >= 0) continue;
            regions[start] = next;
            queue.Enqueue(start);
            while (queue.Count > 0)
            {
                int i = queue.Dequeue();
                int x = i % Width, z = i / Width;
                foreach (var (dx, dz) in PathFinder.Moves)
                {
                    int nx = x + dx, nz = z + dz;
                    if (!PathFinder.CanStep(this, x, z, nx, nz)) continue;
                    int ni = Index(nx, nz);
                    if (regions[ni] >= 0) continue;
                    regions[ni] = next;
                    queue.Enqueue(ni);
                }
            }
            next++;
        }
        return regions;
    }
}
