namespace MachinePark.Platform;

/// <summary>Colours along a span from 0 to 1, blended between keys (before the first and after the last, they hold).</summary>
public sealed class ColorGradient
{
    private readonly (float Time, Color Color)[] _keys;

    public ColorGradient(params (float Time, Color Color)[] keys)
    {
        if (keys.Length == 0) throw new ArgumentException("A gradient needs at least one key.", nameof(keys));
        _keys = keys.OrderBy(k => k.Time).ToArray();
    }

    /// <summary>No change: white all along.</summary>
    public static ColorGradient None { get; } = new((0f, Color.White));

    /// <summary>Full at the start, fading out to nothing at the end.</summary>
    public static ColorGradient FadeOut { get; } = new((0f, Color.White), (0.6f, Color.White), (1f, Color.White.WithAlpha(0f)));

    public static ColorGradient Between(Color start, Color end) => new((0f, start), (1f, end));

    public Color Evaluate(float t)
    {
        if (t <= _keys[0].Time) return _keys[0].Color;
        for (int i = 1; i < _keys.Length; i++)
        {
            if (t <= _keys[i].Time)
            {
                var (t0, c0) = _keys[i - 1];
                var (t1, c1) = _keys[i];
                return Color.Lerp(c0, c1, t1 > t0 ? (t - t0) / (t1 - t0) : 1f);
            }
        }
        return _keys[^1].Color;
    }
}
