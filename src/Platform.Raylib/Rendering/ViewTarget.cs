using Raylib_cs;
using static Raylib_cs.Raylib;

namespace MachinePark.Platform.Raylib;

/// <summary>
/// An image to draw a view into, with a depth buffer unless it only takes finished pictures,
/// made at the size asked for and counted among the live textures; sampled smoothly and
/// clamped at its edges.
/// </summary>
internal sealed class ViewTarget(DiagnosticsCounters diagnostics, bool depth = true) : IDisposable
{
    private RenderTexture2D _target;

    public bool Loaded { get; private set; }

    public uint Framebuffer => _target.Id;

    public Texture2D Texture => _target.Texture;

    public int Width => Loaded ? _target.Texture.Width : 0;

    public int Height => Loaded ? _target.Texture.Height : 0;

    /// <summary>Makes the image this size; false when it already was. Raylib leaves no framebuffer bound after making one.</summary>
    public bool Ensure(int width, int height)
    {
        if (Loaded && Width == width && Height == height) return false;
        Release();
        _target = depth ? LoadRenderTexture(width, height) : ColourOnly(width, height);
        SetTextureFilter(_target.Texture, TextureFilter.Bilinear);
        SetTextureWrap(_target.Texture, TextureWrap.Clamp);
        Loaded = true;
        diagnostics.Adjust("textures", 1);
        return true;
    }

    private static unsafe RenderTexture2D ColourOnly(int width, int height)
    {
        uint framebuffer = Rlgl.LoadFramebuffer();
        Rlgl.EnableFramebuffer(framebuffer);
        uint texture = Rlgl.LoadTexture(null, width, height, PixelFormat.UncompressedR8G8B8A8, 1);
        Rlgl.FramebufferAttach(framebuffer, texture, FramebufferAttachType.ColorChannel0, FramebufferAttachTextureType.Texture2D, 0);
        bool complete = Rlgl.FramebufferComplete(framebuffer);
        Rlgl.DisableFramebuffer();
        if (!complete) Log.Warning($"A {width}x{height} picture target is incomplete; what is drawn into it may not show.");
        return new RenderTexture2D
        {
            Id = framebuffer,
            Texture = new Texture2D { Id = texture, Width = width, Height = height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 },
        };
    }

    public void Release()
    {
        if (!Loaded) return;
        UnloadRenderTexture(_target);
        Loaded = false;
        diagnostics.Adjust("textures", -1);
    }

    public void Dispose() => Release();
}
