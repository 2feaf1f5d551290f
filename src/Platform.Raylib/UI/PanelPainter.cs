/*
 * Paints a panel as one outlined rounded box, over a shadow that weakens with the panel's own
 * alpha, so a fully transparent panel casts none.
 */
namespace MachinePark.Platform.Raylib;

internal static class PanelPainter
{
    public static void Paint(UiCanvas c, PlacedWidget p)
    {
        var panel = (Panel)p.Widget;
        float s = p.PixelScale * c.PixelRatio.X;
        var r = c.ToFramebuffer(p.Rect);
        float radius = panel.CornerRadius * s;
        if (panel.Shadow) c.Shadow(r, radius, 30f * s, 12f * s, 0.24f * p.Opacity * panel.Color.A);
        c.Box(r, radius, UiColors.Faded(panel.Color, p.Opacity), panel.OutlineWidth * s, UiColors.Faded(panel.OutlineColor, p.Opacity));
    }
}
