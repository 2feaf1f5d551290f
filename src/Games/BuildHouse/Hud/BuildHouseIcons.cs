namespace MachinePark.BuildHouse;

/// <summary>The game's own icon: a little stack of bricks, beside the material counter.</summary>
public static class BuildHouseIcons
{
    public static readonly Icon Bricks = Icon.Add("Bricks", new IconDrawing()
        .Box(24, 150, 100, 60, cornerRadius: 10)
        .Box(132, 150, 100, 60, cornerRadius: 10)
        .Box(78, 82, 100, 60, cornerRadius: 10)
        .Box(40, 218, 176, 14, cornerRadius: 6, IconInk.Detail)
        .Box(24, 14, 100, 60, cornerRadius: 10, IconInk.Detail)
        .Box(132, 14, 100, 60, cornerRadius: 10, IconInk.Detail));
}
