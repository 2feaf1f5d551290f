using System.Numerics;
using static Raylib_cs.Raylib;
using RlMesh = Raylib_cs.Mesh;

namespace MachinePark.Platform.Raylib;

/// <summary>
/// Many copies of one small mesh baked into one mesh in world space, for software drivers: they
/// run the whole vertex pipeline once per instance of an instanced draw, so a thousand crates
/// cost far more that way than the same triangles drawn at once. The bake is kept while the
/// copies stay where they are, and made again when any of them moves.
/// </summary>
internal sealed class MergedInstances : IDisposable
{
    private readonly DiagnosticsCounters _diagnostics;
    private readonly List<RlMesh> _pieces = [];
    private Matrix4x4[] _matrices = [];
    private int _count = -1;
    private int _version = -1;

    public MergedInstances(DiagnosticsCounters diagnostics) => _diagnostics = diagnostics;

    public List<RlMesh> Pieces => _pieces;
    public long LastUsedFrame { get; set; }
    public long LastBakedFrame { get; private set; } = long.MinValue;

    /// <summary>Until this frame the copies are taken to be on the move, and drawn instanced instead of baked again and again.</summary>
    public long MovingUntil { get; set; } = long.MinValue;

    /// <summary>Whether the bake still shows these copies of a mesh at this version.</summary>
    public bool Matches(List<Matrix4x4> matrices, int version) =>
        _version == version && _count == matrices.Count
        && System.Runtime.InteropServices.CollectionsMarshal.AsSpan(matrices).SequenceEqual(_matrices.AsSpan(0, _count));

    public void Rebuild(MeshGeometry source, List<Matrix4x4> matrices, int version, long frame)
    {
        Release();
        LastBakedFrame = frame;
        int n = source.Positions.Length, copies = matrices.Count;
        var positions = new Vector3[n * copies];
        var normals = new Vector3[n * copies];
        var texCoords = source.TexCoords != null ? new Vector2[n * copies] : null;
        var colors = source.Colors != null ? new Color[n * copies] : null;
        var indices = new int[source.Indices.Length * copies];
        for (int c = 0; c < copies; c++)
        {
            var m = matrices[c];
            int v0 = c * n;
            for (int v = 0; v < n; v++)
            {
                positions[v0 + v] = Vector3.Transform(source.Positions[v], m);
                // As the instanced program does: the model's own axes, unnormalised, so the
                // picture does not change when a batch is baked instead.
                normals[v0 + v] = Vector3.TransformNormal(source.Normals[v], m);
            }
            if (texCoords != null) source.TexCoords!.CopyTo(texCoords, v0);
            if (colors != null) source.Colors!.CopyTo(colors, v0);
            int i0 = c * source.Indices.Length;
            for (int i = 0; i < source.Indices.Length; i++) indices[i0 + i] = source.Indices[i] + v0;
        }
        GpuMeshCache.Upload(positions, normals, texCoords, colors, indices, dynamic: false, _pieces);
        _diagnostics.Adjust("meshes", 1);
        if (_matrices.Length < copies) _matrices = new Matrix4x4[copies];
        matrices.CopyTo(_matrices);
        _count = copies;
        _version = version;
    }

    public void Release()
    {
        if (_count < 0) return;
        foreach (var piece in _pieces) UnloadMesh(piece);
        _pieces.Clear();
        _diagnostics.Adjust("meshes", -1);
        _count = -1;
    }

    public void Dispose() => Release();
}
