namespace MachinePark.ModelKit;

/// <summary>
/// The closed convex pieces of a part while it is being built, so that afterwards the triangles
/// lying whole inside another piece (a wall standing in a floor, a leg in its pad) can be left
/// out. No eye reaches them, and the outside of the pieces together keeps every triangle: a
/// point on it is inside no piece, so the triangle it lies on is never buried whole.
/// </summary>
internal sealed class BuriedFaces
{
    [ThreadStatic] private static BuriedFaces? _building;

    private readonly MeshBuilder _builder;
    private readonly List<Piece> _pieces = [];

    /// <param name="ToLocal">From the built mesh's space into the piece's own.</param>
    /// <param name="Depth">Signed distance from the piece's inside (negative within), already shrunk so that
    /// negative means inside its faceted surface too.</param>
    private readonly record struct Piece(Matrix4x4 ToLocal, Func<Vector3, float> Depth, int FirstVertex, int EndVertex);

    private BuriedFaces(MeshBuilder builder) => _builder = builder;

    /// <summary>Builds a mesh with <paramref name="build"/>, then leaves out what its pieces bury.</summary>
    public static Mesh Build(string name, Action<MeshBuilder> build)
    {
        var b = new MeshBuilder();
        var outer = _building;
        var faces = new BuriedFaces(b);
        _building = faces;
        try
        {
            build(b);
        }
        finally
        {
            _building = outer;
        }
        var mesh = b.ToMesh(name);
        faces.LeaveOut(mesh);
        return mesh;
    }

    /// <summary>
    /// Notes that the vertices from <paramref name="firstVertex"/> up to the builder's count make
    /// one closed convex piece whose inside, in the builder's current frame, is where
    /// <paramref name="depth"/> is negative.
    /// </summary>
    public static void Add(MeshBuilder b, int firstVertex, Func<Vector3, float> depth)
    {
        if (_building is not { } faces || !ReferenceEquals(faces._builder, b) || b.VertexCount <= firstVertex) return;
        if (!Matrix4x4.Invert(b.Transform, out var toLocal)) return;
        faces._pieces.Add(new Piece(toLocal, depth, firstVertex, b.VertexCount));
    }

    /// <summary>A box of half sizes <paramref name="half"/> about <paramref name="center"/>, its edges rounded by <paramref name="radius"/>, shrunk by <paramref name="margin"/>.</summary>
    public static Func<Vector3, float> RoundedBoxDepth(Vector3 center, Vector3 half, float radius, float margin) => p =>
    {
        var q = Vector3.Abs(p - center) - (half - new Vector3(radius));
        float outside = Vector3.Max(q, Vector3.Zero).Length();
        float inside = MathF.Min(MathF.Max(q.X, MathF.Max(q.Y, q.Z)), 0f);
        return outside + inside - radius + margin;
    };

    /// <summary>A cylinder about y through <paramref name="center"/> with its rims rounded by <paramref name="bevel"/>, shrunk by <paramref name="margin"/>.</summary>
    public static Func<Vector3, float> CylinderDepth(Vector3 center, float radius, float halfHeight, float bevel, float margin) => p =>
    {
        var d = p - center;
        var q = new Vector2(new Vector2(d.X, d.Z).Length() - (radius - bevel), MathF.Abs(d.Y) - (halfHeight - bevel));
        float outside = Vector2.Max(q, Vector2.Zero).Length();
        float inside = MathF.Min(MathF.Max(q.X, q.Y), 0f);
        return outside + inside - bevel + margin;
    };

    private void LeaveOut(Mesh mesh)
    {
        if (_pieces.Count < 2 && (_pieces.Count == 0 || (_pieces[0].FirstVertex == 0 && _pieces[0].EndVertex == mesh.VertexCount))) return;
        var positions = mesh.Positions;
        var indices = mesh.Indices;
        var kept = new List<int>(indices.Length);
        for (int t = 0; t + 2 < indices.Length; t += 3)
        {
            int a = indices[t], b = indices[t + 1], c = indices[t + 2];
            if (!Buried(a, b, c, positions)) kept.AddRange([a, b, c]);
        }
        if (kept.Count == indices.Length) return;
        // Keep only the vertices still used, in their order.
        var used = new bool[positions.Length];
        foreach (int i in kept) used[i] = true;
        var remap = new int[positions.Length];
        var order = new List<int>();
        for (int i = 0; i < used.Length; i++)
        {
            if (!used[i]) continue;
            remap[i] = order.Count;
            order.Add(i);
        }
        var normals = mesh.Normals;
        var colors = mesh.Colors;
        var uvs = mesh.TexCoords;
        Vector3[] p = new Vector3[order.Count], n = new Vector3[normals.IsEmpty ? 0 : order.Count];
        Color[] col = new Color[colors.IsEmpty ? 0 : order.Count];
        Vector2[] uv = new Vector2[uvs.IsEmpty ? 0 : order.Count];
        for (int i = 0; i < order.Count; i++)
        {
            int o = order[i];
            p[i] = positions[o];
            if (n.Length > 0) n[i] = normals[o];
            if (col.Length > 0) col[i] = colors[o];
            if (uv.Length > 0) uv[i] = uvs[o];
        }
        var newIndices = kept.Select(i => remap[i]).ToArray();
        mesh.Set(p, newIndices, n, col, uv);
    }

    private bool Buried(int a, int b, int c, ReadOnlySpan<Vector3> positions)
    {
        foreach (var piece in _pieces)
        {
            if (a >= piece.FirstVertex && a < piece.EndVertex) continue;
            if (Inside(piece, positions[a]) && Inside(piece, positions[b]) && Inside(piece, positions[c])) return true;
        }
        return false;
    }

    private static bool Inside(in Piece piece, Vector3 p) => piece.Depth(Vector3.Transform(p, piece.ToLocal)) < 0f;
}
