using System.Numerics;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace MachinePark.Platform.Raylib;

/// <summary>
/// Texts in the shipped rounded font: lines split at '\n', placed by alignment in a rect, made
/// smaller when too wide for it, with an outline (copies of the text around it) and a soft shadow.
/// </summary>
internal static class UiText
{

    public readonly record struct Style(float Size, Color Color, bool Bold, TextAnchor Alignment,
        float OutlineWidth, Color OutlineColor, bool Shadow, bool ShrinkToFit);

    public static float Spacing(float size) => size / 40f;

    public static Vector2 Measure(string text, float size, bool bold)
    {
        var font = bold ? Fonts.Bold : Fonts.Regular;
        float width = 0f;
        var lines = text.Split('\n');
        foreach (var line in lines) width = MathF.Max(width, MeasureTextEx(font, line, size, Spacing(size)).X);
        return new Vector2(width, lines.Length * size);
    }

    /// <summary>Draws a text in a rect given in framebuffer pixels, y up.</summary>
    public static void Draw(string text, UiRect rect, Style style, float height, TextImages? images = null)
    {
        if (string.IsNullOrEmpty(text) || style.Size <= 0f || style.Color.A <= 0f) return;
        var font = style.Bold ? Fonts.Bold : Fonts.Regular;
        float size = style.Size;
        var lines = text.Split('\n');
        var measured = Measure(text, size, style.Bold);
        if (style.ShrinkToFit && rect.Width > 0f && measured.X > rect.Width)
        {
            size *= rect.Width / measured.X;
            measured = Measure(text, size, style.Bold);
        }
        float spacing = Spacing(size);
        // Raylib draws from the top-left with y down.
        float top = height - rect.Top;
        float blockTop = style.Alignment switch
        {
            TextAnchor.UpperLeft or TextAnchor.UpperCenter or TextAnchor.UpperRight => top,
            TextAnchor.LowerLeft or TextAnchor.LowerCenter or TextAnchor.LowerRight => top + rect.Height - measured.Y,
            _ => top + (rect.Height - measured.Y) * 0.5f,
        };
        for (int i = 0; i < lines.Length; i++)
        {
            var line = lines[i];
            float w = MeasureTextEx(font, line, size, spacing).X;
            float x = style.Alignment switch
            {
                TextAnchor.UpperLeft or TextAnchor.MiddleLeft or TextAnchor.LowerLeft => rect.X,
                TextAnchor.UpperRight or TextAnchor.MiddleRight or TextAnchor.LowerRight => rect.Right - w,
                _ => rect.X + (rect.Width - w) * 0.5f,
            };
            var at = new Vector2(x, blockTop + i * size);
            if (images != null && images.TryDraw(font, line, at, size, spacing, style)) continue;
            DrawLayers(font, line, at, size, spacing, style.Color, style.OutlineWidth, style.OutlineColor, style.Shadow);
        }
    }

    /// <summary>One line with its top-left at a point (y down): its shadow, its outline and its face, in that order.</summary>
    public static void DrawLayers(Font font, string line, Vector2 at, float size, float spacing, Color color, float outlineWidth, Color outlineColor, bool shadow)
    {
        if (shadow)
        {
            var shade = new Color(0f, 0f, 0f, 0.28f * color.A);
            float drop = MathF.Max(2f, size * 0.06f);
            DrawTextEx(font, line, at + new Vector2(0, drop), size, spacing, shade.ToRaylib());
        }
        if (outlineWidth > 0f && outlineColor.A > 0f)
        {
            var outline = outlineColor.ToRaylib();
            // Copies around the circle, as many as keep the outline's edge smooth: a thin one
            // needs few, and every copy costs a full pass over the line's pixels.
            int steps = Math.Clamp((int)MathF.Ceiling(outlineWidth * 2.5f), 8, 16);
            for (int s = 0; s < steps; s++)
            {
                float a = s * MathF.Tau / steps;
                DrawTextEx(font, line, at + new Vector2(MathF.Cos(a), MathF.Sin(a)) * outlineWidth, size, spacing, outline);
            }
        }
        DrawTextEx(font, line, at, size, spacing, color.ToRaylib());
    }
}
