/*
 * Builds each picture once, when the class is first used, and adds it to the shared icons under
 * its own name; VehicleChoice switches its button between the tank and the car. Coordinates grow
 * to the right and downwards.
 */
namespace MachinePark.Track;

/// <summary>The track's own pictures: the hills card (two green hills under a sun), the hand that says "hold", the tank and the car of the hill scene's choice.</summary>
public static class TrackIcons
{
    /// <summary>
    /// The ground strip starts at 204, above the hills' base at 210, so no gap shows between them.
    /// </summary>
    public static readonly Icon Hills = Icon.Add("TrackHills", new IconDrawing()
        .Circle(new(178, 70), 34, IconInk.Detail)
        .Polygon([new(16, 210), new(96, 96), new(176, 210)], rounding: 16)
        .Polygon([new(100, 210), new(172, 128), new(244, 210)], rounding: 14, ink: IconInk.Detail)
        .Box(16, 204, 228, 20, cornerRadius: 8));

    /// <summary>
    /// The ring is centred on the finger's round tip: 100 + 26 across, 40 + 26 down.
    /// </summary>
    public static readonly Icon Hold = Icon.Add("TrackHold", new IconDrawing()
        .Box(100, 40, 52, 132, cornerRadius: 26)
        .Box(64, 112, 140, 104, cornerRadius: 44)
        .Ring(new(126, 66), 44, 56, ink: IconInk.Detail));

    /// <summary>
    /// The wheels sit on the track's middle line, 150 + 56 / 2 = 178.
    /// </summary>
    public static readonly Icon Tank = Icon.Add("TrackTank", new IconDrawing()
        .Box(28, 150, 200, 56, cornerRadius: 28, ink: IconInk.Detail)
        .Box(48, 112, 160, 44, cornerRadius: 14)
        .Box(92, 76, 76, 44, cornerRadius: 18)
        .Line(new(164, 96), new(236, 86), 16)
        .Circle(new(64, 178), 14, IconInk.Cutout)
        .Circle(new(128, 178), 14, IconInk.Cutout)
        .Circle(new(192, 178), 14, IconInk.Cutout));

    public static readonly Icon Car = Icon.Add("TrackCar", new IconDrawing()
        .Box(24, 112, 208, 64, cornerRadius: 26)
        .Polygon([new(70, 116), new(100, 64), new(170, 64), new(200, 116)], rounding: 12)
        .Box(108, 76, 52, 34, cornerRadius: 8, ink: IconInk.Cutout)
        .Circle(new(72, 180), 28, IconInk.Detail)
        .Circle(new(184, 180), 28, IconInk.Detail));
}
