/*
 * Turns one icon value into raylib shape calls at a given place and size. The static Draw wraps
 * origin and scale in an instance and picks one routine, which lays its shapes in painter's order,
 * so later ones cover or cut earlier ones. The routines think in icon units; the primitives at the
 * end convert to pixels. The caller must already be drawing into the target with the atlas
 * blending on and backface culling off; Erase swaps that blending for its cut-outs and then puts
 * it back.
 */
using System.Numerics;
using Raylib_cs;
using static Raylib_cs.Raylib;
using RlColor = Raylib_cs.Color;

namespace MachinePark.Platform.Raylib;

/// <summary>
/// The icons, drawn with plain shapes in a 256-unit square (y down) onto the atlas: white
/// bodies with grey details, so one tint colours them and the details stay a darker shade of it.
/// Cut-outs (a door, a keyhole) are erased back to transparent.
/// </summary>
internal sealed class IconArt(Vector2 origin, float scale)
{
    private static readonly RlColor Body = new(255, 255, 255, 255);
    /// <summary>
    /// A tint multiplies, so a detail comes out at 150/255, about 59 %, of the body's brightness.
    /// </summary>
    private static readonly RlColor Detail = new(150, 150, 150, 255);

    public static void Draw(Icon icon, Vector2 origin, float scale)
    {
        var art = new IconArt(origin, scale);
        // A value with no case here draws nothing and raises no error.
        switch (icon)
        {
            case Icon.Play: art.Play(); break;
            case Icon.Back: art.Back(); break;
            case Icon.Home: art.Home(); break;
            case Icon.Restart: art.Restart(); break;
            case Icon.Next: art.Next(); break;
            case Icon.Lock: art.Lock(); break;
            case Icon.Star: art.Star(new Vector2(128, 136), 108, 46, Body); break;
            case Icon.SoundOn: art.SoundOn(); break;
            case Icon.SoundOff: art.SoundOff(); break;
            case Icon.GasPedal: art.GasPedal(); break;
            case Icon.BrakePedal: art.BrakePedal(); break;
            case Icon.Coin: art.Coin(); break;
            case Icon.Fuel: art.Fuel(); break;
            case Icon.ArrowLeft: art.Arrow(left: true); break;
            case Icon.ArrowRight: art.Arrow(left: false); break;
            case Icon.Close: art.Close(); break;
            case Icon.Check: art.Check(); break;
            case Icon.Pause: art.Pause(); break;
        }
    }

    private void Play() => RoundPolygon([new(92, 62), new(92, 194), new(194, 128)], 16, Body);

    private void Back()
    {
        var c = new Vector2(140, 140);
        // Angles run clockwise from the right because y points down, so -90 to 90 is the right
        // half of the ring. The two boxes carry its ends on to the left and overlap it by 4 units,
        // so no seam shows. The upper band spans y 68 to 100, and the arrow's tip at y 84 sits on
        // its middle.
        Ring(c, 40, 72, -90, 90, Body);
        Box(new(100, 68, 44, 32), 0, Body);
        Box(new(116, 180, 28, 32), 0, Body);
        RoundPolygon([new(54, 84), new(108, 40), new(108, 128)], 8, Body);
    }

    private void Home()
    {
        Box(new(164, 46, 26, 60), 4, Body);
        RoundPolygon([new(128, 42), new(40, 122), new(216, 122)], 12, Body);
        Box(new(62, 108, 132, 108), 12, Body);
        // The cuts come after the walls because erasing removes whatever is already there; the
        // door ends at y 216, level with the foot of the walls.
        Erase(() => Box(new(108, 146, 40, 70), 12, Body));
        Erase(() => Box(new(70, 132, 28, 28), 5, Body));
    }

    private void Restart()
    {
        var c = new Vector2(128, 132);
        const float mid = 66f, half = 17f;
        // Stops at 238 degrees, up and to the left, which leaves a gap of 92 degrees before the
        // start at -30 for the arrow head to point into.
        Ring(c, mid - half, mid + half, -30, 238, Body);
        float a = 238f * Angles.RadiansPerDegree;
        var p = c + new Vector2(MathF.Cos(a), MathF.Sin(a)) * mid;
        var radial = new Vector2(MathF.Cos(a), MathF.Sin(a));
        // Points the way the angle grows, so the head continues the ring clockwise: p is about
        // (93, 76) and the tip about (132, 52), before the rounding adds 6.
        var tangent = new Vector2(-MathF.Sin(a), MathF.Cos(a));
        RoundPolygon([p + radial * 40f, p - radial * 40f, p + tangent * 46f], 6, Body);
    }

    private void Next()
    {
        RoundPolygon([new(70, 66), new(70, 190), new(162, 128)], 14, Body);
        Box(new(168, 64, 32, 128), 12, Body);
    }

    private void Lock()
    {
        // The upper half of a ring; its ends are 64 - 40 = 24 wide, the width of the two legs
        // below, which run on under the body so that no gap opens.
        Ring(new(128, 112), 40, 64, 180, 360, Body);
        Box(new(64, 110, 24, 30), 0, Body);
        Box(new(168, 110, 24, 30), 0, Body);
        Box(new(48, 124, 160, 108), 24, Body);
        Erase(() =>
        {
            Circle(new(128, 166), 17, Body);
            RoundPolygon([new(121, 172), new(135, 172), new(140, 206), new(116, 206)], 3, Body);
        });
    }

    private void SoundOn()
    {
        Speaker();
        Ring(new(132, 128), 38, 56, -48, 48, Body);
        Ring(new(132, 128), 72, 90, -50, 50, Body);
    }

    private void SoundOff()
    {
        Speaker();
        Stroke(new(166, 96), new(222, 160), 22, Body);
        Stroke(new(222, 96), new(166, 160), 22, Body);
    }

    private void Speaker()
    {
        // The box ends at x 88 and the horn starts at 82, so the two overlap and read as one
        // shape.
        Box(new(34, 96, 54, 64), 8, Body);
        RoundPolygon([new(82, 98), new(138, 50), new(138, 206), new(82, 158)], 6, Body);
    }

    // Pedals: a ridged pad on an arm that swings from a pivot; the gas pedal tall and narrow,
    // the brake pedal wide, as they sit side by side in a car.
    private void GasPedal()
    {
        // The arm goes first, so the pad drawn over it hides its upper end.
        Stroke(new(128, 190), new(128, 228), 26, Detail);
        Circle(new(128, 232), 16, Detail);
        RoundPolygon([new(96, 30), new(160, 30), new(174, 190), new(82, 190)], 18, Body);
        Erase(() =>
        {
            // Each slot is 4 wider than the one above and starts 2 further left, so all stay
            // centred on x 128 while the pad widens: x 104 with width 48, down to x 96 with width
            // 64.
            for (int i = 0; i < 5; i++) Box(new(104 - i * 2, 52 + i * 28, 48 + i * 4, 12), 6, Body);
        });
    }

    private void BrakePedal()
    {
        Stroke(new(128, 160), new(128, 222), 28, Detail);
        Circle(new(128, 228), 17, Detail);
        RoundPolygon([new(52, 64), new(204, 64), new(214, 160), new(42, 160)], 22, Body);
        Erase(() =>
        {
            // Centred in the same way: x 70 with width 116 and x 64 with width 128 both have their
            // middle at 128.
            for (int i = 0; i < 3; i++) Box(new(70 - i * 3, 84 + i * 26, 116 + i * 6, 12), 6, Body);
        });
    }

    private void Coin()
    {
        var c = new Vector2(128, 128);
        Circle(c, 106, Body);
        Ring(c, 80, 90, 0, 360, Detail);
        // A five-pointed star reaches further up than down, here about 45 against 37 units, so
        // moving it 4 down centres it by eye.
        Star(c + new Vector2(0, 4), 50, 21, Detail);
    }

    private void Fuel()
    {
        RoundPolygon([new(62, 66), new(150, 66), new(196, 108), new(196, 222), new(62, 222)], 14, Body);
        Erase(() => Box(new(76, 74, 60, 22), 11, Body));
        // Starts about 8 units off the sloped edge, within its rounding of 14, so the pipe grows
        // out of the body without a gap.
        Stroke(new(178, 80), new(206, 40), 20, Body);
        Box(new(188, 24, 34, 22), 8, Body);
        Stroke(new(94, 130), new(164, 196), 12, Detail);
        Stroke(new(164, 130), new(94, 196), 12, Detail);
    }

    private void Arrow(bool left)
    {
        // Mirrors about the middle of the square, x 128: the tip at 40 lands at 216 for the right
        // arrow.
        Vector2 M(float x, float y) => left ? new(x, y) : new(256 - x, y);
        // A rectangle is placed by its left edge, so the mirrored one starts where the far edge
        // lands: 100 to 218 becomes 38 to 156.
        var shaft = left ? new Rectangle(100, 100, 118, 56) : new Rectangle(256 - 100 - 118, 100, 118, 56);
        Box(shaft, 14, Body);
        RoundPolygon([M(40, 128), M(118, 50), M(118, 206)], 12, Body);
    }

    private void Close()
    {
        Stroke(new(70, 70), new(186, 186), 40, Body);
        Stroke(new(186, 70), new(70, 186), 40, Body);
    }

    private void Check()
    {
        // Both strokes share the point (104, 188), where their round ends form the joint.
        Stroke(new(52, 136), new(104, 188), 38, Body);
        Stroke(new(104, 188), new(206, 76), 38, Body);
    }

    private void Pause()
    {
        Box(new(68, 52, 44, 152), 14, Body);
        Box(new(144, 52, 44, 152), 14, Body);
    }

    private void Star(Vector2 c, float outer, float inner, RlColor color)
    {
        var points = new Vector2[10];
        for (int i = 0; i < 10; i++)
        {
            // Starts at -90, straight up with y down, and alternates tips and notches every 36
            // degrees.
            float a = (-90f + i * 36f) * Angles.RadiansPerDegree;
            // Tips are pulled in by 10 because the outline below adds 5 around them: with outer
            // 108 the point is at 98 and its round end reaches 103.
            points[i] = c + new Vector2(MathF.Cos(a), MathF.Sin(a)) * (i % 2 == 0 ? outer - 10f : inner);
        }
        // A star is not convex but every point sees the centre, so a fan from the centre fills it.
        for (int i = 0; i < 10; i++) Triangle(c, points[i], points[(i + 1) % 10], color);
        for (int i = 0; i < 10; i++) Stroke(points[i], points[(i + 1) % 10], 10, color);
    }

    // ---- primitives, in icon units ----

    private Vector2 P(Vector2 p) => origin + p * scale;

    /// <summary>
    /// Callers pass corners in both turning directions, and raylib's triangles face one way only,
    /// so culling must be off or some would vanish.
    /// </summary>
    private void Triangle(Vector2 a, Vector2 b, Vector2 c, RlColor color) => DrawTriangle(P(a), P(b), P(c), color);

    /// <summary>A convex polygon grown by a radius with round corners.</summary>
    private void RoundPolygon(Vector2[] points, float radius, RlColor color)
    {
        // A fan from the first point, which fills the outline correctly only if it is convex; four
        // points give two triangles.
        for (int i = 1; i + 1 < points.Length; i++) Triangle(points[0], points[i], points[i + 1], color);
        if (radius <= 0f) return;
        // A stroke is centred on its edge, so a width of twice the radius reaches one radius
        // outside the listed points.
        for (int i = 0; i < points.Length; i++) Stroke(points[i], points[(i + 1) % points.Length], radius * 2f, color);
    }

    /// <summary>A thick line with round ends.</summary>
    private void Stroke(Vector2 a, Vector2 b, float width, RlColor color)
    {
        DrawLineEx(P(a), P(b), width * scale, color);
        DrawCircleV(P(a), width * 0.5f * scale, color);
        DrawCircleV(P(b), width * 0.5f * scale, color);
    }

    private void Circle(Vector2 c, float r, RlColor color) => DrawCircleV(P(c), r * scale, color);

    private void Ring(Vector2 c, float inner, float outer, float from, float to, RlColor color) =>
        DrawRing(P(c), inner * scale, outer * scale, from, to, 96, color);

    private void Box(Rectangle r, float radius, RlColor color)
    {
        var rect = new Rectangle(origin.X + r.X * scale, origin.Y + r.Y * scale, r.Width * scale, r.Height * scale);
        // raylib takes the rounding as a share of half the shorter side, which scale does not
        // change: radius 14 on a 44 by 152 box gives 28 / 44, about 0.64. Larger radii are capped
        // at 1, fully round ends.
        float roundness = radius <= 0f ? 0f : Math.Min(1f, 2f * radius / Math.Min(r.Width, r.Height));
        if (roundness <= 0f) DrawRectangleRec(rect, color);
        else DrawRectangleRounded(rect, roundness, 24, color);
    }

    /// <summary>Whatever the action draws becomes transparent white again.</summary>
    private static void Erase(Action draw)
    {
        // Shapes still queued must reach the texture under the atlas blending before the factors
        // change.
        Rlgl.DrawRenderBatchActive();
        // Colour: take the source (white); alpha: keep what is there times (1 - source alpha).
        Rlgl.SetBlendFactorsSeparate(GlOne, GlZero, GlZero, GlOneMinusSrcAlpha, GlFuncAdd, GlFuncAdd);
        BeginBlendMode(BlendMode.CustomSeparate);
        draw();
        EndBlendMode();
        // EndBlendMode falls back to raylib's default alpha blending, so the atlas blending has to
        // be set again for the shapes that follow.
        IconAtlas.UseAtlasBlending();
    }

    internal const int GlZero = 0, GlOne = 1, GlSrcAlpha = 0x0302, GlOneMinusSrcAlpha = 0x0303, GlFuncAdd = 0x8006;
}
