/*
 * Turns a label's settings into a text style, scaling font size and outline to framebuffer pixels
 * and fading both colours by the widget's opacity, then draws it.
 */
namespace MachinePark.Platform.Raylib;

internal static class LabelPainter
{
    public static void Paint(UiCanvas c, PlacedWidget p)
    {
        var label = (Label)p.Widget;
        float s = p.PixelScale * c.PixelRatio.X;
        var style = new UiText.Style(label.FontSize * s, UiColors.Faded(label.Color, p.Opacity), label.Bold, label.Alignment,
            label.OutlineWidth * s, UiColors.Faded(label.OutlineColor, p.Opacity), label.Shadow, label.ShrinkToFit);
        c.Text(label.Text, c.ToFramebuffer(p.Rect), style);
    }
}
