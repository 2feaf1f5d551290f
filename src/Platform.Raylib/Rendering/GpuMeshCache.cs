using System.Numerics;
using System.Runtime.CompilerServices;
using static Raylib_cs.Raylib;
using RlMesh = Raylib_cs.Mesh;

namespace MachinePark.Platform.Raylib;

/// <summary>
/// Uploads meshes when first drawn and again after they change, and frees the GPU copy of a mesh
/// that has not been drawn for a while (or was collected), so scene loads do not pile up buffers.
/// The world's left-handed triangles are turned around here for OpenGL.
/// </summary>
internal sealed class GpuMeshCache : IDisposable
{
    private const int MaxPieceVertices = 65535;
    private const long EvictAfterFrames = 600;
    private const int MinTrianglesToSimplify = 200;

    private readonly ConditionalWeakTable<Mesh, GpuMesh> _byMesh = [];
    private readonly List<GpuMesh> _all = [];
    private readonly DiagnosticsCounters _diagnostics;

    public GpuMeshCache(DiagnosticsCounters diagnostics) => _diagnostics = diagnostics;

    public int Count => _all.Count;

    /// <summary>The GPU copy of a mesh, uploaded now if it is new or has changed; null for an empty mesh.</summary>
    public GpuMesh? Get(Mesh mesh, long frame)
    {
        if (!_byMesh.TryGetValue(mesh, out var gpu))
        {
            gpu = new GpuMesh(new WeakReference<Mesh>(mesh));
            _byMesh.Add(mesh, gpu);
            _all.Add(gpu);
            _diagnostics.Adjust("meshes", 1);
        }
        gpu.LastUsedFrame = frame;
        if (gpu.Version != mesh.Version)
        {
            Release(gpu);
            var normals = mesh.Normals.IsEmpty ? MeshGeometry.SmoothNormals(mesh.Positions, mesh.Indices) : mesh.Normals;
            Upload(mesh.Positions, normals, mesh.TexCoords, mesh.Colors, mesh.Indices, mesh.Dynamic, gpu.Pieces);
            gpu.Full.TriangleCount = mesh.TriangleCount;
            gpu.Version = mesh.Version;
            gpu.Bounds = mesh.Bounds;
            gpu.Simplifiable = !mesh.Dynamic && mesh.TriangleCount >= MinTrianglesToSimplify;
        }
        return gpu.Pieces.Count == 0 ? null : gpu;
    }

    /// <summary>
    /// The coarsest copy whose cubes are no wider than <paramref name="maxCell"/> (in the mesh's
    /// units), made now if it is new; the full mesh when none is coarse enough to gain anything.
    /// </summary>
    public GpuMeshLevel LevelFor(GpuMesh gpu, Mesh mesh, float maxCell)
    {
        if (!gpu.Simplifiable || !(maxCell > 0f)) return gpu.Full;
        float finest = gpu.Size * GpuMesh.FinestCellPart;
        if (!(finest > 0f) || maxCell < finest) return gpu.Full;
        int k = Math.Min(GpuMesh.CoarseLevels - 1, (int)MathF.Floor(MathF.Log2(maxCell / finest)));
        var level = gpu.Coarse[k];
        if (level == null)
        {
            var geometry = MeshSimplifier.Simplify(MeshGeometry.Of(mesh), finest * (1 << k));
            // Not worth a copy of its own unless it saves a good part of the triangles; and a
            // copy that lost nearly everything would show a hole where the mesh was.
            if (geometry.TriangleCount > mesh.TriangleCount * 0.7f || geometry.TriangleCount < 4)
            {
                level = gpu.Full;
            }
            else
            {
                level = new GpuMeshLevel(finest * (1 << k), geometry);
                Upload(geometry.Positions, geometry.Normals, geometry.TexCoords, geometry.Colors, geometry.Indices, false, level.Pieces);
                level.TriangleCount = geometry.TriangleCount;
            }
            gpu.Coarse[k] = level;
        }
        return level.Pieces.Count > 0 ? level : gpu.Full;
    }

    /// <summary>The instanced copy of one level of a mesh, made on first use.</summary>
    public List<RlMesh> Instanced(Mesh mesh, GpuMeshLevel level)
    {
        if (level.InstancedPieces == null)
        {
            level.InstancedPieces = [];
            if (level.Geometry is { } g)
            {
                Upload(g.Positions, g.Normals, g.TexCoords, g.Colors, g.Indices, false, level.InstancedPieces);
            }
            else
            {
                var normals = mesh.Normals.IsEmpty ? MeshGeometry.SmoothNormals(mesh.Positions, mesh.Indices) : mesh.Normals;
                Upload(mesh.Positions, normals, mesh.TexCoords, mesh.Colors, mesh.Indices, mesh.Dynamic, level.InstancedPieces);
            }
        }
        return level.InstancedPieces;
    }

    /// <summary>Frees meshes unused for a while; called once a frame.</summary>
    public void Sweep(long frame)
    {
        for (int i = _all.Count - 1; i >= 0; i--)
        {
            var gpu = _all[i];
            bool gone = !gpu.Owner.TryGetTarget(out var mesh);
            if (!gone && frame - gpu.LastUsedFrame < EvictAfterFrames) continue;
            Release(gpu);
            if (mesh != null) _byMesh.Remove(mesh);
            _all.RemoveAt(i);
            _diagnostics.Adjust("meshes", -1);
        }
    }

    private static void Release(GpuMesh gpu)
    {
        Release(gpu.Full);
        for (int k = 0; k < gpu.Coarse.Length; k++)
        {
            if (gpu.Coarse[k] is { } level && level != gpu.Full) Release(level);
            gpu.Coarse[k] = null;
        }
        gpu.Version = -1;
    }

    private static void Release(GpuMeshLevel level)
    {
        foreach (var piece in level.Pieces) UnloadMesh(piece);
        level.Pieces.Clear();
        if (level.InstancedPieces != null)
        {
            foreach (var piece in level.InstancedPieces) UnloadMesh(piece);
            level.InstancedPieces = null;
        }
    }

    public static void Upload(ReadOnlySpan<Vector3> positions, ReadOnlySpan<Vector3> normals, ReadOnlySpan<Vector2> texCoords,
        ReadOnlySpan<Color> colors, ReadOnlySpan<int> indices, bool dynamic, List<RlMesh> into)
    {
        if (indices.Length < 3 || positions.IsEmpty) return;
        var remap = new Dictionary<int, int>();
        var pieceVertices = new List<int>();
        var pieceIndices = new List<int>();
        for (int t = 0; t + 2 < indices.Length; t += 3)
        {
            if (pieceVertices.Count > MaxPieceVertices - 3)
            {
                into.Add(BuildPiece(positions, normals, texCoords, colors, pieceVertices, pieceIndices, dynamic));
                remap.Clear();
                pieceVertices.Clear();
                pieceIndices.Clear();
            }
            // Our fronts run clockwise; OpenGL's run counter-clockwise, so each triangle is turned.
            Add(indices[t], remap, pieceVertices, pieceIndices);
            Add(indices[t + 2], remap, pieceVertices, pieceIndices);
            Add(indices[t + 1], remap, pieceVertices, pieceIndices);
        }
        if (pieceIndices.Count > 0) into.Add(BuildPiece(positions, normals, texCoords, colors, pieceVertices, pieceIndices, dynamic));

        static void Add(int source, Dictionary<int, int> remap, List<int> pieceVertices, List<int> pieceIndices)
        {
            if (!remap.TryGetValue(source, out var local))
            {
                local = pieceVertices.Count;
                remap[source] = local;
                pieceVertices.Add(source);
            }
            pieceIndices.Add(local);
        }
    }

    private static unsafe RlMesh BuildPiece(ReadOnlySpan<Vector3> positions, ReadOnlySpan<Vector3> normals, ReadOnlySpan<Vector2> texCoords,
        ReadOnlySpan<Color> colors, List<int> vertices, List<int> indices, bool dynamic)
    {
        var m = new RlMesh(vertices.Count, indices.Count / 3);
        m.AllocVertices();
        m.AllocNormals();
        m.AllocTexCoords();
        m.AllocColors();
        m.AllocIndices();
        var pos = m.VerticesAs<Vector3>();
        var nor = m.NormalsAs<Vector3>();
        var uv = m.TexCoordsAs<Vector2>();
        var col = m.ColorsAs<byte>();
        var idx = m.IndicesAs<ushort>();
        for (int i = 0; i < vertices.Count; i++)
        {
            int s = vertices[i];
            pos[i] = positions[s];
            nor[i] = normals[s];
            uv[i] = texCoords.IsEmpty ? Vector2.Zero : texCoords[s];
            var c = colors.IsEmpty ? Color.White : colors[s];
            col[i * 4] = ToByte(c.R);
            col[i * 4 + 1] = ToByte(c.G);
            col[i * 4 + 2] = ToByte(c.B);
            col[i * 4 + 3] = ToByte(c.A);
        }
        for (int i = 0; i < indices.Count; i++) idx[i] = (ushort)indices[i];
        UploadMesh(ref m, dynamic);
        return m;
    }

    private static byte ToByte(float v) => (byte)Math.Clamp(MathF.Round(v * 255f), 0f, 255f);

    public void Dispose()
    {
        foreach (var gpu in _all)
        {
            Release(gpu);
            _diagnostics.Adjust("meshes", -1);
        }
        _all.Clear();
        _byMesh.Clear();
    }
}
