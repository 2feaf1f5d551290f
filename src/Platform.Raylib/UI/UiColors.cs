namespace MachinePark.Platform.Raylib;

/// <summary>The shades widgets derive from their base colours.</summary>
internal static class UiColors
{
    public static Color Lighten(Color c, float amount) => Color.Lerp(c, Color.White.WithAlpha(c.A), amount);

    public static Color Darken(Color c, float amount) => new(c.R * (1f - amount), c.G * (1f - amount), c.B * (1f - amount), c.A);

    /// <summary>The greyed-out look of something that cannot be used now.</summary>
    public static Color Disabled(Color c)
    {
        float grey = c.R * 0.3f + c.G * 0.59f + c.B * 0.11f;
        return Color.Lerp(new Color(grey, grey, grey, c.A), new Color(0.74f, 0.76f, 0.8f, c.A), 0.6f);
    }

    public static Color Faded(Color c, float opacity) => c.WithAlpha(c.A * opacity);
}
