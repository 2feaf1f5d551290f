using Raylib_cs;

namespace MachinePark.Platform.Raylib;

/// <summary>The shipped rounded font, loaded once per window at a large size for crisp scaling.</summary>
public static class Fonts
{
    public const int BaseSize = 96;
    private static Font? _bold;
    private static Font? _regular;

    public static Font Bold => _bold ??= Load("fonts/Quicksand-Bold.ttf");
    public static Font Regular => _regular ??= Load("fonts/Quicksand-Regular.ttf");

    private static Font Load(string relative)
    {
        var path = ContentFiles.PathOf(relative);
        if (!File.Exists(path))
        {
            Log.Warning($"Font {path} is missing; using the built-in font.");
            return Raylib_cs.Raylib.GetFontDefault();
        }
        // Latin letters, digits and the punctuation the games show, plus Cyrillic for names.
        var codepoints = Enumerable.Range(32, 95).Concat(Enumerable.Range(0xA0, 0x60)).Concat(Enumerable.Range(0x400, 0x60)).ToArray();
        var font = Raylib_cs.Raylib.LoadFontEx(path, BaseSize, codepoints, codepoints.Length);
        Raylib_cs.Raylib.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
        return font;
    }

    internal static void Unload()
    {
        uint builtIn = Raylib_cs.Raylib.GetFontDefault().Texture.Id;
        if (_bold is { } b && b.Texture.Id != builtIn) Raylib_cs.Raylib.UnloadFont(b);
        if (_regular is { } r && r.Texture.Id != builtIn && r.Texture.Id != _bold?.Texture.Id) Raylib_cs.Raylib.UnloadFont(r);
        _bold = _regular = null;
    }
}
