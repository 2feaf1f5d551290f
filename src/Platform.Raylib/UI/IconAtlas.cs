using Raylib_cs;
using static Raylib_cs.Raylib;

namespace MachinePark.Platform.Raylib;

/// <summary>
/// Every registered icon drawn once, large, from its steps into one texture with mipmaps, so
/// icons shown at any size come out smooth. Icons registered later (a game's, when its scene is
/// set up) are drawn in by <see cref="Refresh"/>, which the widget pass calls before the frame
/// is drawn: raylib cannot draw into one texture while drawing into another.
/// </summary>
internal sealed class IconAtlas : IDisposable
{
    public const int Cell = 384;
    private const int Columns = 5;
    private readonly DiagnosticsCounters _diagnostics;
    private RenderTexture2D _target;
    private bool _loaded;

    public IconAtlas(DiagnosticsCounters diagnostics)
    {
        _diagnostics = diagnostics;
        Refresh();
    }

    public Texture2D Texture { get; private set; }

    /// <summary>How many icons the atlas holds (the first ones registered).</summary>
    public int Count { get; private set; }

    /// <summary>Redraws the atlas when icons were registered since it was drawn; call outside any drawing.</summary>
    public void Refresh()
    {
        if (_loaded && Count == Icon.Count) return;
        var icons = Icon.All;
        int rows = Math.Max(1, (icons.Count + Columns - 1) / Columns);
        Unload();
        _target = LoadRenderTexture(Columns * Cell, rows * Cell);
        _loaded = true;
        _diagnostics.Adjust("textures", 1);
        BeginTextureMode(_target);
        ClearBackground(new Raylib_cs.Color(255, 255, 255, 0));
        Rlgl.DisableBackfaceCulling();
        UseAtlasBlending();
        foreach (var icon in icons) IconPainter.Draw(icon.Steps, CellOf(icon.Index));
        EndBlendMode();
        Rlgl.EnableBackfaceCulling();
        EndTextureMode();
        var texture = _target.Texture;
        GenTextureMipmaps(ref texture);
        SetTextureFilter(texture, TextureFilter.Trilinear);
        SetTextureWrap(texture, TextureWrap.Clamp);
        Texture = texture;
        Count = icons.Count;
    }

    /// <summary>Where an icon sits, in the y-down coordinates it was drawn in.</summary>
    private static Rectangle CellOf(int index) => new(index % Columns * Cell, index / Columns * Cell, Cell, Cell);

    /// <summary>The source rectangle that shows an icon upright (render textures are stored bottom-up); false for one the atlas does not hold.</summary>
    public bool TryGetSource(Icon icon, out Rectangle source)
    {
        source = default;
        if (icon.IsNone || icon.Index >= Count) return false;
        var cell = CellOf(icon.Index);
        source = new Rectangle(cell.X, Texture.Height - cell.Y - Cell, Cell, -Cell);
        return true;
    }

    /// <summary>Straight alpha for colour, accumulated alpha, so edges over transparency keep their colour.</summary>
    internal static void UseAtlasBlending()
    {
        Rlgl.SetBlendFactorsSeparate(IconPainter.GlSrcAlpha, IconPainter.GlOneMinusSrcAlpha, IconPainter.GlOne, IconPainter.GlOneMinusSrcAlpha, IconPainter.GlFuncAdd, IconPainter.GlFuncAdd);
        BeginBlendMode(BlendMode.CustomSeparate);
    }

    public void Dispose() => Unload();

    private void Unload()
    {
        if (!_loaded) return;
        _loaded = false;
        UnloadRenderTexture(_target);
        _diagnostics.Adjust("textures", -1);
    }
}
