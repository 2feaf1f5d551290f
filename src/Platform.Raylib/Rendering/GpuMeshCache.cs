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
            Upload(mesh, gpu.Pieces);
            gpu.Version = mesh.Version;
            gpu.Bounds = mesh.Bounds;
        }
        return gpu.Pieces.Count == 0 ? null : gpu;
    }

    /// <summary>The instanced copy, made on first use.</summary>
    public List<RlMesh> Instanced(Mesh mesh, GpuMesh gpu)
    {
        if (gpu.InstancedPieces == null)
        {
            gpu.InstancedPieces = [];
            Upload(mesh, gpu.InstancedPieces);
        }
        return gpu.InstancedPieces;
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
        foreach (var piece in gpu.Pieces) UnloadMesh(piece);
        gpu.Pieces.Clear();
        if (gpu.InstancedPieces != null)
        {
            foreach (var piece in gpu.InstancedPieces) UnloadMesh(piece);
            gpu.InstancedPieces = null;
        }
        gpu.Version = -1;
    }

    private static void Upload(Mesh mesh, List<RlMesh> into)
    {
        var indices = mesh.Indices;
        if (indices.Length < 3 || mesh.VertexCount == 0) return;
        var normals = mesh.Normals;
        Vector3[]? computed = null;
        if (normals.IsEmpty)
        {
            computed = SmoothNormals(mesh);
            normals = computed;
        }
        var remap = new Dictionary<int, int>();
        var pieceVertices = new List<int>();
        var pieceIndices = new List<int>();
        for (int t = 0; t + 2 < indices.Length; t += 3)
        {
            if (pieceVertices.Count > MaxPieceVertices - 3)
            {
                into.Add(BuildPiece(mesh, normals, pieceVertices, pieceIndices, mesh.Dynamic));
                remap.Clear();
                pieceVertices.Clear();
                pieceIndices.Clear();
            }
            // Our fronts run clockwise; OpenGL's run counter-clockwise, so each triangle is turned.
            Add(indices[t]);
            Add(indices[t + 2]);
            Add(indices[t + 1]);
        }
        if (pieceIndices.Count > 0) into.Add(BuildPiece(mesh, normals, pieceVertices, pieceIndices, mesh.Dynamic));

        void Add(int source)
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

    private static unsafe RlMesh BuildPiece(Mesh mesh, ReadOnlySpan<Vector3> normals, List<int> vertices, List<int> indices, bool dynamic)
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
        var positions = mesh.Positions;
        var texCoords = mesh.TexCoords;
        var colors = mesh.Colors;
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

    private static Vector3[] SmoothNormals(Mesh mesh)
    {
        var normals = new Vector3[mesh.VertexCount];
        var p = mesh.Positions;
        var idx = mesh.Indices;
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
