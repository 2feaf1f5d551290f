using RlMesh = Raylib_cs.Mesh;

namespace MachinePark.Platform.Raylib;

/// <summary>
/// A mesh on the GPU: the full mesh and, made when first wanted, coarser copies for when it is
/// seen small (<see cref="MeshSimplifier"/>), each a <see cref="GpuMeshLevel"/>.
/// </summary>
internal sealed class GpuMesh
{
    /// <summary>
    /// How many coarser copies a mesh can have, each with cubes twice the last one's side: the
    /// coarsest has cubes an eighth of the mesh across, so a small part seen from afar (a wheel,
    /// a lamp) comes down to the few pixels it covers; coarser still and a ball folds into a
    /// sliver that can vanish.
    /// </summary>
    public const int CoarseLevels = 5;

    /// <summary>The finest copy's cubes, as a part of the mesh's diagonal.</summary>
    public const float FinestCellPart = 1f / 128f;

    public GpuMesh(WeakReference<Mesh> owner) => Owner = owner;

    public WeakReference<Mesh> Owner { get; }
    public int Version { get; set; } = -1;
    public GpuMeshLevel Full { get; } = new(0f, null);
    public List<RlMesh> Pieces => Full.Pieces;

    /// <summary>Coarser copies by level; a slot holding <see cref="Full"/> means that level would gain nothing.</summary>
    public GpuMeshLevel?[] Coarse { get; } = new GpuMeshLevel?[CoarseLevels];

    /// <summary>Worth simplifying: enough triangles and not rebuilt every few frames.</summary>
    public bool Simplifiable { get; set; }

    public long LastUsedFrame { get; set; }
    public Bounds Bounds { get; set; }

    /// <summary>The diagonal of the mesh's bounds, in its own units.</summary>
    public float Size => Bounds.Size.Length();
}

/// <summary>
/// One copy of a mesh on the GPU, in pieces of at most 65535 vertices (raylib indexes with 16
/// bits), plus a separate copy for instanced drawing: raylib's instanced draw changes the vertex
/// array state of the mesh it draws, which would break plain draws of the same buffers.
/// </summary>
internal sealed class GpuMeshLevel(float cellSize, MeshGeometry? geometry)
{
    /// <summary>The side of the cubes it was simplified with, in the mesh's units; 0 for the full mesh.</summary>
    public float CellSize { get; } = cellSize;

    /// <summary>The simplified triangles, kept for the instanced copy; null for the full mesh, which has its own.</summary>
    public MeshGeometry? Geometry { get; } = geometry;

    public int TriangleCount { get; set; }
    public List<RlMesh> Pieces { get; } = [];
    public List<RlMesh>? InstancedPieces { get; set; }
}
