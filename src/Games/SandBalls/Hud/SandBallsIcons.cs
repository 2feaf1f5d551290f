namespace MachinePark.SandBalls;

/// <summary>The game's own icons: a shiny ball, shown beside the count so a child sees what is counted.</summary>
public static class SandBallsIcons
{
    public static readonly Icon Ball = Icon.Add("SandBallsBall", new IconDrawing()
        .Circle(new Vector2(128, 128), 104)
        .Ring(new Vector2(128, 128), 80, 104, 20f, 160f, IconInk.Detail)
        .Circle(new Vector2(92, 88), 26, IconInk.Cutout));
}
