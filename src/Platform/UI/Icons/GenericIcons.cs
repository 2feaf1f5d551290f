/*
 * Composes each generic icon from a few shapes in a 256-unit square with y pointing down. Each
 * method returns a new drawing, which the static properties of Icon register once under a name,
 * copying its steps. Bodies use the default ink, while Detail and Cutout mark the parts that
 * differ, listed after the body they lie on. Because y points down, angles in degrees grow
 * clockwise on screen from 0 at the right.
 */
using System.Numerics;

namespace MachinePark.Platform;

/// <summary>
/// The drawings of Platform's generic icons (<see cref="Icon"/>): white bodies with grey
/// details, so one tint colours them and the details stay a darker shade of it.
/// </summary>
internal static class GenericIcons
{
    private const IconInk Detail = IconInk.Detail, Cutout = IconInk.Cutout;

    public static IconDrawing Play() => new IconDrawing().Polygon([new(92, 62), new(92, 194), new(194, 128)], 16);

    public static IconDrawing Back()
    {
        var c = new Vector2(140, 140);
        // The half ring is the bend, and the boxes carry on its ends: 140 - 72 = 68 to 140 - 40 =
        // 100 at the top, 180 to 212 at the bottom. Changing a radius means moving both boxes and
        // the arrowhead.
        return new IconDrawing()
            .Ring(c, 40, 72, -90, 90)
            .Box(100, 68, 44, 32)
            .Box(116, 180, 28, 32)
            .Polygon([new(54, 84), new(108, 40), new(108, 128)], 8);
    }

    public static IconDrawing Home() => new IconDrawing()
        .Box(164, 46, 26, 60, 4)
        .Polygon([new(128, 42), new(40, 122), new(216, 122)], 12)
        .Box(62, 108, 132, 108, 12)
        .Box(108, 146, 40, 70, 12, Cutout)
        .Box(70, 132, 28, 28, 5, Cutout);

    public static IconDrawing Restart()
    {
        var c = new Vector2(128, 132);
        const float mid = 66f, half = 17f, end = 238f;
        float a = end * Angles.RadiansPerDegree;
        var radial = new Vector2(MathF.Cos(a), MathF.Sin(a));
        // The direction in which the angle grows, so the arrowhead points onward from the arc's
        // end. At 238 degrees p is about (93, 76) and the tip about (132, 52).
        var tangent = new Vector2(-MathF.Sin(a), MathF.Cos(a));
        var p = c + radial * mid;
        return new IconDrawing()
            .Ring(c, mid - half, mid + half, -30, end)
            .Polygon([p + radial * 40f, p - radial * 40f, p + tangent * 46f], 6);
    }

    public static IconDrawing Next() => new IconDrawing()
        .Polygon([new(70, 66), new(70, 190), new(162, 128)], 14)
        .Box(168, 64, 32, 128, 12);

    /// <summary>
    /// 180 to 360 degrees is the upper half, the shackle. The two boxes continue it down into the
    /// body at its own width: 64 to 88 and 168 to 192.
    /// </summary>
    public static IconDrawing Lock() => new IconDrawing()
        .Ring(new(128, 112), 40, 64, 180, 360)
        .Box(64, 110, 24, 30)
        .Box(168, 110, 24, 30)
        .Box(48, 124, 160, 108, 24)
        .Circle(new(128, 166), 17, Cutout)
        .Polygon([new(121, 172), new(135, 172), new(140, 206), new(116, 206)], 3, Cutout);

    public static IconDrawing Star() => new IconDrawing().Star(new(128, 136), 108, 46);

    public static IconDrawing SoundOn() => Speaker()
        .Ring(new(132, 128), 38, 56, -48, 48)
        .Ring(new(132, 128), 72, 90, -50, 50);

    public static IconDrawing SoundOff() => Speaker()
        .Line(new(166, 96), new(222, 160), 22)
        .Line(new(222, 96), new(166, 160), 22);

    /// <summary>
    /// Must build a new drawing on each call: the shape methods add to the drawing they are called
    /// on, so a shared one would collect both the waves and the cross.
    /// </summary>
    private static IconDrawing Speaker() => new IconDrawing()
        .Box(34, 96, 54, 64, 8)
        .Polygon([new(82, 98), new(138, 50), new(138, 206), new(82, 158)], 6);

    // Pedals: a ridged pad on an arm that swings from a pivot; the gas pedal tall and narrow,
    // the brake pedal wide, as they sit side by side in a car.
    public static IconDrawing GasPedal()
    {
        var d = new IconDrawing()
            .Line(new(128, 190), new(128, 228), 26, Detail)
            .Circle(new(128, 232), 16, Detail)
            .Polygon([new(96, 30), new(160, 30), new(174, 190), new(82, 190)], 18);
        // Each ridge moves 2 left and grows by 4, so it stays centred on 128 while following the
        // widening pad: from 104 to 152 at the top to 96 to 160 at the bottom.
        for (int i = 0; i < 5; i++) d.Box(104 - i * 2, 52 + i * 28, 48 + i * 4, 12, 6, Cutout);
        return d;
    }

    public static IconDrawing BrakePedal()
    {
        var d = new IconDrawing()
            .Line(new(128, 160), new(128, 222), 28, Detail)
            .Circle(new(128, 228), 17, Detail)
            .Polygon([new(52, 64), new(204, 64), new(214, 160), new(42, 160)], 22);
        // Centred in the same way, moving 3 and growing by 6: the last ridge runs from 64 to 192.
        for (int i = 0; i < 3; i++) d.Box(70 - i * 3, 84 + i * 26, 116 + i * 6, 12, 6, Cutout);
        return d;
    }

    public static IconDrawing Coin()
    {
        var c = new Vector2(128, 128);
        return new IconDrawing()
            .Circle(c, 106)
            .Ring(c, 80, 90, 0, 360, Detail)
            .Star(c + new Vector2(0, 4), 50, 21, Detail);
    }

    public static IconDrawing Fuel() => new IconDrawing()
        .Polygon([new(62, 66), new(150, 66), new(196, 108), new(196, 222), new(62, 222)], 14)
        .Box(76, 74, 60, 22, 11, Cutout)
        .Line(new(178, 80), new(206, 40), 20)
        .Box(188, 24, 34, 22, 8)
        .Line(new(94, 130), new(164, 196), 12, Detail)
        .Line(new(164, 130), new(94, 196), 12, Detail);

    public static IconDrawing Arrow(bool left)
    {
        Vector2 M(float x, float y) => left ? new(x, y) : new(IconDrawing.Side - x, y);
        // A box is given by its left edge, so mirroring must subtract the width as well: 256 - 100
        // - 118 = 38. M is enough for the head, whose points have no width.
        float shaftX = left ? 100 : IconDrawing.Side - 100 - 118;
        return new IconDrawing()
            .Box(shaftX, 100, 118, 56, 14)
            .Polygon([M(40, 128), M(118, 50), M(118, 206)], 12);
    }

    public static IconDrawing Close() => new IconDrawing()
        .Line(new(70, 70), new(186, 186), 40)
        .Line(new(186, 70), new(70, 186), 40);

    /// <summary>
    /// Both strokes share the point (104, 188), which closes the corner.
    /// </summary>
    public static IconDrawing Check() => new IconDrawing()
        .Line(new(52, 136), new(104, 188), 38)
        .Line(new(104, 188), new(206, 76), 38);

    public static IconDrawing Pause() => new IconDrawing()
        .Box(68, 52, 44, 152, 14)
        .Box(144, 52, 44, 152, 14);
}
