namespace MachinePark.ModelKit;

/// <summary>The kit's textures, painted in code once: tread, ground tiles and road.</summary>
public static class KitTextures
{
    /// <summary>Track tread: dark links with lighter cleats, repeating along v.</summary>
    public static Texture Tread { get; } = Texture.Paint(16, 32, "Tread", (x, y) =>
    {
        bool cleat = y % 8 < 3;
        bool edge = x < 2 || x > 13;
        float v = cleat ? 0.34f : 0.2f;
        if (edge) v *= 0.8f;
        return new Color(v, v, v * 1.08f);
    });

    /// <summary>A crate face: light planks, a dark frame round the edge and a diagonal brace.</summary>
    public static Texture Crate { get; } = Texture.Paint(64, 64, "Crate", (x, y) =>
    {
        var light = Palette.Wood;
        var dark = Color.Lerp(Palette.Wood, Palette.DarkWood, 0.7f);
        bool frame = x < 8 || y < 8 || x > 55 || y > 55;
        bool brace = MathF.Abs(x - y) < 6;
        bool seam = y % 12 == 0;
        if (frame || brace) return x == 8 || y == 8 || x == 55 || y == 55 ? Color.Lerp(dark, Palette.DarkWood, 0.5f) : dark;
        float grain = ((x * 5 + y * 3) % 7) * 0.008f;
        var c = seam ? Color.Lerp(light, Palette.DarkWood, 0.45f) : light;
        return new Color(c.R - grain, c.G - grain, c.B - grain);
    });

    /// <summary>Soft grass tiles: each tile a hair lighter or darker than its neighbours, with faint seams.</summary>
    public static Texture GroundTiles { get; } = Texture.Paint(128, 128, "Ground tiles", (x, y) =>
    {
        int tx = x / 64, ty = y / 64;
        float shade = (tx + ty) % 2 == 0 ? 1f : 0.955f;
        int lx = x % 64, ly = y % 64;
        bool seam = lx == 0 || ly == 0 || lx == 63 || ly == 63;
        if (seam) shade *= 0.93f;
        var g = Palette.Grass;
        return new Color(g.R * shade, g.G * shade, g.B * shade);
    });

    /// <summary>Asphalt with white edge lines and a dashed yellow centre line; u across, v along the road.</summary>
    public static Texture Road { get; } = Texture.Paint(64, 64, "Road", (x, y) =>
        x is >= 31 and <= 32 && y % 32 < 18 ? Palette.Yellow : Asphalt(x, y));

    /// <summary>
    /// Asphalt with only its white edge lines, for a road of several lanes that draws its own
    /// lane lines (a centre line would run down the middle of its middle lane).
    /// </summary>
    public static Texture LanedRoad { get; } = Texture.Paint(64, 64, "Laned road", Asphalt);

    private static Color Asphalt(int x, int y)
    {
        var a = Palette.Asphalt;
        if (x is >= 3 and <= 4 || x is >= 59 and <= 60) return Palette.White;
        float n = ((x * 7 + y * 13) % 5) * 0.006f;
        return new Color(a.R + n, a.G + n, a.B + n);
    }
}
