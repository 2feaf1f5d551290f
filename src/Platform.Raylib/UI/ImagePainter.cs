/*
 * Paints an image as either a tinted atlas icon or a plain box whose corner radius comes from its
 * shape, with the image's fill cutting either one.
 */
namespace MachinePark.Platform.Raylib;

internal static class ImagePainter
{
    public static void Paint(UiCanvas c, PlacedWidget p)
    {
        var image = (Image)p.Widget;
        float s = p.PixelScale * c.PixelRatio.X;
        var r = c.ToFramebuffer(p.Rect);
        var color = UiColors.Faded(image.Color, p.Opacity);
        var fill = FillSpec.Of(image);
        if (image.Icon != Icon.None)
        {
            c.Icon(image.Icon, r, color, fill, image.Shadow);
            return;
        }
        float radius = image.Shape switch
        {
            ImageShape.Rounded => image.CornerRadius * s,
            ImageShape.Circle => MathF.Min(r.Width, r.Height) * 0.5f,
            _ => 0f,
        };
        // The colour's alpha already includes the widget's opacity, so that is not multiplied in
        // again. The shadow ignores the fill and keeps the full shape.
        if (image.Shadow) c.Shadow(r, radius, 16f * s, 6f * s, 0.22f * color.A);
        c.Box(r, radius, color, fill: fill);
    }
}
