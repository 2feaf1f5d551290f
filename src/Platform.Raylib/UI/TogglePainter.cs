/*
 * Paints a toggle from one knob position between off and on, which drives the pill's colour, the
 * knob's place and the tick's opacity together. The text takes the width left beside the pill.
 */
namespace MachinePark.Platform.Raylib;

/// <summary>A pill switch that turns from grey to green as its knob slides over, with its text beside it.</summary>
internal static class TogglePainter
{
    public static void Paint(UiCanvas c, PlacedWidget p)
    {
        var toggle = (Toggle)p.Widget;
        float s = p.PixelScale * c.PixelRatio.X;
        var r = c.ToFramebuffer(p.Rect);
        float op = p.Opacity * (toggle.Interactable ? 1f : 0.55f);
        float h = r.Height;
        float w = MathF.Min(r.Width, h * 1.9f);
        var pill = new UiRect(r.X, r.Y, w, h);
        float k = toggle.KnobPosition;
        var color = UiColors.Faded(Color.Lerp(toggle.OffColor, toggle.OnColor, k), op);
        c.Shadow(pill, h * 0.5f, 12f * s, 5f * s, 0.2f * op);
        c.Box(pill, h * 0.5f, color, 4f * s, UiColors.Faded(UiColors.Darken(color, 0.2f), op));
        float knob = h * 0.5f * (toggle.IsPressed ? 0.74f : 0.8f);
        // The knob's centre stays half a height from either end: a 76 by 40 pill moves it from 20
        // at k = 0 to 56 at k = 1.
        var centre = new System.Numerics.Vector2(pill.X + h * 0.5f + (w - h) * k, pill.Center.Y);
        c.Circle(centre, knob, UiColors.Faded(Color.White, op));
        // The tick fades in over the second half of the slide; k = 0.75 gives it half strength.
        if (k > 0.5f) c.Icon(Icon.Check, new UiRect(centre.X - knob * 0.6f, centre.Y - knob * 0.6f, knob * 1.2f, knob * 1.2f), UiColors.Faded(color, (k - 0.5f) * 2f));
        if (!string.IsNullOrEmpty(toggle.Text))
        {
            // A rect too narrow for text gives width 0, not a negative one.
            var text = new UiRect(pill.Right + h * 0.3f, r.Y, Math.Max(0f, r.Right - pill.Right - h * 0.3f), h);
            c.Text(toggle.Text, text, new UiText.Style(toggle.FontSize * s, UiColors.Faded(toggle.TextColor, op), true, TextAnchor.MiddleLeft, 0f, default, false, true));
        }
    }
}
