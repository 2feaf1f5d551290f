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

    /// <summary>Whether the view is due to be drawn again on this frame.</summary>
    public bool Due(long frame, int interval) => !HasPicture || interval <= 1 || (frame + Turn) % interval == 0;

    /// <summary>Whether the last drawing has its filtered copy.</summary>
    public bool HasFilteredPicture { get; private set; }

    /// <summary>
    /// Drawn in the frame's own view image rather than one of its own: a view as big as the frame,
    /// redrawn after the frame's view was filtered, when that image is free. It keeps its filtered
    /// copy only, which is a screen's worth of memory less.
    /// </summary>
    public bool DrawsInFrameView { get; private set; }

    /// <summary>Readies a redraw and gives the framebuffer to draw the view into (raylib leaves none bound after making one).</summary>
    public uint BeginRedraw(int width, int height, EdgeFilter? filter, bool frameSized)
    {
        DrawsInFrameView = frameSized && filter != null;
        if (DrawsInFrameView)
        {
            _target.Release();
            filter!.Ensure(width, height);
            return filter.Framebuffer;
        }
        if (_target.Ensure(width, height)) HasPicture = HasFilteredPicture = false;
        return _target.Framebuffer;
    }

    /// <summary>Marks the picture drawn; with a filter, also makes its filtered copy (leaving that copy's framebuffer bound).</summary>
    public void EndRedraw(EdgeFilter? filter, int width, int height)
    {
        HasPicture = true;
        HasFilteredPicture = false;
        if (filter == null) return;
        _filtered.Ensure(width, height);
        filter.Filter(DrawsInFrameView ? filter.ViewTexture : _target.Texture, _filtered.Framebuffer, width, height);
        HasFilteredPicture = true;
    }

    /// <summary>Copies the last drawing (or its filtered copy) over the viewport now set, as it is (no blending, no depth).</summary>
    public void Show(bool filtered)
    {
        // A view drawn in the frame's image has only its filtered copy, which a frame that filters
        // its own view then filters once more.
        filtered |= DrawsInFrameView;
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
