/*
 * Supplies the slab's look: an edge colour and a sand material whose grain texture is drawn pixel
 * by pixel on first use, then shared by every material Sand creates.
 */
using MachinePark.ModelKit;

namespace MachinePark.SandBalls;

/// <summary>The slab's sand: a warm grainy texture on the front face; the terrain darkens its cut walls.</summary>
public static class SandLook
{
    public static readonly Color Edge = new(0.62f, 0.45f, 0.26f, 1f);

    private static readonly Lazy<Texture> Grain = new(() =>
    {
        const int size = 128;
        var texture = new Texture(size, size, "Sand grain");
        // The fixed seed repeats the same grain each run; each pixel takes a random blend between
        // dark and light.
        var random = new Random(8);
        var light = new Color(0.98f, 0.82f, 0.52f, 1f);
        var dark = new Color(0.90f, 0.68f, 0.38f, 1f);
        for (int y = 0; y < size; y++)
        {
            for (int x = 0; x < size; x++) texture.SetPixel(x, y, Color.Lerp(dark, light, (float)random.NextDouble()));
        }
        texture.Apply();
        return texture;
    });

    public static Material Sand() => new("Sand", Color.White) { MainTexture = Grain.Value, TextureScale = new Vector2(6f, 6f), Smoothness = 0.1f };

    public static Color BallPaint => Palette.Orange;
}
