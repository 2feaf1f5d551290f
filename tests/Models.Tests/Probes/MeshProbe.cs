namespace MachinePark.ModelKit.Tests.Probes;

/// <summary>Measurements on built meshes: how far they reach, where they are open, what a ray meets first.</summary>
internal static class MeshProbe
{
    /// <summary>Builds shape code into a mesh as it comes, with nothing left out.</summary>
    public static Mesh Whole(Action<MeshBuilder> build)
    {
        var b = new MeshBuilder();
        build(b);
        return b.ToMesh("Probe");
    }

    /// <summary>How far the mesh reaches along a direction (the support of its points).</summary>
    public static float Reach(Mesh mesh, Vector3 direction)
    {
        float best = float.NegativeInfinity;
        foreach (var p in mesh.Positions) best = MathF.Max(best, Vector3.Dot(p, direction));
        return best;
    }

    /// <summary>Directions round the circle in the plane of <paramref name="u"/> and <paramref name="v"/>, finely spaced.</summary>
    public static IEnumerable<Vector3> Round(Vector3 u, Vector3 v, int count = 720)
    {
        for (int i = 0; i < count; i++)
        {
            float a = MathF.Tau * i / count;
            yield return u * MathF.Cos(a) + v * MathF.Sin(a);
        }
    }

    /// <summary>Edges (between welded positions) that are not shared by exactly two triangles running opposite ways.</summary>
    public static List<(Vector3 A, Vector3 B)> OpenEdges(Mesh mesh)
    {
        var positions = mesh.Positions;
        var weld = new Dictionary<(int, int, int), int>();
        var point = new List<Vector3>();
        int Id(Vector3 p)
        {
            var key = ((int)MathF.Round(p.X * 1e4f), (int)MathF.Round(p.Y * 1e4f), (int)MathF.Round(p.Z * 1e4f));
            if (!weld.TryGetValue(key, out int id))
            {
                weld[key] = id = point.Count;
                point.Add(p);
            }
            return id;
        }
        var uses = new Dictionary<(int, int), int>();
        var indices = mesh.Indices;
        for (int t = 0; t + 2 < indices.Length; t += 3)
        {
            int a = Id(positions[indices[t]]), b = Id(positions[indices[t + 1]]), c = Id(positions[indices[t + 2]]);
            if (a == b || b == c || c == a) continue;
            foreach (var (from, to) in new[] { (a, b), (b, c), (c, a) }) uses[(from, to)] = uses.GetValueOrDefault((from, to)) + 1;
        }
        var open = new List<(Vector3, Vector3)>();
        foreach (var ((from, to), count) in uses)
        {
            if (count != 1 || uses.GetValueOrDefault((to, from)) != 1) open.Add((point[from], point[to]));
        }
        return open;
    }

    /// <summary>
    /// Distance along a ray to the first triangle facing it (backs are not drawn), or infinity.
    /// </summary>
    public static float FirstFacingHit(Mesh mesh, Vector3 origin, Vector3 direction)
    {
        var positions = mesh.Positions;
        var indices = mesh.Indices;
        float best = float.PositiveInfinity;
        for (int t = 0; t + 2 < indices.Length; t += 3)
        {
            var a = positions[indices[t]];
            var e1 = positions[indices[t + 1]] - a;
            var e2 = positions[indices[t + 2]] - a;
            var normal = Vector3.Cross(e1, e2);
            if (Vector3.Dot(normal, direction) >= 0f) continue;
            var p = Vector3.Cross(direction, e2);
            float det = Vector3.Dot(e1, p);
            if (MathF.Abs(det) < 1e-12f) continue;
            var s = origin - a;
            float u = Vector3.Dot(s, p) / det;
            if (u < 0f || u > 1f) continue;
            var q = Vector3.Cross(s, e1);
            float v = Vector3.Dot(direction, q) / det;
            if (v < 0f || u + v > 1f) continue;
            float d = Vector3.Dot(e2, q) / det;
            if (d > 0f && d < best) best = d;
        }
        return best;
    }
}
