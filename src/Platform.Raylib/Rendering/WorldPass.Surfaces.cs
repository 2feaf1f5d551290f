using System.Numerics;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace MachinePark.Platform.Raylib;

public sealed partial class WorldPass
{
    /// <summary>
    /// How far, in pixels, a coarser copy of a mesh may let its cubes span on screen. About a
    /// pixel moves nothing a player can see, and saves most of the triangles of small, far things.
    /// </summary>
    private const float LevelCellPixels = 1.5f;

    /// <summary>
    /// The same on a software driver, where every vertex is paid for on the frame's own thread and
    /// the edge filter softens outlines by about a pixel anyway: three pixels still keep a wheel
    /// round and a cab's corners soft at the sizes machines are seen.
    /// </summary>
    private const float SoftwareLevelCellPixels = 3f;

    private readonly record struct Batch(GpuMeshLevel Level, Mesh Mesh, Material? Material);

    private readonly record struct LateSurface(GpuMeshLevel Level, Material? Material, Matrix4x4 World, float Distance, int Order);

    // Software drivers: bake instanced batches of small meshes into one mesh (see MergedInstances).
    private const int MaxMergedMeshVertices = 1024;
    private const int MaxMergedVertices = 1 << 18;
    private const int MovingBatchFrames = 120;

    private readonly Dictionary<Batch, List<Matrix4x4>> _opaque = [];
    private readonly Dictionary<Batch, MergedInstances> _merged = [];
    private readonly List<Batch> _unusedMerged = [];
    private readonly List<List<Matrix4x4>> _spareLists = [];
    private Matrix4x4[] _instanceBuffer = new Matrix4x4[256];

    /// <summary>Sorts what the camera sees into opaque batches (kept in <see cref="_opaque"/>) and the late, ordered surfaces.</summary>
    private List<LateSurface> CollectSurfaces(GameRuntime runtime, Camera camera, in Frustum frustum, int viewHeight)
    {
        foreach (var list in _opaque.Values)
        {
            list.Clear();
            _spareLists.Add(list);
        }
        _opaque.Clear();
        var late = new List<LateSurface>();
        var eye = camera.Placement.Position;
        var pixels = PixelsPerUnit(camera, viewHeight);
        foreach (var r in runtime.FindComponents<MeshRenderer>())
        {
            if (!r.IsRunning || !r.Visible || r.Mesh is not { } mesh) continue;
            if (!camera.Shows(r.Entity.Layer)) continue;
            var gpu = _meshes!.Get(mesh, _frame);
            if (gpu == null) continue;
            var world = r.Placement.LocalToWorld;
            var bounds = gpu.Bounds.Transformed(world);
            float radius = bounds.Extents.Length();
            if (!frustum.Sees(bounds.Center, radius)) continue;
            var level = gpu.Full;
            if (gpu.Simplifiable)
            {
                // Pixels per unit of the mesh at its nearest point to the camera.
                float perUnit = pixels.Orthographic ? pixels.Scale : pixels.Scale / MathF.Max(Vector3.Distance(eye, bounds.Center) - radius, camera.NearClip);
                perUnit *= MaxScale(world);
                if (perUnit > 0f) level = _meshes.LevelFor(gpu, mesh, (_software ? SoftwareLevelCellPixels : LevelCellPixels) / perUnit);
            }
            var material = r.SharedMaterial;
            int order = material?.RenderOrder ?? Material.GeometryOrder;
            if (material is { Transparent: true } || order >= Material.LateOrder)
            {
                late.Add(new LateSurface(level, material, world, Vector3.Distance(eye, bounds.Center), order));
                continue;
            }
            var key = new Batch(level, mesh, material);
            if (!_opaque.TryGetValue(key, out var matrices))
            {
                if (_spareLists.Count > 0)
                {
                    matrices = _spareLists[^1];
                    _spareLists.RemoveAt(_spareLists.Count - 1);
                }
                else matrices = [];
                _opaque[key] = matrices;
            }
            matrices.Add(world);
        }
        return late;
    }

    private void DrawOpaque(Vector3 eye)
    {
        Rlgl.SetBlendMode(BlendMode.Alpha);
        // Near to far, so the depth test spares the shading of what is hidden behind.
        float Near(Matrix4x4 m) => Vector3.DistanceSquared(m.Translation, eye);
        foreach (var (batch, matrices) in _opaque)
        {
            // A baked batch keeps its order, so that an unchanged one is seen as unchanged.
            if (matrices.Count > 1 && !Merges(batch, matrices)) matrices.Sort((a, b) => Near(a).CompareTo(Near(b)));
        }
        foreach (var (batch, matrices) in _opaque.OrderBy(static kv => kv.Key.Material?.RenderOrder ?? Material.GeometryOrder).ThenBy(kv => kv.Value.Count > 0 ? Near(kv.Value[0]) : 0f))
        {
            if (matrices.Count == 0) continue;
            var texture = TextureOf(batch.Material);
            bool twoSided = batch.Material is { DoubleSided: true };
            if (twoSided) Rlgl.DisableBackfaceCulling();
            if (Merges(batch, matrices) && DrawMerged(batch, matrices, texture))
            {
            }
            else if (matrices.Count >= InstancingThreshold)
            {
                if (_instanceBuffer.Length < matrices.Count) _instanceBuffer = new Matrix4x4[Math.Max(matrices.Count, _instanceBuffer.Length * 2)];
                for (int i = 0; i < matrices.Count; i++) _instanceBuffer[i] = RaylibMath.ToRaylib(matrices[i]);
                var rlMaterial = Lit(true, batch.Material).Prepare(batch.Material, texture);
                foreach (var piece in _meshes!.Instanced(batch.Mesh, batch.Level))
                {
                    DrawMeshInstanced(piece, rlMaterial, _instanceBuffer, matrices.Count);
                    DrawCalls++;
                }
            }
            else
            {
                var rlMaterial = Lit(false, batch.Material).Prepare(batch.Material, texture);
                foreach (var world in matrices)
                {
                    foreach (var piece in batch.Level.Pieces)
                    {
                        DrawMesh(piece, rlMaterial, RaylibMath.ToRaylib(world));
                        DrawCalls++;
                    }
                }
            }
            int triangles = batch.Level.TriangleCount * matrices.Count;
            SurfacesDrawn += matrices.Count;
            TrianglesDrawn += triangles;
            if (twoSided) Rlgl.EnableBackfaceCulling();
            _handOff.Drawn(triangles);
        }
    }

    private bool Merges(Batch batch, List<Matrix4x4> matrices)
    {
        if (!_software || matrices.Count < InstancingThreshold) return false;
        if (_merged.TryGetValue(batch, out var merged) && merged.MovingUntil > _frame) return false;
        int vertices = batch.Level.Geometry?.Positions.Length ?? batch.Mesh.VertexCount;
        return vertices <= MaxMergedMeshVertices && (long)vertices * matrices.Count <= MaxMergedVertices;
    }

    /// <summary>Draws a batch from its bake, baked now if it changed; false when it is on the move and should be drawn instanced.</summary>
    private bool DrawMerged(Batch batch, List<Matrix4x4> matrices, Texture2D texture)
    {
        if (!_merged.TryGetValue(batch, out var merged))
        {
            merged = new MergedInstances(_diagnostics);
            _merged[batch] = merged;
        }
        merged.LastUsedFrame = _frame;
        int version = batch.Mesh.Version;
        if (!merged.Matches(matrices, version))
        {
            // Changed two frames running: things that move keep moving, so stop baking them for a while.
            if (merged.LastBakedFrame == _frame - 1)
            {
                merged.Release();
                merged.MovingUntil = _frame + MovingBatchFrames;
                return false;
            }
            merged.Rebuild(batch.Level.Geometry ?? MeshGeometry.Of(batch.Mesh), matrices, version, _frame);
        }
        var rlMaterial = Lit(false, batch.Material).Prepare(batch.Material, texture);
        foreach (var piece in merged.Pieces)
        {
            DrawMesh(piece, rlMaterial, Matrix4x4.Identity);
            DrawCalls++;
        }
        return true;
    }

    /// <summary>Frees the bakes of batches no longer drawn.</summary>
    private void SweepMerged()
    {
        foreach (var (batch, merged) in _merged)
        {
            if (_frame - merged.LastUsedFrame > 2 && merged.MovingUntil <= _frame) _unusedMerged.Add(batch);
        }
        foreach (var batch in _unusedMerged)
        {
            _merged[batch].Dispose();
            _merged.Remove(batch);
        }
        _unusedMerged.Clear();
    }

    /// <summary>Transparent and late surfaces: by render order, then the farthest first, blending over what is drawn.</summary>
    private void DrawLate(List<LateSurface> late, Camera camera)
    {
        _ = camera;
        if (late.Count == 0) return;
        late.Sort(static (a, b) => a.Order != b.Order ? a.Order.CompareTo(b.Order) : b.Distance.CompareTo(a.Distance));
        Rlgl.SetBlendMode(BlendMode.Alpha);
        foreach (var s in late)
        {
            bool transparent = s.Material is { Transparent: true };
            bool twoSided = s.Material is { DoubleSided: true };
            if (transparent) Rlgl.DisableDepthMask();
            if (twoSided) Rlgl.DisableBackfaceCulling();
            var rlMaterial = Lit(false, s.Material).Prepare(s.Material, TextureOf(s.Material));
            foreach (var piece in s.Level.Pieces)
            {
                DrawMesh(piece, rlMaterial, RaylibMath.ToRaylib(s.World));
                DrawCalls++;
            }
            SurfacesDrawn++;
            TrianglesDrawn += s.Level.TriangleCount;
            if (transparent) Rlgl.EnableDepthMask();
            if (twoSided) Rlgl.EnableBackfaceCulling();
        }
    }

    /// <summary>Screen pixels per world unit: at one unit of depth for a perspective view, anywhere for an orthographic one.</summary>
    private static (float Scale, bool Orthographic) PixelsPerUnit(Camera camera, int viewHeight)
    {
        if (camera.Orthographic) return (viewHeight / MathF.Max(2f * camera.OrthographicSize, 1e-6f), true);
        float t = MathF.Tan(Math.Clamp(camera.FieldOfView, 1f, 179f) * 0.5f * Angles.RadiansPerDegree);
        return (viewHeight / (2f * t), false);
    }

    /// <summary>The most a transform stretches any direction (the longest of its axes).</summary>
    private static float MaxScale(in Matrix4x4 m) => MathF.Sqrt(MathF.Max(
        m.M11 * m.M11 + m.M12 * m.M12 + m.M13 * m.M13,
        MathF.Max(m.M21 * m.M21 + m.M22 * m.M22 + m.M23 * m.M23, m.M31 * m.M31 + m.M32 * m.M32 + m.M33 * m.M33)));

    private LitShader Lit(bool instanced, Material? material) => _lit![(instanced ? 2 : 0) + (material?.MainTexture != null ? 1 : 0)];

    private Texture2D TextureOf(Material? material) =>
        material?.MainTexture is { } t ? _textures!.Get(t, _frame) : WhiteTexture;

    private static Texture2D WhiteTexture => new()
    {
        Id = Rlgl.GetTextureIdDefault(),
        Width = 1,
        Height = 1,
        Mipmaps = 1,
        Format = PixelFormat.UncompressedR8G8B8A8,
    };
}
