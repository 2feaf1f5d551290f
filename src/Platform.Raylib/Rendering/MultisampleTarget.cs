namespace MachinePark.Platform.Raylib;

/// <summary>
/// An off-screen framebuffer with several samples per pixel (colour and depth), which the 3D view
/// is drawn into and then resolved from into the frame, so its edges come out smooth. The window
/// itself stays single-sampled: presenting a multisampled window costs a resolve every frame.
/// </summary>
internal sealed unsafe class MultisampleTarget : IDisposable
{
    private readonly GlFunctions _gl;
    private readonly int _samples;
    private uint _framebuffer, _color, _depth;

    private MultisampleTarget(GlFunctions gl, int samples)
    {
        _gl = gl;
        _samples = samples;
    }

    public int Width { get; private set; }
    public int Height { get; private set; }
    public uint Framebuffer => _framebuffer;
    public int Samples => _samples;

    /// <summary>A target of up to <paramref name="samples"/> samples, or null when the driver has no multisampling.</summary>
    public static MultisampleTarget? Create(int samples)
    {
        var gl = GlFunctions.Current;
        if (gl == null) return null;
        int max = gl.Integer(GlFunctions.MaxSamples);
        if (max < 2) return null;
        return new MultisampleTarget(gl, Math.Min(samples, max));
    }

    /// <summary>Makes the buffers match the frame's size; false when the driver refuses them.</summary>
    public bool Ensure(int width, int height)
    {
        if (_framebuffer != 0 && Width == width && Height == height) return true;
        Release();
        uint fb, color, depth;
        _gl.GenFramebuffers(1, &fb);
        _gl.GenRenderbuffers(1, &color);
        _gl.GenRenderbuffers(1, &depth);
        _framebuffer = fb;
        _color = color;
        _depth = depth;
        _gl.BindRenderbuffer(GlFunctions.Renderbuffer, color);
        _gl.RenderbufferStorageMultisample(GlFunctions.Renderbuffer, _samples, GlFunctions.Rgba8, width, height);
        _gl.BindRenderbuffer(GlFunctions.Renderbuffer, depth);
        _gl.RenderbufferStorageMultisample(GlFunctions.Renderbuffer, _samples, GlFunctions.DepthComponent24, width, height);
        _gl.BindRenderbuffer(GlFunctions.Renderbuffer, 0);
        _gl.BindFramebuffer(GlFunctions.Framebuffer, fb);
        _gl.FramebufferRenderbuffer(GlFunctions.Framebuffer, GlFunctions.ColorAttachment0, GlFunctions.Renderbuffer, color);
        _gl.FramebufferRenderbuffer(GlFunctions.Framebuffer, GlFunctions.DepthAttachment, GlFunctions.Renderbuffer, depth);
        bool complete = _gl.CheckFramebufferStatus(GlFunctions.Framebuffer) == GlFunctions.FramebufferComplete;
        _gl.BindFramebuffer(GlFunctions.Framebuffer, 0);
        if (!complete)
        {
            Release();
            return false;
        }
        Width = width;
        Height = height;
        return true;
    }

    /// <summary>Averages the samples into the colour of another framebuffer, which is left bound.</summary>
    public void ResolveInto(uint target)
    {
        _gl.BindFramebuffer(GlFunctions.ReadFramebuffer, _framebuffer);
        _gl.BindFramebuffer(GlFunctions.DrawFramebuffer, target);
        _gl.BlitFramebuffer(0, 0, Width, Height, 0, 0, Width, Height, GlFunctions.ColorBufferBit, GlFunctions.Nearest);
        _gl.BindFramebuffer(GlFunctions.Framebuffer, target);
    }

    private void Release()
    {
        if (_framebuffer == 0) return;
        uint fb = _framebuffer, color = _color, depth = _depth;
        _gl.DeleteFramebuffers(1, &fb);
        _gl.DeleteRenderbuffers(1, &color);
        _gl.DeleteRenderbuffers(1, &depth);
        _framebuffer = _color = _depth = 0;
        Width = Height = 0;
    }

    public void Dispose() => Release();
}
