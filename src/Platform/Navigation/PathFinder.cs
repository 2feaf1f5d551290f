using System.Numerics;

namespace MachinePark.Platform;

/// <summary>
/// Finds paths over a walkable grid: A* over the cells (eight directions, never cutting a
/// corner), then the cell path pulled taut into a few straight legs. A destination that cannot
/// be reached gives a partial path to the reachable point nearest to it. The search visits each
/// cell at most once, so it always ends.
/// </summary>
public sealed class PathFinder
{
    internal static readonly (int Dx, int Dz)[] Moves = [(1, 0), (-1, 0), (0, 1), (0, -1), (1, 1), (1, -1), (-1, 1), (-1, -1)];

    private const float Diagonal = 1.41421356f;

    private readonly NavGrid _grid;
    private readonly float[] _cost;
    private readonly int[] _from;
    private readonly int[] _stamp;
    private readonly PriorityQueue<int, float> _open = new();
    private int _generation;

    public PathFinder(NavGrid grid)
    {
        _grid = grid;
        _cost = new float[grid.CellCount];
        _from = new int[grid.CellCount];
        _stamp = new int[grid.CellCount];
    }

    public NavGrid Grid => _grid;

    /// <summary>How far from the walkable grid a start may be and still be moved onto it.</summary>
    public float StartSnapDistance { get; set; } = 2f;

    internal static bool CanStep(NavGrid g, int x, int z, int nx, int nz)
    {
        if (!g.Passable(x, z, nx, nz)) return false;
        if (nx != x && nz != z) return g.Passable(x, z, nx, z) && g.Passable(x, z, x, nz);
        return true;
    }

    public NavPath Find(Vector3 start, Vector3 destination)
    {
        if (_grid.IsEmpty || !_grid.TryNearest(start, StartSnapDistance, region: -1, _grid.VerticalReach, prefer: null, out var from, out var startCell))
        {
            return NavPath.Invalid(destination);
        }
        int region = _grid.Regions[_grid.Index(startCell.X, startCell.Z)];
        var (gx, gz) = _grid.CellOf(destination);
        NavPathStatus status;
        Vector3 end;
        (int X, int Z) endCell;
        if (_grid.IsWalkable(gx, gz) && _grid.Regions[_grid.Index(gx, gz)] == region
            && MathF.Abs(_grid.Heights[_grid.Index(gx, gz)] - destination.Y) <= _grid.VerticalReach)
        {
            status = NavPathStatus.Complete;
            endCell = (gx, gz);
            end = new Vector3(destination.X, _grid.Heights[_grid.Index(gx, gz)], destination.Z);
        }
        else
        {
            // Bounded by the grid itself, so this finds the start's own cell at worst; between
            // equally near points the one nearer the start wins, sparing a walk round an obstacle.
            _grid.TryNearest(destination, float.PositiveInfinity, region, float.PositiveInfinity, from, out end, out endCell);
            status = NavPathStatus.Partial;
        }
        var cells = Search(startCell, endCell);
        if (cells == null) return NavPath.Invalid(destination);
        return new NavPath(status, Smooth(from, end, cells), destination);
    }

    private List<int>? Search((int X, int Z) start, (int X, int Z) goal)
    {
        int w = _grid.Width;
        int s = _grid.Index(start.X, start.Z), g = _grid.Index(goal.X, goal.Z);
        if (++_generation == int.MaxValue)
        {
            Array.Clear(_stamp);
            _generation = 1;
        }
        _open.Clear();
        Visit(s, 0f, -1);
        _open.Enqueue(s, Heuristic(start.X, start.Z, goal));
        while (_open.TryDequeue(out int i, out float priority))
        {
            if (i == g) return Trace(g);
            int x = i % w, z = i / w;
            float here = _cost[i];
            // A stale entry: this cell was reached more cheaply since it was queued.
            if (priority > here + Heuristic(x, z, goal) + 1e-3f) continue;
            foreach (var (dx, dz) in Moves)
            {
                int nx = x + dx, nz = z + dz;
                if (!CanStep(_grid, x, z, nx, nz)) continue;
                int ni = _grid.Index(nx, nz);
                float cost = here + (dx != 0 && dz != 0 ? Diagonal : 1f);
                if (_stamp[ni] == _generation && _cost[ni] <= cost) continue;
                Visit(ni, cost, i);
                _open.Enqueue(ni, cost + Heuristic(nx, nz, goal));
            }
        }
        return null;
    }

    private void Visit(int i, float cost, int from)
    {
        _stamp[i] = _generation;
        _cost[i] = cost;
        _from[i] = from;
    }

    private static float Heuristic(int x, int z, (int X, int Z) goal)
    {
        int dx = Math.Abs(x - goal.X), dz = Math.Abs(z - goal.Z);
        return Math.Max(dx, dz) + (Diagonal - 1f) * Math.Min(dx, dz);
    }

    private List<int> Trace(int goal)
    {
        var cells = new List<int>();
        for (int i = goal; i >= 0; i = _from[i]) cells.Add(i);
        cells.Reverse();
        return cells;
    }

    /// <summary>Pulls the path taut: from each corner, straight on to the farthest point still in clear view.</summary>
    private List<Vector3> Smooth(Vector3 from, Vector3 to, List<int> cells)
    {
        var points = new List<Vector3>(cells.Count + 1) { from };
        for (int k = 1; k < cells.Count - 1; k++)
        {
            int i = cells[k];
            points.Add(_grid.CenterOf(i % _grid.Width, i / _grid.Width));
        }
        points.Add(to);
        var corners = new List<Vector3> { from };
        int at = 0;
        while (at < points.Count - 1)
        {
            int next = at + 1;
            while (next + 1 < points.Count && _grid.IsClearLine(points[at], points[next + 1])) next++;
            corners.Add(points[next]);
            at = next;
        }
        if (corners.Count == 1) corners.Add(to);
        return corners;
    }
}
