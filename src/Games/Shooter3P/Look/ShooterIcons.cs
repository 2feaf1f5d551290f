namespace MachinePark.Shooter3P;

/// <summary>The arena's own pictures: the paint ball the tank fires, the paddle, and the heart of a life.</summary>
public static class ShooterIcons
{
    public static readonly Icon PaintBall = Icon.Add("ShooterPaintBall", new IconDrawing()
        .Circle(new(120, 136), 84)
        .Circle(new(208, 64), 26)
        .Circle(new(222, 184), 18)
        .Circle(new(92, 108), 26, IconInk.Detail));

    public static readonly Icon Paddle = Icon.Add("ShooterPaddle", new IconDrawing()
        .Circle(new(150, 96), 70)
        .Line(new(116, 152), new(48, 228), 30));

    public static readonly Icon Heart = Icon.Add("ShooterHeart", new IconDrawing()
        .Circle(new(88, 100), 56)
        .Circle(new(168, 100), 56)
        .Polygon([new(36, 124), new(220, 124), new(128, 228)], 12));
}
