using RlMesh = Raylib_cs.Mesh;

namespace MachinePark.Platform.Raylib;

/// <summary>
/// A mesh on the GPU, in pieces of at most 65535 vertices (raylib indexes with 16 bits), plus a
/// separate copy for instanced drawing: raylib's instanced draw changes the vertex array state of
/// the mesh it draws, which would break plain draws of the same buffers.
/// </summary>
internal sealed class GpuMesh
{
    public GpuMesh(WeakReference<Mesh> owner) => Owner = owner;

    public WeakReference<Mesh> Owner { get; }
    public int Version { get; set; } = -1;
    public List<RlMesh> Pieces { get; } = [];
    public List<RlMesh>? InstancedPieces { get; set; }
    public long LastUsedFrame { get; set; }
    public Bounds Bounds { get; set; }
}
