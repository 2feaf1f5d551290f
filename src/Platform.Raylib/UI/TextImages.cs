using System.Numerics;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace MachinePark.Platform.Raylib;

/// <summary>
/// Outlined texts kept as finished images. An outline is a dozen or more copies of the text
/// around it, each a full pass over the text's pixels, which a software driver pays for on the
/// processor; a title shown for many frames is drawn once into an image of its own (shadow,
/// outline and face blended in order, with premultiplied alpha so the image lays over the frame
/// exactly as the copies would) and the image is laid on each frame. A text is kept once it has
/// been asked for half a second running at nearly the same size, so a text that grows as it pops
/// in, or a counter, is drawn as before; an image unused for a while is let go.
/// </summary>
internal sealed class TextImages : IDisposable
{
    /// <summary>How far a size may stray from a kept image's before the image is made anew; a title that breathes stays within it.</summary>
    private const float SizeTolerance = 0.015f;
    private const int KeepFrames = 30;

    /// <summary>How many frames running a text must be asked for unchanged before it is kept: a title, not a counter.</summary>
    private const int SteadyFrames = 30;

    private readonly DiagnosticsCounters _diagnostics;
    private readonly List<Entry> _entries = [];
    private readonly List<(Key Key, long Since, long Last)> _asked = [];
    private long _frame = -1;

    public TextImages(DiagnosticsCounters diagnostics) => _diagnostics = diagnostics;

    private readonly record struct Key(string Line, bool Bold, float Size, float OutlineWidth, Color Color, Color OutlineColor, bool Shadow)
    {
        public bool Near(in Key other) =>
            Line == other.Line && Bold == other.Bold && Color == other.Color && OutlineColor == other.OutlineColor && Shadow == other.Shadow
            && MathF.Abs(Size / other.Size - 1f) <= SizeTolerance && MathF.Abs(OutlineWidth - other.OutlineWidth) <= MathF.Max(0.25f, other.OutlineWidth * SizeTolerance);
    }

    private sealed class Entry(Key key, RenderTexture2D target, Vector2 origin)
    {
        public readonly Key Key = key;
        public readonly RenderTexture2D Target = target;

        /// <summary>Where the text's own top-left sits in the image, in the image's pixels.</summary>
        public readonly Vector2 Origin = origin;

        public long LastUsed;
    }

    /// <summary>Starts a frame: lets go of images no longer shown.</summary>
    public void BeginFrame(long frame)
    {
        if (frame == _frame) return;
        _frame = frame;
        for (int i = _asked.Count - 1; i >= 0; i--)
        {
            if (_asked[i].Last < frame - 1) _asked.RemoveAt(i);
        }
        for (int i = _entries.Count - 1; i >= 0; i--)
        {
            if (frame - _entries[i].LastUsed <= KeepFrames) continue;
            Release(_entries[i]);
            _entries.RemoveAt(i);
        }
    }

    /// <summary>
    /// Lays the finished image of an outlined line with its top-left at <paramref name="at"/>
    /// (framebuffer pixels, y down); false when the line is not kept (yet), and is to be drawn as it is.
    /// </summary>
    public bool TryDraw(Font font, string line, Vector2 at, float size, float spacing, in UiText.Style style)
    {
        // Only opaque texts: one fading in or out is drawn layer by layer, as it always was.
        if (style.Color.A < 1f || style.OutlineColor.A < 1f || style.OutlineWidth <= 0f) return false;
        var key = new Key(line, style.Bold, size, style.OutlineWidth, style.Color, style.OutlineColor, style.Shadow);
        var entry = Find(key);
        if (entry == null)
        {
            if (!Steady(key)) return false;
            entry = Make(font, key, spacing, at);
            if (entry == null) return false;
        }
        entry.LastUsed = _frame;
        float k = size / entry.Key.Size;
        var t = entry.Target.Texture;
        var corner = at - entry.Origin * k;
        // At its own size the image goes on whole pixels, where it matches the line drawn in place.
        if (k == 1f) corner = new Vector2(MathF.Round(corner.X), MathF.Round(corner.Y));
        var dest = new Rectangle(corner.X, corner.Y, t.Width * k, t.Height * k);
        Rlgl.SetBlendFactorsSeparate(IconPainter.GlOne, IconPainter.GlOneMinusSrcAlpha, IconPainter.GlOne, IconPainter.GlOneMinusSrcAlpha, IconPainter.GlFuncAdd, IconPainter.GlFuncAdd);
        BeginBlendMode(BlendMode.CustomSeparate);
        DrawTexturePro(t, new Rectangle(0, 0, t.Width, -t.Height), dest, Vector2.Zero, 0f, Raylib_cs.Color.White);
        EndBlendMode();
        IconAtlas.UseAtlasBlending();
        return true;
    }

    /// <summary>Notes a text asked for and not kept; true once it has been asked for, unchanged, long enough to keep.</summary>
    private bool Steady(in Key key)
    {
        for (int i = 0; i < _asked.Count; i++)
        {
            var (k, since, _) = _asked[i];
            if (!k.Near(key)) continue;
            _asked[i] = (k, since, _frame);
            return _frame - since >= SteadyFrames;
        }
        _asked.Add((key, _frame, _frame));
        return false;
    }

    private Entry? Find(in Key key)
    {
        foreach (var e in _entries)
        {
            if (e.Key.Near(key)) return e;
        }
        return null;
    }

    private Entry? Make(Font font, in Key key, float spacing, Vector2 at)
    {
        float pad = MathF.Ceiling(key.OutlineWidth) + 2f;
        float drop = key.Shadow ? MathF.Max(2f, key.Size * 0.06f) : 0f;
        var measured = MeasureTextEx(font, key.Line, key.Size, spacing);
        int width = (int)MathF.Ceiling(measured.X + 2f * pad) + 1;
        int height = (int)MathF.Ceiling(MathF.Max(measured.Y, key.Size) + 2f * pad + drop) + 1;
        if (width <= 0 || height <= 0 || width > 8192 || height > 8192) return null;

        uint bound = Rlgl.GetActiveFramebuffer();
        Rlgl.DrawRenderBatchActive();
        var target = LoadRenderTexture(width, height);
        if (target.Id == 0) return null;
        SetTextureFilter(target.Texture, TextureFilter.Bilinear);
        SetTextureWrap(target.Texture, TextureWrap.Clamp);
        _diagnostics.Adjust("textures", 1);
        // The line keeps the fraction of a pixel it stands at, so the image matches it drawn in place.
        var origin = new Vector2(pad + at.X - MathF.Floor(at.X), pad + at.Y - MathF.Floor(at.Y));
        BeginTextureMode(target);
        ClearBackground(new Raylib_cs.Color(0, 0, 0, 0));
        IconAtlas.UseAtlasBlending();
        UiText.DrawLayers(font, key.Line, origin, key.Size, spacing, key.Color, key.OutlineWidth, key.OutlineColor, key.Shadow);
        EndTextureMode();
        if (bound != 0) Rlgl.EnableFramebuffer(bound);
        IconAtlas.UseAtlasBlending();
        var entry = new Entry(key, target, origin);
        _entries.Add(entry);
        return entry;
    }

    private void Release(Entry e)
    {
        UnloadRenderTexture(e.Target);
        _diagnostics.Adjust("textures", -1);
    }

    public void Dispose()
    {
        foreach (var e in _entries) Release(e);
        _entries.Clear();
    }
}
