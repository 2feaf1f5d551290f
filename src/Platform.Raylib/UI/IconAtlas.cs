using System.Numerics;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace MachinePark.Platform.Raylib;

/// <summary>
/// Every icon drawn once, large, into one texture with mipmaps, so icons shown at any size come
/// out smooth. It is built when the window opens, outside any frame, because raylib cannot draw
/// into one texture while drawing into another.
/// </summary>
internal sealed class IconAtlas : IDisposable
{
    public const int Cell = 384;
    private const int Columns = 5;
    private readonly RenderTexture2D _target;
    private readonly DiagnosticsCounters _diagnostics;
    private bool _loaded;

    public IconAtlas(DiagnosticsCounters diagnostics)
    {
        _diagnostics = diagnostics;
        var icons = Enum.GetValues<Icon>();
        int rows = (icons.Length + Columns - 1) / Columns;
        _target = LoadRenderTexture(Columns * Cell, rows * Cell);
        _loaded = true;
        diagnostics.Adjust("textures", 1);
        BeginTextureMode(_target);
        ClearBackground(new Raylib_cs.Color(255, 255, 255, 0));
        Rlgl.DisableBackfaceCulling();
        UseAtlasBlending();
        foreach (var icon in icons)
        {
            if (icon == Icon.None) continue;
            var cell = CellOf(icon);
            IconArt.Draw(icon, new Vector2(cell.X, cell.Y), Cell / 256f);
        }
        EndBlendMode();
        Rlgl.EnableBackfaceCulling();
        EndTextureMode();
        var texture = _target.Texture;
        GenTextureMipmaps(ref texture);
        SetTextureFilter(texture, TextureFilter.Trilinear);
        SetTextureWrap(texture, TextureWrap.Clamp);
        Texture = texture;
    }

    public Texture2D Texture { get; }

    /// <summary>Where an icon sits, in the y-down coordinates it was drawn in.</summary>
    private static Rectangle CellOf(Icon icon)
    {
        int i = (int)icon - 1;
        return new Rectangle(i % Columns * Cell, i / Columns * Cell, Cell, Cell);
    }

    /// <summary>The source rectangle that shows an icon upright (render textures are stored bottom-up).</summary>
    public Rectangle Source(Icon icon)
    {
        var cell = CellOf(icon);
        return new Rectangle(cell.X, Texture.Height - cell.Y - Cell, Cell, -Cell);
    }

    /// <summary>Straight alpha for colour, accumulated alpha, so edges over transparency keep their colour.</summary>
    internal static void UseAtlasBlending()
    {
        Rlgl.SetBlendFactorsSeparate(IconArt.GlSrcAlpha, IconArt.GlOneMinusSrcAlpha, IconArt.GlOne, IconArt.GlOneMinusSrcAlpha, IconArt.GlFuncAdd, IconArt.GlFuncAdd);
        BeginBlendMode(BlendMode.CustomSeparate);
    }

    public void Dispose()
    {
        if (!_loaded) return;
        _loaded = false;
        UnloadRenderTexture(_target);
        _diagnostics.Adjust("textures", -1);
    }
}
