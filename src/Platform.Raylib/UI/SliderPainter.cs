/*
 * Paints a slider back to front: track, filled part, knob shadow, knob. The vertical and
 * horizontal branches only work out the rects and the handle's centre; the drawing after them is
 * shared.
 */
namespace MachinePark.Platform.Raylib;

/// <summary>A pill track, the filled part up to the handle, and a round handle with a shadow.</summary>
internal static class SliderPainter
{
    public static void Paint(UiCanvas c, PlacedWidget p)
    {
        var slider = (Slider)p.Widget;
        float s = p.PixelScale * c.PixelRatio.X;
        var r = c.ToFramebuffer(p.Rect);
        float op = p.Opacity;
        var fillColor = UiColors.Faded(slider.Interactable ? slider.FillColor : UiColors.Disabled(slider.FillColor), op);
        float t = slider.NormalizedValue;
        // The handle's centre moves within this rect, while the visible track spans the whole of
        // r.
        var travel = Slider.Track(r, slider.Vertical);
        float thickness = (slider.Vertical ? r.Width : r.Height) * 0.38f;
        UiRect track, filled;
        System.Numerics.Vector2 handle;
        if (slider.Vertical)
        {
            float x = r.Center.X - thickness * 0.5f;
            track = new UiRect(x, r.Y, thickness, r.Height);
            // With y up, value 0 puts the handle at the bottom of its travel and 1 at the top.
            float y = travel.Y + travel.Height * t;
            filled = new UiRect(x, r.Y, thickness, y - r.Y);
            handle = new(r.Center.X, y);
        }
        else
        {
            float y = r.Center.Y - thickness * 0.5f;
            track = new UiRect(r.X, y, r.Width, thickness);
            float x = travel.X + travel.Width * t;
            // The filled part ends at the handle's centre, so the knob, drawn later, covers its
            // rounded end.
            filled = new UiRect(r.X, y, x - r.X, thickness);
            handle = new(x, r.Center.Y);
        }
        c.Box(track, thickness * 0.5f, UiColors.Faded(slider.TrackColor, op));
        c.Box(filled, thickness * 0.5f, fillColor);
        // This is a radius, so the knob's diameter equals r's full cross size, against 38% for the
        // track.
        float knob = (slider.Vertical ? r.Width : r.Height) * 0.5f;
        var knobRect = new UiRect(handle.X - knob, handle.Y - knob, knob * 2f, knob * 2f);
        c.Shadow(knobRect, knob, 12f * s, 5f * s, 0.3f * op);
        c.Circle(handle, knob, UiColors.Faded(slider.HandleColor, op), 5f * s, UiColors.Faded(UiColors.Darken(fillColor, 0.15f), op));
    }
}
