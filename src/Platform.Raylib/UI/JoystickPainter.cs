/*
 * Paints a joystick from its current direction and held state: the disc and its marks first, then
 * the handle's shadow and the handle on top. Sizes are fractions of the disc's radius, which is
 * half the shorter side of the widget's rect.
 */
using System.Numerics;

namespace MachinePark.Platform.Raylib;

/// <summary>A see-through disc with a bright rim and four direction marks, and the handle where the finger pushes it.</summary>
internal static class JoystickPainter
{
    public static void Paint(UiCanvas c, PlacedWidget p)
    {
        var stick = (Joystick)p.Widget;
        float s = p.PixelScale * c.PixelRatio.X;
        var r = c.ToFramebuffer(p.Rect);
        float op = p.Opacity;
        float radius = MathF.Min(r.Width, r.Height) * 0.5f;
        var centre = r.Center;
        c.Circle(centre, radius, UiColors.Faded(stick.RingColor, op), 6f * s, new Color(1f, 1f, 1f, 0.6f * op));
        // Four dots on the rim's inside say "push this way".
        var mark = new Color(1f, 1f, 1f, 0.5f * op);
        float dot = radius * 0.07f;
        float at = radius * 0.8f;
        foreach (var d in new[] { Vector2.UnitX, -Vector2.UnitX, Vector2.UnitY, -Vector2.UnitY }) c.Circle(centre + d * at, dot, mark);

        // With a radius of 100, a range of 0.5 and direction (1, 0), the handle's centre moves 50
        // to the right and its edge reaches 92, as its own radius is 42.
        var handleCentre = centre + stick.Direction * radius * stick.HandleRange;
        float handle = radius * 0.42f;
        var handleRect = Square(handleCentre, handle);
        // A square rect with half its side as corner radius makes the shadow round.
        c.Shadow(handleRect, handle, 16f * s, 7f * s, 0.32f * op);
        var color = UiColors.Faded(stick.IsHeld ? UiColors.Lighten(stick.HandleColor, 0.1f) : stick.HandleColor, op);
        c.Circle(handleCentre, handle, color, 5f * s, UiColors.Faded(new Color(0.1f, 0.14f, 0.25f, 0.25f), op));
        c.Circle(handleCentre, handle * 0.55f, UiColors.Faded(new Color(0.1f, 0.14f, 0.25f, 0.08f), op));
    }

    private static UiRect Square(Vector2 centre, float half) => new(centre.X - half, centre.Y - half, half * 2f, half * 2f);
}
