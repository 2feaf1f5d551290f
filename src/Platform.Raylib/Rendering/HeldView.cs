using Raylib_cs;
using static Raylib_cs.Raylib;

namespace MachinePark.Platform.Raylib;

/// <summary>
/// The last drawing of a camera that is redrawn only every few frames (see
/// <see cref="Camera.RedrawInterval"/>): an image of the camera's own with a depth buffer, drawn
/// into on its turns and copied into the camera's viewport on every frame. Copying a picture costs
/// a software driver a small part of drawing it.
/// </summary>
internal sealed class HeldView : IDisposable
{
    private readonly DiagnosticsCounters _diagnostics;
    private RenderTexture2D _target;
    private bool _loaded;

    public HeldView(DiagnosticsCounters diagnostics, int turn)
    {
        _diagnostics = diagnostics;
        Turn = turn;
    }

    /// <summary>Which of the interval's frames is this view's turn to be redrawn.</summary>
    public int Turn { get; }

    public long LastUsedFrame { get; set; }

    public bool HasPicture { get; private set; }

    public uint Framebuffer => _target.Id;

    public int Width => _loaded ? _target.Texture.Width : 0;

    public int Height => _loaded ? _target.Texture.Height : 0;

    /// <summary>Whether the view is due to be drawn again on this frame.</summary>
    public bool Due(long frame, int interval) => !HasPicture || interval <= 1 || (frame + Turn) % interval == 0;

    /// <summary>Makes the image the given size (raylib leaves no framebuffer bound after making one).</summary>
    public void Ensure(int width, int height)
    {
        if (_loaded && Width == width && Height == height) return;
        Release();
        _target = LoadRenderTexture(width, height);
        SetTextureFilter(_target.Texture, TextureFilter.Bilinear);
        SetTextureWrap(_target.Texture, TextureWrap.Clamp);
        _loaded = true;
        _diagnostics.Adjust("textures", 1);
    }

    public void Drawn() => HasPicture = true;

    /// <summary>Copies the last drawing over the viewport now set, as it is (no blending, no depth).</summary>
    public void Show()
    {
        if (!HasPicture) return;
        Rlgl.DrawRenderBatchActive();
        Rlgl.SetMatrixProjection(System.Numerics.Matrix4x4.Identity);
        Rlgl.SetMatrixModelView(System.Numerics.Matrix4x4.Identity);
        Rlgl.DisableDepthTest();
        Rlgl.DisableColorBlend();
        Rlgl.DisableBackfaceCulling();
        Rlgl.SetTexture(_target.Texture.Id);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(255, 255, 255, 255);
        Rlgl.TexCoord2f(0f, 1f);
        Rlgl.Vertex3f(-1f, 1f, 0f);
        Rlgl.TexCoord2f(0f, 0f);
        Rlgl.Vertex3f(-1f, -1f, 0f);
        Rlgl.TexCoord2f(1f, 0f);
        Rlgl.Vertex3f(1f, -1f, 0f);
        Rlgl.TexCoord2f(1f, 1f);
        Rlgl.Vertex3f(1f, 1f, 0f);
        Rlgl.End();
        Rlgl.DrawRenderBatchActive();
        Rlgl.SetTexture(0);
        Rlgl.EnableColorBlend();
        Rlgl.EnableBackfaceCulling();
    }

    private void Release()
    {
        if (!_loaded) return;
        UnloadRenderTexture(_target);
        _loaded = false;
        HasPicture = false;
        _diagnostics.Adjust("textures", -1);
    }

    public void Dispose() => Release();
}
