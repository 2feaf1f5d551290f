namespace MachinePark.ClearBox;

/// <summary>The game's own icons: the two views the camera buttons switch to.</summary>
public static class ClearBoxIcons
{
    /// <summary>Looking down from above: an eye over a road.</summary>
    public static readonly Icon TopView = Icon.Add("ClearBoxTopView", new IconDrawing()
        .Box(40, 150, 176, 70, cornerRadius: 16)
        .Line(new(128, 160), new(128, 210), 12, IconInk.Detail)
        .Circle(new(128, 80), 50)
        .Circle(new(128, 80), 22, IconInk.Cutout));

    /// <summary>The cab's view: a windscreen.</summary>
    public static readonly Icon CabView = Icon.Add("ClearBoxCabView", new IconDrawing()
        .Box(36, 60, 184, 140, cornerRadius: 26)
        .Box(60, 82, 136, 70, cornerRadius: 12, ink: IconInk.Cutout)
        .Line(new(90, 176), new(166, 176), 14, IconInk.Detail));
}
