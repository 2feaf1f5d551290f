using System.Numerics;

namespace MachinePark.Platform;

/// <summary>
/// Triangle geometry built in code: positions, normals, colours, texture coordinates and
/// indices. A triangle's front is the side from which its corners run clockwise; its outward
/// normal is cross(b - a, c - a). The window backend uploads a mesh when first drawn and again
/// after any change (<see cref="Version"/>); meshes that change often should be marked
/// <see cref="Dynamic"/>.
/// </summary>
public sealed class Mesh
{
    private Vector3[] _positions = [];
    private Vector3[] _normals = [];
    private Vector2[] _texCoords = [];
    private Color[] _colors = [];
    private int[] _indices = [];

    public Mesh(string name = "Mesh") => Name = name;

    public string Name { get; set; }

    /// <summary>Rises on every change, so the backend knows to upload again.</summary>
    public int Version { get; private set; }

    /// <summary>Changes every few frames (a dug terrain, a trail): the backend keeps its buffers updatable.</summary>
    public bool Dynamic { get; set; }

    public Bounds Bounds { get; private set; }

    public int VertexCount => _positions.Length;
    public int TriangleCount => _indices.Length / 3;

    public ReadOnlySpan<Vector3> Positions => _positions;
    /// <summary>One per vertex, or empty until set or recalculated.</summary>
    public ReadOnlySpan<Vector3> Normals => _normals;
    /// <summary>One per vertex, or empty (all zero).</summary>
    public ReadOnlySpan<Vector2> TexCoords => _texCoords;
    /// <summary>One per vertex, or empty (all white).</summary>
    public ReadOnlySpan<Color> Colors => _colors;
    public ReadOnlySpan<int> Indices => _indices;

    /// <summary>Sets the positions. Attributes whose count no longer matches are dropped, and so are the triangles when they reach past the end.</summary>
    public void SetPositions(ReadOnlySpan<Vector3> positions)
    {
        _positions = positions.ToArray();
        if (_normals.Length != _positions.Length) _normals = [];
        if (_texCoords.Length != _positions.Length) _texCoords = [];
        if (_colors.Length != _positions.Length) _colors = [];
        foreach (var i in _indices)
        {
            if (i >= _positions.Length) { _indices = []; break; }
        }
        Bounds = Bounds.Around(_positions);
        Version++;
    }

    public void SetNormals(ReadOnlySpan<Vector3> normals)
    {
        RequireVertexCount(normals.Length, "normals");
        _normals = normals.ToArray();
        Version++;
    }

    public void SetTexCoords(ReadOnlySpan<Vector2> texCoords)
    {
        RequireVertexCount(texCoords.Length, "texture coordinates");
        _texCoords = texCoords.ToArray();
        Version++;
    }

    public void SetColors(ReadOnlySpan<Color> colors)
    {
        RequireVertexCount(colors.Length, "colours");
        _colors = colors.ToArray();
        Version++;
    }

    /// <summary>Sets the triangles as index triples into the positions.</summary>
    public void SetTriangles(ReadOnlySpan<int> indices)
    {
        if (indices.Length % 3 != 0) throw new ArgumentException($"Mesh '{Name}': {indices.Length} indices do not make whole triangles.", nameof(indices));
        foreach (var i in indices)
        {
            if ((uint)i >= (uint)_positions.Length)
                throw new ArgumentException($"Mesh '{Name}': index {i} is outside its {_positions.Length} vertices.", nameof(indices));
        }
        _indices = indices.ToArray();
        Version++;
    }

    /// <summary>Sets everything at once; the spans that are empty leave that attribute unset.</summary>
    public void Set(ReadOnlySpan<Vector3> positions, ReadOnlySpan<int> indices, ReadOnlySpan<Vector3> normals = default,
        ReadOnlySpan<Color> colors = default, ReadOnlySpan<Vector2> texCoords = default)
    {
        _indices = [];
        SetPositions(positions);
        if (!normals.IsEmpty) SetNormals(normals);
        if (!colors.IsEmpty) SetColors(colors);
        if (!texCoords.IsEmpty) SetTexCoords(texCoords);
        SetTriangles(indices);
    }

    public void Clear()
    {
        _positions = [];
        _normals = [];
        _texCoords = [];
        _colors = [];
        _indices = [];
        Bounds = default;
        Version++;
    }

    /// <summary>Smooth normals from the triangles around each vertex, weighted by their area.</summary>
    public void RecalculateNormals()
    {
        var normals = new Vector3[_positions.Length];
        for (int t = 0; t + 2 < _indices.Length; t += 3)
        {
            int a = _indices[t], b = _indices[t + 1], c = _indices[t + 2];
            var n = Vector3.Cross(_positions[b] - _positions[a], _positions[c] - _positions[a]);
            normals[a] += n;
            normals[b] += n;
            normals[c] += n;
        }
        for (int i = 0; i < normals.Length; i++)
        {
            normals[i] = normals[i].LengthSquared() > 1e-20f ? Vector3.Normalize(normals[i]) : Vector3.UnitY;
        }
        _normals = normals;
        Version++;
    }

    public void RecalculateBounds() => Bounds = Bounds.Around(_positions);

    private void RequireVertexCount(int count, string what)
    {
        if (count != _positions.Length)
            throw new ArgumentException($"Mesh '{Name}': {count} {what} for {_positions.Length} vertices.");
    }

    public override string ToString() => $"Mesh '{Name}' ({VertexCount} vertices, {TriangleCount} triangles)";
}
