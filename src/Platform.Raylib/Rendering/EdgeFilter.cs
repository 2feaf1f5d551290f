using Raylib_cs;
using static Raylib_cs.Raylib;

namespace MachinePark.Platform.Raylib;

/// <summary>
/// Smooths the 3D view's edges where multisampling is too dear (software drivers): the view is
/// drawn into an image of its own, then copied into the frame with the steps of high-contrast
/// edges blended along the edge. Flat areas are copied as they are, so colours stay clean.
/// </summary>
internal sealed class EdgeFilter : IDisposable
{
    private readonly Shader _shader;
    private readonly ViewTarget _view;
    private bool _loaded;

    public EdgeFilter(DiagnosticsCounters diagnostics)
    {
        _view = new ViewTarget(diagnostics);
        _shader = LoadShaderFromMemory(ShaderSources.ScreenVertex, ShaderSources.EdgeFilterFragment);
        if (!IsShaderValid(_shader)) throw new InvalidOperationException("The edge filter shader did not compile.");
        _loaded = true;
    }

    /// <summary>The framebuffer the view is drawn into, sized to the frame.</summary>
    public uint Framebuffer => _view.Framebuffer;

    public void Ensure(int width, int height) => _view.Ensure(width, height);

    /// <summary>The image the view is drawn into, for filtering it into another target.</summary>
    public Texture2D ViewTexture => _view.Texture;

    /// <summary>Writes the filtered view over the whole of <paramref name="target"/>, which is left bound.</summary>
    public void Apply(uint target, int width, int height) => Filter(_view.Texture, target, width, height);

    /// <summary>Writes a filtered copy of a picture over the whole of <paramref name="target"/> (of the picture's size), which is left bound.</summary>
    public void Filter(Texture2D source, uint target, int width, int height)
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableFramebuffer(target);
        Rlgl.Viewport(0, 0, width, height);
        Rlgl.DisableDepthTest();
        Rlgl.DisableColorBlend();
        Rlgl.DisableBackfaceCulling();
        BeginShaderMode(_shader);
        Rlgl.SetTexture(source.Id);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(255, 255, 255, 255);
        Rlgl.Vertex3f(-1f, 1f, 0f);
        Rlgl.Vertex3f(-1f, -1f, 0f);
        Rlgl.Vertex3f(1f, -1f, 0f);
        Rlgl.Vertex3f(1f, 1f, 0f);
        Rlgl.End();
        Rlgl.DrawRenderBatchActive();
        Rlgl.SetTexture(0);
        EndShaderMode();
        Rlgl.EnableColorBlend();
        Rlgl.EnableBackfaceCulling();
    }

    public void Dispose()
    {
        _view.Dispose();
        if (!_loaded) return;
        _loaded = false;
        UnloadShader(_shader);
    }
}
