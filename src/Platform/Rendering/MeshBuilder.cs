using System.Numerics;

namespace MachinePark.Platform;

/// <summary>
/// Collects vertices and triangles into a <see cref="Mesh"/>. Points pass through the current
/// <see cref="Transform"/> and take the current <see cref="Color"/>; faces are turned so that
/// their front looks along the outward direction given, so shape code never has to think about
/// winding.
/// </summary>
public sealed class MeshBuilder
{
    private readonly List<Vector3> _positions = [];
    private readonly List<Vector3> _normals = [];
    private readonly List<Vector2> _uvs = [];
    private readonly List<Color> _colors = [];
    private readonly List<int> _indices = [];
    private Matrix4x4 _transform = Matrix4x4.Identity;
    private Matrix4x4 _normalTransform = Matrix4x4.Identity;

    public Color Color { get; set; } = Color.White;

    /// <summary>Applied to every point added from now on (and, without translation, to normals).</summary>
    public Matrix4x4 Transform
    {
        get => _transform;
        set
        {
            _transform = value;
            _normalTransform = Matrix4x4.Invert(value, out var inv) ? Matrix4x4.Transpose(inv) : Matrix4x4.Identity;
        }
    }

    public int VertexCount => _positions.Count;

    /// <summary>Adds a vertex (through the transform) and returns its index.</summary>
    public int Vertex(Vector3 position, Vector3 normal, Vector2 uv = default)
    {
        _positions.Add(Vector3.Transform(position, _transform));
        var n = Vector3.TransformNormal(normal, _normalTransform);
        _normals.Add(n.LengthSquared() > 1e-20f ? Vector3.Normalize(n) : Vector3.UnitY);
        _uvs.Add(uv);
        _colors.Add(Color);
        return _positions.Count - 1;
    }

    /// <summary>A triangle of existing vertices, turned so its front faces along the vertices' normals.</summary>
    public void Triangle(int a, int b, int c)
    {
        var pa = _positions[a];
        var cross = Vector3.Cross(_positions[b] - pa, _positions[c] - pa);
        var outward = _normals[a] + _normals[b] + _normals[c];
        if (Vector3.Dot(cross, outward) < 0f) (b, c) = (c, b);
        _indices.Add(a);
        _indices.Add(b);
        _indices.Add(c);
    }

    /// <summary>A flat four-cornered face with its corners in order around it, facing <paramref name="normal"/>.</summary>
    public void Quad(Vector3 a, Vector3 b, Vector3 c, Vector3 d, Vector3 normal)
    {
        int ia = Vertex(a, normal, new Vector2(0, 0));
        int ib = Vertex(b, normal, new Vector2(1, 0));
        int ic = Vertex(c, normal, new Vector2(1, 1));
        int id = Vertex(d, normal, new Vector2(0, 1));
        Triangle(ia, ib, ic);
        Triangle(ia, ic, id);
    }

    /// <summary>A flat face made of a fan of points around its first one, facing <paramref name="normal"/>.</summary>
    public void Polygon(ReadOnlySpan<Vector3> points, Vector3 normal)
    {
        if (points.Length < 3) return;
        int first = VertexCount;
        foreach (var p in points) Vertex(p, normal);
        for (int i = 1; i + 1 < points.Length; i++) Triangle(first, first + i, first + i + 1);
    }

    /// <summary>Adds another builder's geometry through this builder's transform (colours kept).</summary>
    public void Append(MeshBuilder other)
    {
        int offset = VertexCount;
        for (int i = 0; i < other._positions.Count; i++)
        {
            _positions.Add(Vector3.Transform(other._positions[i], _transform));
            var n = Vector3.TransformNormal(other._normals[i], _normalTransform);
            _normals.Add(n.LengthSquared() > 1e-20f ? Vector3.Normalize(n) : Vector3.UnitY);
            _uvs.Add(other._uvs[i]);
            _colors.Add(other._colors[i]);
        }
        bool mirrored = _transform.GetDeterminant() < 0f;
        for (int t = 0; t + 2 < other._indices.Count; t += 3)
        {
            int a = other._indices[t] + offset, b = other._indices[t + 1] + offset, c = other._indices[t + 2] + offset;
            if (mirrored) (b, c) = (c, b);
            _indices.Add(a);
            _indices.Add(b);
            _indices.Add(c);
        }
    }

    public void Clear()
    {
        _positions.Clear();
        _normals.Clear();
        _uvs.Clear();
        _colors.Clear();
        _indices.Clear();
        Transform = Matrix4x4.Identity;
        Color = Color.White;
    }

    public Mesh ToMesh(string name)
    {
        var mesh = new Mesh(name);
        FillMesh(mesh);
        return mesh;
    }

    /// <summary>Replaces a mesh's contents with what was built (for meshes that are rebuilt in place).</summary>
    public void FillMesh(Mesh mesh) =>
        mesh.Set(
            System.Runtime.InteropServices.CollectionsMarshal.AsSpan(_positions),
            System.Runtime.InteropServices.CollectionsMarshal.AsSpan(_indices),
            System.Runtime.InteropServices.CollectionsMarshal.AsSpan(_normals),
            System.Runtime.InteropServices.CollectionsMarshal.AsSpan(_colors),
            System.Runtime.InteropServices.CollectionsMarshal.AsSpan(_uvs));
}
