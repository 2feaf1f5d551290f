using Raylib_cs;

namespace MachinePark.Platform.Raylib;

/// <summary>
/// The last drawing of a camera that is redrawn only every few frames (see
/// <see cref="Camera.RedrawInterval"/>): an image of the camera's own with a depth buffer, drawn
/// into on its turns and copied into the camera's viewport on every frame, and beside it the
/// same picture with its edges filtered, for frames whose every view is held and so need no
/// filter of their own. Copying a picture costs a software driver a small part of drawing it.
/// </summary>
internal sealed class HeldView(DiagnosticsCounters diagnostics, int turn) : IDisposable
{
    private readonly ViewTarget _target = new(diagnostics);
    private readonly ViewTarget _filtered = new(diagnostics, depth: false);

    /// <summary>Which of the interval's frames is this view's turn to be redrawn.</summary>
    public int Turn { get; } = turn;

    public long LastUsedFrame { get; set; }

    public bool HasPicture { get; private set; }

    public uint Framebuffer => _target.Framebuffer;

    public int Width => _target.Width;

    public int Height => _target.Height;

    /// <summary>Whether the view is due to be drawn again on this frame.</summary>
    public bool Due(long frame, int interval) => !HasPicture || interval <= 1 || (frame + Turn) % interval == 0;

    /// <summary>Makes the image the given size (raylib leaves no framebuffer bound after making one).</summary>
    public void Ensure(int width, int height)
    {
        if (_target.Ensure(width, height)) HasPicture = HasFilteredPicture = false;
    }

    /// <summary>Whether the last drawing has its filtered copy.</summary>
    public bool HasFilteredPicture { get; private set; }

    /// <summary>Marks the picture drawn; with a filter, also makes its filtered copy (leaving that copy's framebuffer bound).</summary>
    public void Drawn(EdgeFilter? filter)
    {
        HasPicture = true;
        HasFilteredPicture = false;
        if (filter == null) return;
        _filtered.Ensure(Width, Height);
        filter.Filter(_target.Texture, _filtered.Framebuffer, Width, Height);
        HasFilteredPicture = true;
    }

    /// <summary>Copies the last drawing (or its filtered copy) over the viewport now set, as it is (no blending, no depth).</summary>
    public void Show(bool filtered)
    {
        if (!HasPicture || filtered && !HasFilteredPicture) return;
        Rlgl.DrawRenderBatchActive();
        Rlgl.SetMatrixProjection(System.Numerics.Matrix4x4.Identity);
        Rlgl.SetMatrixModelView(System.Numerics.Matrix4x4.Identity);
        Rlgl.DisableDepthTest();
        Rlgl.DisableColorBlend();
        Rlgl.DisableBackfaceCulling();
        Rlgl.SetTexture((filtered ? _filtered : _target).Texture.Id);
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

    public void Dispose()
    {
        _target.Dispose();
        _filtered.Dispose();
        HasPicture = HasFilteredPicture = false;
    }
}
