namespace MachinePark.ModelKit.Tests.Probes;

/// <summary>
/// Finds the lamps in a built part (the pieces painted in the lamp colour) and measures where
/// the body around them lies.
/// </summary>
internal static class LampProbe
{
    /// <summary>One lamp: the way its face looks, the levels of its face and foot along that way, and its outline across it.</summary>
    public readonly record struct Lamp(Vector3 Facing, Vector3 Across, Vector3 Up, float Face, float Foot, Vector2 Min, Vector2 Max)
    {
        public Vector3 Center => Across * ((Min.X + Max.X) / 2f) + Up * ((Min.Y + Max.Y) / 2f) + Facing * Face;
    }

    /// <summary>The part's mesh without the triangles of the given colour, and the lamps made of them.</summary>
    public static (Mesh Body, List<Lamp> Lamps) Split(Mesh part, Color lamp)
    {
        var positions = part.Positions;
        var normals = part.Normals;
        var colors = part.Colors;
        var indices = part.Indices;
        var bodyBuilder = new MeshBuilder();
        var lampTriangles = new List<int>();
        for (int t = 0; t + 2 < indices.Length; t += 3)
        {
            if (colors[indices[t]] == lamp && colors[indices[t + 1]] == lamp && colors[indices[t + 2]] == lamp)
            {
                lampTriangles.Add(t);
                continue;
            }
            int a = bodyBuilder.Vertex(positions[indices[t]], normals[indices[t]]);
            int b = bodyBuilder.Vertex(positions[indices[t + 1]], normals[indices[t + 1]]);
            int c = bodyBuilder.Vertex(positions[indices[t + 2]], normals[indices[t + 2]]);
            bodyBuilder.Triangle(a, b, c);
        }
        // Lamps are the groups of lamp triangles joined through shared places.
        var parent = new Dictionary<(int, int, int), (int, int, int)>();
        (int, int, int) Key(Vector3 p) => ((int)MathF.Round(p.X * 1e4f), (int)MathF.Round(p.Y * 1e4f), (int)MathF.Round(p.Z * 1e4f));
        (int, int, int) Find((int, int, int) k)
        {
            while (parent.TryGetValue(k, out var up) && up != k) k = up;
            return k;
        }
        foreach (int t in lampTriangles)
        {
            var keys = new[] { Key(positions[indices[t]]), Key(positions[indices[t + 1]]), Key(positions[indices[t + 2]]) };
            foreach (var k in keys) parent.TryAdd(k, k);
            var root = Find(keys[0]);
            foreach (var k in keys.Skip(1))
            {
                var other = Find(k);
                if (other != root) parent[other] = root;
            }
        }
        var groups = new Dictionary<(int, int, int), List<int>>();
        foreach (int t in lampTriangles)
        {
            var root = Find(Key(positions[indices[t]]));
            if (!groups.TryGetValue(root, out var list)) groups[root] = list = [];
            list.Add(t);
        }
        var lamps = new List<Lamp>();
        foreach (var group in groups.Values) lamps.Add(Measure(group, positions, normals, indices));
        return (bodyBuilder.ToMesh("Body"), lamps);
    }

    private static Lamp Measure(List<int> triangles, ReadOnlySpan<Vector3> positions, ReadOnlySpan<Vector3> normals, ReadOnlySpan<int> indices)
    {
        // The face is the smallest of the flat groups (the foot, when it is made, spans the whole outline).
        var flat = new Dictionary<(int, int, int), float>();
        var facingOf = new Dictionary<(int, int, int), Vector3>();
        foreach (int t in triangles)
        {
            var a = positions[indices[t]];
            var cross = Vector3.Cross(positions[indices[t + 1]] - a, positions[indices[t + 2]] - a);
            if (cross.LengthSquared() < 1e-12f) continue;
            var n = Vector3.Normalize(cross);
            bool isFlat = true;
            for (int k = 0; k < 3; k++) isFlat &= Vector3.Dot(normals[indices[t + k]], n) > 0.9999f;
            if (!isFlat) continue;
            var key = ((int)MathF.Round(n.X * 100f), (int)MathF.Round(n.Y * 100f), (int)MathF.Round(n.Z * 100f));
            flat[key] = flat.GetValueOrDefault(key) + cross.Length() / 2f;
            facingOf[key] = n;
        }
        Assert.NotEmpty(flat);
        var facing = facingOf[flat.MinBy(kv => kv.Value).Key];
        var across = Vector3.Normalize(Vector3.Cross(MathF.Abs(facing.Y) > 0.9f ? Vector3.UnitZ : Vector3.UnitY, facing));
        var up = Vector3.Cross(facing, across);
        float face = float.NegativeInfinity, foot = float.PositiveInfinity;
        var min = new Vector2(float.PositiveInfinity);
        var max = new Vector2(float.NegativeInfinity);
        foreach (int t in triangles)
        {
            for (int k = 0; k < 3; k++)
            {
                var p = positions[indices[t + k]];
                face = MathF.Max(face, Vector3.Dot(p, facing));
                foot = MathF.Min(foot, Vector3.Dot(p, facing));
                var q = new Vector2(Vector3.Dot(p, across), Vector3.Dot(p, up));
                min = Vector2.Min(min, q);
                max = Vector2.Max(max, q);
            }
        }
        return new Lamp(facing, across, up, face, foot, min, max);
    }

    /// <summary>
    /// Where the body's surface lies, along the lamp's facing, at points across its outline and
    /// just beyond it (infinity where nothing of the body is behind the point).
    /// </summary>
    public static IEnumerable<(Vector2 At, float Surface)> SurfaceAround(Mesh body, Lamp lamp, float beyond, int steps = 6)
    {
        var min = lamp.Min - new Vector2(beyond);
        var max = lamp.Max + new Vector2(beyond);
        float start = lamp.Face + 0.3f;
        for (int i = 0; i <= steps; i++)
        {
            for (int j = 0; j <= steps; j++)
            {
                var at = min + new Vector2((max.X - min.X) * i / steps, (max.Y - min.Y) * j / steps);
                var origin = lamp.Across * at.X + lamp.Up * at.Y + lamp.Facing * start;
                float d = MeshProbe.FirstFacingHit(body, origin, -lamp.Facing);
                yield return (at, float.IsFinite(d) ? start - d : float.NegativeInfinity);
            }
        }
    }
}
