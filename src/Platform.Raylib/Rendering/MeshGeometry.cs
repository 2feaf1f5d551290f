using System.Numerics;

namespace MachinePark.Platform.Raylib;

/// <summary>A mesh's triangles and vertex attributes as plain arrays: a snapshot of a mesh, or a coarser copy of one.</summary>
internal sealed class MeshGeometry(Vector3[] positions, Vector3[] normals, Vector2[]? texCoords, Color[]? colors, int[] indices)
{
    public Vector3[] Positions { get; } = positions;
    public Vector3[] Normals { get; } = normals;
    public Vector2[]? TexCoords { get; } = texCoords;
    public Color[]? Colors { get; } = colors;
    public int[] Indices { get; } = indices;
    public int TriangleCount => Indices.Length / 3;

    /// <summary>A copy of a mesh as it is now; normals it lacks are made smooth from its triangles.</summary>
    public static MeshGeometry Of(Mesh mesh) => new(
        mesh.Positions.ToArray(),
        mesh.Normals.IsEmpty ? SmoothNormals(mesh.Positions, mesh.Indices) : mesh.Normals.ToArray(),
        mesh.TexCoords.IsEmpty ? null : mesh.TexCoords.ToArray(),
        mesh.Colors.IsEmpty ? null : mesh.Colors.ToArray(),
        mesh.Indices.ToArray());

    public static Vector3[] SmoothNormals(ReadOnlySpan<Vector3> p, ReadOnlySpan<int> idx)
    {
        var normals = new Vector3[p.Length];
        for (int t = 0; t + 2 < idx.Length; t += 3)
        {
            var n = Vector3.Cross(p[idx[t + 1]] - p[idx[t]], p[idx[t + 2]] - p[idx[t]]);
            normals[idx[t]] += n;
            normals[idx[t + 1]] += n;
            normals[idx[t + 2]] += n;
        }
        for (int i = 0; i < normals.Length; i++) normals[i] = normals[i].LengthSquared() > 1e-20f ? Vector3.Normalize(normals[i]) : Vector3.UnitY;
        return normals;
    }
}
