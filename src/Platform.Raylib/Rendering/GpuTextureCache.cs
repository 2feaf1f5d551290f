using System.Runtime.CompilerServices;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace MachinePark.Platform.Raylib;

/// <summary>Uploads code-made textures when first drawn and after each change; frees those unused for a while.</summary>
internal sealed class GpuTextureCache : IDisposable
{
    private const long EvictAfterFrames = 600;

    private sealed class Entry(WeakReference<Texture> owner)
    {
        public WeakReference<Texture> Owner { get; } = owner;
        public Texture2D Gpu;
        public bool Loaded;
        public int Version = -1;
        public long LastUsedFrame;
    }

    private readonly ConditionalWeakTable<Texture, Entry> _byTexture = [];
    private readonly List<Entry> _all = [];
    private readonly DiagnosticsCounters _diagnostics;

    private readonly bool _blendMipLevels;

    /// <param name="blendMipLevels">
    /// Whether smooth textures blend their two nearest mip levels. Reading one level, filtered,
    /// looks the same from a player's distance and halves the texels a software driver reads.
    /// </param>
    public GpuTextureCache(DiagnosticsCounters diagnostics, bool blendMipLevels = true)
    {
        _diagnostics = diagnostics;
        _blendMipLevels = blendMipLevels;
    }

    public Texture2D Get(Texture texture, long frame)
    {
        if (!_byTexture.TryGetValue(texture, out var entry))
        {
            entry = new Entry(new WeakReference<Texture>(texture));
            _byTexture.Add(texture, entry);
            _all.Add(entry);
        }
        entry.LastUsedFrame = frame;
        if (entry.Version != texture.Version)
        {
            if (entry.Loaded && entry.Gpu.Width == texture.Width && entry.Gpu.Height == texture.Height && entry.Gpu.Mipmaps <= 1)
            {
                UpdateTexture(entry.Gpu, texture.Pixels);
            }
            else
            {
                Unload(entry);
                entry.Gpu = Upload(texture, _blendMipLevels);
                entry.Loaded = true;
                _diagnostics.Adjust("textures", 1);
            }
            entry.Version = texture.Version;
        }
        return entry.Gpu;
    }

    /// <summary>Uploads pixels as they are: row 0 is the bottom row, which is where OpenGL starts too.</summary>
    public static unsafe Texture2D Upload(Texture texture, bool blendMipLevels = true)
    {
        var image = GenImageColor(texture.Width, texture.Height, Raylib_cs.Color.Blank);
        texture.Pixels.CopyTo(new Span<byte>(image.Data, texture.Width * texture.Height * 4));
        var gpu = LoadTextureFromImage(image);
        UnloadImage(image);
        if (texture.Smooth)
        {
            GenTextureMipmaps(ref gpu);
            SetTextureFilter(gpu, TextureFilter.Trilinear);
            if (!blendMipLevels) OneMipLevel(gpu);
        }
        else
        {
            SetTextureFilter(gpu, TextureFilter.Point);
        }
        SetTextureWrap(gpu, TextureWrap.Repeat);
        return gpu;
    }

    /// <summary>Samples the nearest mip level only (filtered within it) instead of blending two.</summary>
    public static void OneMipLevel(Texture2D texture)
    {
        const int minFilter = 0x2801; // GL_TEXTURE_MIN_FILTER
        if (texture.Mipmaps > 1) Rlgl.TextureParameters(texture.Id, minFilter, (int)TextureFilters.LinearMipNearest);
    }

    public void Sweep(long frame)
    {
        for (int i = _all.Count - 1; i >= 0; i--)
        {
            var e = _all[i];
            bool gone = !e.Owner.TryGetTarget(out var texture);
            if (!gone && frame - e.LastUsedFrame < EvictAfterFrames) continue;
            Unload(e);
            if (texture != null) _byTexture.Remove(texture);
            _all.RemoveAt(i);
        }
    }

    private void Unload(Entry e)
    {
        if (!e.Loaded) return;
        UnloadTexture(e.Gpu);
        e.Loaded = false;
        _diagnostics.Adjust("textures", -1);
    }

    public void Dispose()
    {
        foreach (var e in _all) Unload(e);
        _all.Clear();
        _byTexture.Clear();
    }
}
