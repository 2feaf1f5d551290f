namespace MachinePark.ObstacleDrive;

/// <summary>The game's own icons: the pointing hand of the "hold to drive" hint.</summary>
public static class ObstacleDriveIcons
{
    public static readonly Icon Hand = Icon.Add("ObstacleDriveHand", new IconDrawing()
        .Box(96, 24, 56, 130, cornerRadius: 28)
        .Box(60, 112, 150, 120, cornerRadius: 40)
        .Box(150, 96, 44, 70, cornerRadius: 22)
        .Box(190, 110, 40, 64, cornerRadius: 20)
        .Box(34, 130, 42, 70, cornerRadius: 20)
        .Ring(new Vector2(124, 40), 40, 54, ink: IconInk.Detail));
}
