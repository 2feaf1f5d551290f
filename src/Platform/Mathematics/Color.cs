/*
 * Holds an immutable colour with some presets, and builds others by blending, from HSV or from
 * bytes. The constructor does not clamp, so channels outside 0 to 1 are kept as given.
 */
namespace MachinePark.Platform;

/// <summary>A colour as four floats from 0 to 1.</summary>
public readonly record struct Color(float R, float G, float B, float A = 1f)
{
    public static readonly Color White = new(1f, 1f, 1f);
    public static readonly Color Black = new(0f, 0f, 0f);
    public static readonly Color Clear = new(0f, 0f, 0f, 0f);
    public static readonly Color Red = new(0.93f, 0.26f, 0.24f);
    public static readonly Color Green = new(0.36f, 0.78f, 0.30f);
    public static readonly Color Blue = new(0.23f, 0.52f, 0.93f);
    public static readonly Color Yellow = new(1f, 0.84f, 0.18f);
    public static readonly Color Orange = new(1f, 0.58f, 0.16f);
    public static readonly Color Grey = new(0.6f, 0.62f, 0.66f);
    public static readonly Color Sky = new(0.55f, 0.80f, 0.98f);

    public Color WithAlpha(float alpha) => this with { A = alpha };

    public static Color Lerp(Color a, Color b, float t)
    {
        // Without the clamp, a t outside 0 to 1 would run past the end colours.
        t = Math.Clamp(t, 0f, 1f);
        return new Color(a.R + (b.R - a.R) * t, a.G + (b.G - a.G) * t, a.B + (b.B - a.B) * t, a.A + (b.A - a.A) * t);
    }

    /// <summary>Hue, saturation and value each from 0 to 1; a hue of 1 wraps to red.</summary>
    public static Color FromHsv(float h, float s, float v, float a = 1f)
    {
        // The second remainder brings negative hues into range before scaling to six sectors:
        // -0.25 becomes 0.75, then 4.5, which is sector 4 with f = 0.5.
        h = (h % 1f + 1f) % 1f * 6f;
        s = Math.Clamp(s, 0f, 1f);
        v = Math.Clamp(v, 0f, 1f);
        int sector = (int)MathF.Floor(h) % 6;
        float f = h - MathF.Floor(h);
        // Across a sector p stays the lowest channel while q falls and t rises. For h = 4.5 with s
        // and v at 1, p is 0 and t is 0.5, giving (0.5, 0, 1).
        float p = v * (1f - s), q = v * (1f - s * f), t = v * (1f - s * (1f - f));
        return sector switch
        {
            0 => new Color(v, t, p, a),
            1 => new Color(q, v, p, a),
            2 => new Color(p, v, t, a),
            3 => new Color(p, q, v, a),
            4 => new Color(t, p, v, a),
            _ => new Color(v, p, q, a),
        };
    }

    public static Color FromBytes(byte r, byte g, byte b, byte a = 255) => new(r / 255f, g / 255f, b / 255f, a / 255f);
}
