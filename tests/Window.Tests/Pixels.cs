/*
 * Holds a decoded picture in managed memory so that tests can look up single pixels or find a
 * patch of colour. Load is the way in: it reads the file through raylib, copies each pixel and
 * frees the image, so a Pixels needs no disposal.
 */
using static Raylib_cs.Raylib;

namespace MachinePark.Window.Tests;

/// <summary>The pixels of a PNG as colours, addressed from the top-left as the picture is seen.</summary>
public sealed class Pixels
{
    private readonly Color[] _colors;

    private Pixels(int width, int height, Color[] colors)
    {
        Width = width;
        Height = height;
        _colors = colors;
    }

    public int Width { get; }
    public int Height { get; }

    /// <summary>
    /// Rows are stored one after another: in a picture 4 wide, (1, 2) is entry 9. The caller keeps
    /// x below Width.
    /// </summary>
    public Color this[int x, int y] => _colors[y * Width + x];

    public static Pixels Load(string path)
    {
        if (!File.Exists(path)) throw new FileNotFoundException($"No screenshot was written at {path}.", path);
        var image = LoadImage(path);
        try
        {
            var colors = new Color[image.Width * image.Height];
            for (int y = 0; y < image.Height; y++)
            {
                for (int x = 0; x < image.Width; x++)
                {
                    var c = GetImageColor(image, x, y);
                    colors[y * image.Width + x] = Color.FromBytes(c.R, c.G, c.B, c.A);
                }
            }
            return new Pixels(image.Width, image.Height, colors);
        }
        finally
        {
            // The image lives in raylib's memory, which the garbage collector does not free.
            UnloadImage(image);
        }
    }

    /// <summary>The mean position (from the top-left) of the pixels close to a colour, and how many there are.</summary>
    public (Vector2 Centre, int Count) Find(Color target, float tolerance = 0.08f)
    {
        var sum = Vector2.Zero;
        int n = 0;
        for (int y = 0; y < Height; y++)
        {
            for (int x = 0; x < Width; x++)
            {
                if (!Near(this[x, y], target, tolerance)) continue;
                sum += new Vector2(x, y);
                n++;
            }
        }
        // With no match the centre is NaN, not a point in the picture, so callers check the count
        // first.
        return (n > 0 ? sum / n : new Vector2(float.NaN), n);
    }

    /// <summary>
    /// Compares channel by channel, limits included, and ignores alpha.
    /// </summary>
    public static bool Near(Color a, Color b, float tolerance) =>
        MathF.Abs(a.R - b.R) <= tolerance && MathF.Abs(a.G - b.G) <= tolerance && MathF.Abs(a.B - b.B) <= tolerance;

    public static void AssertNear(Color expected, Color actual, float tolerance, string what) =>
        Assert.True(Near(expected, actual, tolerance), $"{what}: expected about {expected}, got {actual}.");
}
