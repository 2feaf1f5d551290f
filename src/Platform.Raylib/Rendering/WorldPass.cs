using System.Numerics;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace MachinePark.Platform.Raylib;

/// <summary>
/// Draws the 3D world for every active camera in rising depth order: the sky (or the camera's
/// background colour), the opaque surfaces (repeated mesh and material pairs instanced), the
/// contact shadows, then the transparent surfaces, particles and lines from far to near, and
/// finally the floating world labels. The 3D part goes through the window's multisampled
/// framebuffer when it has one, so edges come out smooth in the frame and its screenshots.
/// </summary>
public sealed partial class WorldPass : IDrawPass, IDisposable
{
    private const int InstancingThreshold = 3;

    private readonly DiagnosticsCounters _diagnostics;
    private GpuMeshCache? _meshes;
    private GpuTextureCache? _textures;
    private LitShader? _lit;
    private LitShader? _litInstanced;
    private EffectShader? _effects;
    private SkyPainter? _sky;
    private SpriteTextures? _sprites;
    private bool _failed;
    private int _windowSamples = -1;
    private long _frame;

    public WorldPass(DiagnosticsCounters diagnostics) => _diagnostics = diagnostics;

    public int Order => DrawOrder.World;

    /// <summary>Draw calls of the last frame (an instanced batch counts once), for the benchmark.</summary>
    public int DrawCalls { get; private set; }

    /// <summary>Surfaces drawn in the last frame, instanced or not.</summary>
    public int SurfacesDrawn { get; private set; }

    /// <summary>Whether the window's framebuffer is multisampled, so the 3D view is drawn there and resolved.</summary>
    public bool Multisampled => _windowSamples > 1;

    public void Draw(GameRuntime runtime, Vector2 size)
    {
        if (_failed) return;
        if (!EnsureLoaded()) return;
        _frame++;
        DrawCalls = 0;
        SurfacesDrawn = 0;
        int w = Math.Max(1, (int)size.X), h = Math.Max(1, (int)size.Y);

        Rlgl.DrawRenderBatchActive();
        uint target = Rlgl.GetActiveFramebuffer();
        if (_windowSamples < 0)
        {
            _windowSamples = FramebufferBlit.WindowSamples();
            if (target != 0) Rlgl.EnableFramebuffer(target);
        }
        bool resolve = target != 0 && Multisampled;
        if (resolve) Rlgl.DisableFramebuffer();

        var cameras = ActiveCameras(runtime);
        if (cameras.Count == 0) PaintSkyOnly(runtime, w, h);
        foreach (var camera in cameras)
        {
            try
            {
                DrawCamera(runtime, camera, w, h);
            }
            catch (Exception e)
            {
                Log.Error($"Drawing the view of camera '{camera.Entity.Name}' failed: {e}");
            }
        }
        Rlgl.DrawRenderBatchActive();
        RestoreFlatState();
        if (resolve) FramebufferBlit.WindowToTarget(target, w, h);
        Begin2D(w, h);
        foreach (var camera in cameras) DrawLabels(runtime, camera, size);

        _meshes!.Sweep(_frame);
        _textures!.Sweep(_frame);
    }

    private bool EnsureLoaded()
    {
        if (_lit != null) return true;
        try
        {
            _meshes = new GpuMeshCache(_diagnostics);
            _textures = new GpuTextureCache(_diagnostics);
            _lit = new LitShader(instanced: false);
            _litInstanced = new LitShader(instanced: true);
            _effects = new EffectShader();
            _sky = new SkyPainter();
            _sprites = new SpriteTextures();
            return true;
        }
        catch (Exception e)
        {
            _failed = true;
            Log.Error($"The 3D view could not be set up and stays blank: {e.Message}");
            return false;
        }
    }

    private static List<Camera> ActiveCameras(GameRuntime runtime)
    {
        var cameras = runtime.FindComponents<Camera>();
        cameras.RemoveAll(static c => !c.IsActiveAndEnabled);
        // A stable sort: cameras of equal depth keep their scene order.
        return cameras.Select((c, i) => (c, i)).OrderBy(t => t.c.Depth).ThenBy(t => t.i).Select(t => t.c).ToList();
    }

    private void PaintSkyOnly(GameRuntime runtime, int w, int h)
    {
        var look = RenderSettings.Of(runtime);
        Rlgl.Viewport(0, 0, w, h);
        ClearBackground(look.HorizonColor.ToRaylib());
        float t = MathF.Tan(30f * Angles.Deg2Rad);
        _sky!.Paint(Vector3.UnitX * t * w / h, Vector3.UnitY * t, Vector3.UnitZ, false, look.SkyTop, look.HorizonColor, behindEverything: false);
    }

    private void DrawCamera(GameRuntime runtime, Camera camera, int w, int h)
    {
        var look = RenderSettings.Of(runtime);
        var vp = camera.Viewport;
        int vx = (int)MathF.Round(vp.X * w), vy = (int)MathF.Round(vp.Y * h);
        int vw = Math.Max(1, (int)MathF.Round(vp.Width * w)), vh = Math.Max(1, (int)MathF.Round(vp.Height * h));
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
        _lit!.SetScene(scene);
        _litInstanced!.SetScene(scene);
        _effects!.SetScene(scene);

        var frustum = new Frustum(viewProjection);
        var late = CollectSurfaces(runtime, camera, frustum);
        DrawOpaque(camera.Placement.Position);
        // The sky goes in after the opaque surfaces, at the far end of the depth range, so only
        // the pixels they left uncovered pay for it.
        if (camera.ClearsColor && camera.Background == null)
        {
            var p = camera.Placement;
            float t = MathF.Tan(camera.FieldOfView * 0.5f * Angles.Deg2Rad);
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
        _sprites?.Dispose();
        _sky?.Dispose();
        _effects?.Dispose();
        _litInstanced?.Dispose();
        _lit?.Dispose();
        _textures?.Dispose();
        _meshes?.Dispose();
        _lit = null;
    }
}
