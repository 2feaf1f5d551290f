using System.Numerics;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace MachinePark.Platform.Raylib;

/// <summary>
/// Draws the 3D world for every active camera in rising depth order: the sky (or the camera's
/// background colour), the opaque surfaces (repeated mesh and material pairs instanced), the
/// contact shadows, then the transparent surfaces, particles and lines from far to near, and
/// finally the floating world labels. The 3D part is drawn into a multisampled framebuffer and
/// resolved into the frame on a GPU, or smoothed by the edge filter on a software driver, so its
/// edges come out smooth in the frame and its screenshots.
/// </summary>
public sealed partial class WorldPass : IDrawPass, IDisposable
{
    private const int InstancingThreshold = 3;

    private readonly DiagnosticsCounters _diagnostics;
    private GpuMeshCache? _meshes;
    private GpuTextureCache? _textures;
    // Plain and instanced, each without and with the texture lookup: [instanced * 2 + textured].
    private LitShader[]? _lit;
    private EffectShader? _effects;
    private SkyPainter? _sky;
    private SpriteTextures? _sprites;
    private MultisampleTarget? _multisample;
    private EdgeFilter? _edgeFilter;
    private readonly EdgeSmoothing _requested;
    private bool _failed;
    private bool _software;
    private RasterHandOff _handOff = new(enabled: false);
    private long _frame;

    public WorldPass(DiagnosticsCounters diagnostics, EdgeSmoothing smoothing = EdgeSmoothing.Auto)
    {
        _diagnostics = diagnostics;
        _requested = smoothing;
    }

    public int Order => DrawOrder.World;

    public string Name => "world";

    /// <summary>Draw calls of the last frame (an instanced batch counts once), for the benchmark.</summary>
    public int DrawCalls { get; private set; }

    /// <summary>Surfaces drawn in the last frame, instanced or not.</summary>
    public int SurfacesDrawn { get; private set; }

    /// <summary>Triangles of the surfaces drawn in the last frame, after far ones were simplified.</summary>
    public int TrianglesDrawn { get; private set; }

    /// <summary>How the 3D view's edges are smoothed, as settled for this driver (never <see cref="EdgeSmoothing.Auto"/> once drawn).</summary>
    public EdgeSmoothing Smoothing { get; private set; }

    /// <summary>Whether the 3D view is drawn multisampled and resolved into the frame.</summary>
    public bool Multisampled => Smoothing == EdgeSmoothing.Multisample;

    public void Draw(GameRuntime runtime, Vector2 size)
    {
        if (_failed) return;
        if (!EnsureLoaded()) return;
        _frame++;
        DrawCalls = 0;
        SurfacesDrawn = 0;
        TrianglesDrawn = 0;
        int w = Math.Max(1, (int)size.X), h = Math.Max(1, (int)size.Y);

        Rlgl.DrawRenderBatchActive();
        uint target = Rlgl.GetActiveFramebuffer();
        uint view = ViewFramebuffer(target, w, h);
        _runtime = runtime;
        var cameras = ActiveCameras(runtime);
        bool direct = AllHeldAndFiltered(cameras);
        // Held pictures filtered already, or the bare sky, which has no edges: nothing to filter.
        if (direct || cameras.Count == 0) view = target;
        if (view != target) Rlgl.EnableFramebuffer(view);

        if (cameras.Count == 0) PaintSkyOnly(runtime, w, h);
        foreach (var camera in cameras)
        {
            try
            {
                var rect = PixelRect(camera, w, h);
                if (Holds(camera)) ShowHeld(camera, rect, filtered: direct);
                else DrawCamera(runtime, camera, rect);
            }
            catch (Exception e)
            {
                Log.Error($"Drawing the view of camera '{camera.Entity.Name}' failed: {e}");
            }
        }
        Rlgl.DrawRenderBatchActive();
        RestoreFlatState();
        if (view != target)
        {
            if (Multisampled) _multisample!.ResolveInto(target);
            else _edgeFilter!.Apply(target, w, h);
        }
        if (_dueHeld.Count > 0)
        {
            RedrawDueHeld(w, h);
            RestoreFlatState();
            Rlgl.EnableFramebuffer(target);
        }
        Begin2D(w, h);
        foreach (var camera in cameras) DrawLabels(runtime, camera, size);

        SweepMerged();
        SweepHeld();
        _meshes!.Sweep(_frame);
        _textures!.Sweep(_frame);
    }

    private bool EnsureLoaded()
    {
        if (_lit != null) return true;
        try
        {
            _software = GraphicsDriver.IsSoftware(GraphicsDriver.Renderer);
            _handOff = new RasterHandOff(enabled: _software);
            _meshes = new GpuMeshCache(_diagnostics);
            _textures = new GpuTextureCache(_diagnostics, blendMipLevels: !_software);
            _lit =
            [
                new LitShader(instanced: false, textured: false), new LitShader(instanced: false, textured: true),
                new LitShader(instanced: true, textured: false), new LitShader(instanced: true, textured: true),
            ];
            _effects = new EffectShader();
            _sky = new SkyPainter();
            _sprites = new SpriteTextures();
            SettleSmoothing();
            return true;
        }
        catch (Exception e)
        {
            _failed = true;
            Log.Error($"The 3D view could not be set up and stays blank: {e.Message}");
            return false;
        }
    }

    private void SettleSmoothing()
    {
        var smoothing = _requested;
        if (smoothing == EdgeSmoothing.Auto)
        {
            smoothing = _software ? EdgeSmoothing.Filter : EdgeSmoothing.Multisample;
            Log.Info($"3D edges: {(smoothing == EdgeSmoothing.Filter ? "edge filter" : "4x multisampling")} on '{GraphicsDriver.Renderer}'.");
        }
        if (smoothing == EdgeSmoothing.Multisample)
        {
            _multisample = MultisampleTarget.Create(4);
            if (_multisample == null) smoothing = EdgeSmoothing.Filter;
        }
        if (smoothing == EdgeSmoothing.Filter) _edgeFilter = new EdgeFilter(_diagnostics);
        Smoothing = smoothing;
    }

    /// <summary>Where this frame's 3D view is drawn: the frame itself, or the buffer its smoothing reads from.</summary>
    private uint ViewFramebuffer(uint target, int w, int h)
    {
        if (Smoothing == EdgeSmoothing.Multisample)
        {
            if (_multisample!.Ensure(w, h)) return _multisample.Framebuffer;
            Log.Warning($"The driver refused a {_multisample.Samples}x multisampled {w}x{h} buffer; edges are filtered instead.");
            _multisample.Dispose();
            _multisample = null;
            _edgeFilter = new EdgeFilter(_diagnostics);
            Smoothing = EdgeSmoothing.Filter;
        }
        if (Smoothing == EdgeSmoothing.Filter)
        {
            _edgeFilter!.Ensure(w, h);
            return _edgeFilter.Framebuffer;
        }
        return target;
    }

    private static List<Camera> ActiveCameras(GameRuntime runtime)
    {
        var cameras = runtime.FindComponents<Camera>();
        cameras.RemoveAll(static c => !c.IsRunning);
        // A stable sort: cameras of equal depth keep their scene order.
        return cameras.Select((c, i) => (c, i)).OrderBy(t => t.c.Depth).ThenBy(t => t.i).Select(t => t.c).ToList();
    }

    private void PaintSkyOnly(GameRuntime runtime, int w, int h)
    {
        var look = RenderSettings.Of(runtime);
        Rlgl.Viewport(0, 0, w, h);
        ClearBackground(look.HorizonColor.ToRaylib());
        float t = MathF.Tan(30f * Angles.RadiansPerDegree);
        _sky!.Paint(Vector3.UnitX * t * w / h, Vector3.UnitY * t, Vector3.UnitZ, false, look.SkyTop, look.HorizonColor, behindEverything: false);
    }

    /// <summary>The camera's viewport in pixels of a frame of this size.</summary>
    private static PixelRect PixelRect(Camera camera, int w, int h)
    {
        var vp = camera.Viewport;
        return new PixelRect(
            (int)MathF.Round(vp.X * w), (int)MathF.Round(vp.Y * h),
            Math.Max(1, (int)MathF.Round(vp.Width * w)), Math.Max(1, (int)MathF.Round(vp.Height * h)));
    }

    /// <summary>Draws a camera's view into a rect of the framebuffer now bound.</summary>
    private void DrawCamera(GameRuntime runtime, Camera camera, PixelRect rect)
    {
        var look = RenderSettings.Of(runtime);
        var (vx, vy, vw, vh) = rect;
        Rlgl.DrawRenderBatchActive();
        Rlgl.Viewport(vx, vy, vw, vh);
        Rlgl.EnableScissorTest();
        Rlgl.Scissor(vx, vy, vw, vh);
        if (camera.ClearsColor)
        {
            ClearBackground((camera.Background ?? look.HorizonColor).ToRaylib());
        }
        else
        {
            // Colour writes off: the clear reaches the depth buffer only.
            Rlgl.ColorMask(false, false, false, false);
            Rlgl.ClearScreenBuffers();
            Rlgl.ColorMask(true, true, true, true);
        }

        var view = camera.ViewMatrix;
        var projection = camera.ProjectionMatrix;
        var viewProjection = view * projection;
        var (sunDir, sunColor) = look.Sun(runtime);
        var fog = look.FogColor;
        var scene = new SceneUniforms(
            viewProjection,
            camera.Placement.Position,
            sunDir,
            Rgb(sunColor),
            Rgb(look.AmbientSky),
            Rgb(look.AmbientGround),
            Rgb(fog),
            new Vector3(look.FogStart, look.FogEnd, look.FogEnabled ? 1f : 0f));

        Rlgl.DrawRenderBatchActive();
        Rlgl.SetMatrixProjection(RaylibMath.ToRaylib(projection));
        Rlgl.SetMatrixModelView(RaylibMath.ToRaylib(view));
        Rlgl.EnableDepthTest();
        Rlgl.EnableDepthMask();
        Rlgl.EnableBackfaceCulling();
        foreach (var lit in _lit!) lit.SetScene(scene);
        _effects!.SetScene(scene);

        var frustum = new Frustum(viewProjection);
        var late = CollectSurfaces(runtime, camera, frustum, vh);
        DrawOpaque(camera.Placement.Position);
        _handOff.HandOver();
        // The sky goes in after the opaque surfaces, at the far end of the depth range, so only
        // the pixels they left uncovered pay for it.
        if (camera.ClearsColor && camera.Background == null)
        {
            var p = camera.Placement;
            float t = MathF.Tan(camera.FieldOfView * 0.5f * Angles.RadiansPerDegree);
            _sky!.Paint(p.Right * t * camera.Aspect, p.Up * t, p.Forward, camera.Orthographic, look.SkyTop, look.HorizonColor, behindEverything: true);
            Rlgl.SetMatrixProjection(RaylibMath.ToRaylib(projection));
            Rlgl.SetMatrixModelView(RaylibMath.ToRaylib(view));
            Rlgl.EnableDepthTest();
        }
        DrawShadows(runtime, camera);
        DrawLate(late, camera);
        DrawParticles(runtime, camera, frustum);
        DrawLines(runtime, camera);

        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableScissorTest();
    }

    private static Vector3 Rgb(Color c) => new(c.R, c.G, c.B);

    private static void RestoreFlatState()
    {
        Rlgl.DisableDepthTest();
        Rlgl.EnableDepthMask();
        Rlgl.EnableBackfaceCulling();
        Rlgl.SetBlendMode(BlendMode.Alpha);
        Rlgl.DisableScissorTest();
    }

    /// <summary>Puts back what the frame's other passes expect: the whole target and a flat top-left projection.</summary>
    private static void Begin2D(int w, int h)
    {
        Rlgl.Viewport(0, 0, w, h);
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.LoadIdentity();
        Rlgl.Ortho(0, w, h, 0, 0, 1);
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
    }

    public void Dispose()
    {
        foreach (var merged in _merged.Values) merged.Dispose();
        _merged.Clear();
        foreach (var held in _held.Values) held.Dispose();
        _held.Clear();
        _edgeFilter?.Dispose();
        _multisample?.Dispose();
        _sprites?.Dispose();
        _sky?.Dispose();
        _effects?.Dispose();
        if (_lit != null)
        {
            foreach (var lit in _lit) lit.Dispose();
        }
        _textures?.Dispose();
        _meshes?.Dispose();
        _lit = null;
    }
}
