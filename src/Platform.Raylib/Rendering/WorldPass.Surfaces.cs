using System.Numerics;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace MachinePark.Platform.Raylib;

public sealed partial class WorldPass
{
    private readonly record struct Batch(GpuMesh Gpu, Mesh Mesh, Material? Material);

    private readonly record struct LateSurface(GpuMesh Gpu, Material? Material, Matrix4x4 World, float Distance, int Order);

    private readonly Dictionary<Batch, List<Matrix4x4>> _opaque = [];
    private readonly List<List<Matrix4x4>> _spareLists = [];
    private Matrix4x4[] _instanceBuffer = new Matrix4x4[256];

    /// <summary>Sorts what the camera sees into opaque batches (kept in <see cref="_opaque"/>) and the late, ordered surfaces.</summary>
    private List<LateSurface> CollectSurfaces(GameRuntime runtime, Camera camera, in Frustum frustum)
    {
        foreach (var list in _opaque.Values)
        {
            list.Clear();
            _spareLists.Add(list);
        }
        _opaque.Clear();
        var late = new List<LateSurface>();
        var eye = camera.Placement.Position;
        foreach (var r in runtime.FindComponents<MeshRenderer>())
        {
            if (!r.IsActiveAndEnabled || !r.Visible || r.Mesh is not { } mesh) continue;
            if (!camera.Shows(r.Entity.Layer)) continue;
            var gpu = _meshes!.Get(mesh, _frame);
            if (gpu == null) continue;
            var world = r.Placement.LocalToWorld;
            var bounds = gpu.Bounds.Transformed(world);
            if (!frustum.Sees(bounds.Center, bounds.Extents.Length())) continue;
            var material = r.SharedMaterial;
            int order = material?.RenderOrder ?? Material.GeometryOrder;
            if (material is { Transparent: true } || order >= Material.LateOrder)
            {
                late.Add(new LateSurface(gpu, material, world, Vector3.Distance(eye, bounds.Center), order));
                continue;
            }
            var key = new Batch(gpu, mesh, material);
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
        foreach (var matrices in _opaque.Values)
        {
            if (matrices.Count > 1) matrices.Sort((a, b) => Near(a).CompareTo(Near(b)));
        }
        foreach (var (batch, matrices) in _opaque.OrderBy(static kv => kv.Key.Material?.RenderOrder ?? Material.GeometryOrder).ThenBy(kv => kv.Value.Count > 0 ? Near(kv.Value[0]) : 0f))
        {
            if (matrices.Count == 0) continue;
            var texture = TextureOf(batch.Material);
            bool twoSided = batch.Material is { DoubleSided: true };
            if (twoSided) Rlgl.DisableBackfaceCulling();
            if (matrices.Count >= InstancingThreshold)
            {
                if (_instanceBuffer.Length < matrices.Count) _instanceBuffer = new Matrix4x4[Math.Max(matrices.Count, _instanceBuffer.Length * 2)];
                for (int i = 0; i < matrices.Count; i++) _instanceBuffer[i] = RaylibMath.ToRaylib(matrices[i]);
                var rlMaterial = _litInstanced!.Prepare(batch.Material, texture);
                foreach (var piece in _meshes!.Instanced(batch.Mesh, batch.Gpu))
                {
                    DrawMeshInstanced(piece, rlMaterial, _instanceBuffer, matrices.Count);
                    DrawCalls++;
                }
            }
            else
            {
                var rlMaterial = _lit!.Prepare(batch.Material, texture);
                foreach (var world in matrices)
                {
                    foreach (var piece in batch.Gpu.Pieces)
                    {
                        DrawMesh(piece, rlMaterial, RaylibMath.ToRaylib(world));
                        DrawCalls++;
                    }
                }
            }
            SurfacesDrawn += matrices.Count;
            if (twoSided) Rlgl.EnableBackfaceCulling();
        }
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
            var rlMaterial = _lit!.Prepare(s.Material, TextureOf(s.Material));
            foreach (var piece in s.Gpu.Pieces)
            {
                DrawMesh(piece, rlMaterial, RaylibMath.ToRaylib(s.World));
                DrawCalls++;
            }
            SurfacesDrawn++;
            if (transparent) Rlgl.EnableDepthMask();
            if (twoSided) Rlgl.EnableBackfaceCulling();
        }
    }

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
