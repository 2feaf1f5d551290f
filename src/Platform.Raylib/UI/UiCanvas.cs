using System.Numerics;

namespace MachinePark.Platform.Raylib;

/// <summary>
/// What widget painters draw with in one frame: the shapes, the icons and texts, and the
/// conversion from the runtime's screen pixels to the framebuffer's (they differ on high-DPI
/// windows). Every rect a painter passes is in framebuffer pixels with y up.
/// </summary>
internal sealed class UiCanvas(UiShapes shapes, IconAtlas icons, TextImages? texts = null)
{
    public float FramebufferHeight { get; private set; }
    public Vector2 PixelRatio { get; private set; } = Vector2.One;

    public void Begin(Vector2 framebuffer, Vector2 screen)
    {
        FramebufferHeight = framebuffer.Y;
        PixelRatio = new Vector2(screen.X > 0 ? framebuffer.X / screen.X : 1f, screen.Y > 0 ? framebuffer.Y / screen.Y : 1f);
    }

    /// <summary>A widget rect (screen pixels) in framebuffer pixels.</summary>
    public UiRect ToFramebuffer(UiRect r) => new(r.X * PixelRatio.X, r.Y * PixelRatio.Y, r.Width * PixelRatio.X, r.Height * PixelRatio.Y);

    public Vector2 ToFramebuffer(Vector2 p) => p * PixelRatio;

    public void Box(UiRect r, float radius, Color color, float outlineWidth = 0f, Color outlineColor = default, FillSpec fill = default) =>
        shapes.Box(r, radius, color, FramebufferHeight, 0f, outlineWidth, outlineColor, fill);

    /// <summary>A soft shadow of a rounded box, dropped below it.</summary>
    public void Shadow(UiRect r, float radius, float blur, float drop, float alpha)
    {
        if (alpha <= 0f) return;
        var shadowRect = new UiRect(r.X, r.Y - drop, r.Width, r.Height).Inflated(-blur * 0.25f);
        shapes.Box(shadowRect, radius, new Color(0.05f, 0.08f, 0.18f, alpha), FramebufferHeight, blur);
    }

    public void Circle(Vector2 centre, float radius, Color color, float outlineWidth = 0f, Color outlineColor = default) =>
        Box(new UiRect(centre.X - radius, centre.Y - radius, radius * 2f, radius * 2f), radius, color, outlineWidth, outlineColor);

    /// <summary>An icon kept square and centred in the rect.</summary>
    public void Icon(Icon icon, UiRect r, Color tint, FillSpec fill = default, bool shadow = false)
    {
        if (icon is null || !icons.TryGetSource(icon, out var source)) return;
        float side = MathF.Min(r.Width, r.Height);
        var square = new UiRect(r.Center.X - side * 0.5f, r.Center.Y - side * 0.5f, side, side);
        if (shadow)
        {
            var drop = new UiRect(square.X, square.Y - side * 0.04f, side, side);
            shapes.Texture(icons.Texture, source, drop, new Color(0.05f, 0.08f, 0.18f, 0.3f * tint.A), FramebufferHeight, fill);
        }
        shapes.Texture(icons.Texture, source, square, tint, FramebufferHeight, fill);
    }

    public void Text(string text, UiRect r, UiText.Style style) => UiText.Draw(text, r, style, FramebufferHeight, texts);
}
