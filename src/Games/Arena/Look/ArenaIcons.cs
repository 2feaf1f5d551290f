/*
 * Composes three icons from circles, boxes, lines and polygons on one shared coordinate grid and
 * adds each through Icon.Add under its own name as the static fields initialise.
 */
namespace MachinePark.Arena;

/// <summary>The arena's own icons: the fire button's burst, the health heart and the enemy count's tank.</summary>
public static class ArenaIcons
{
    public static readonly Icon Fire = Icon.Add("ArenaFire", new IconDrawing()
        .Star(new(128, 128), 112, 56)
        .Circle(new(128, 128), 40, IconInk.Detail));

    /// <summary>
    /// Two circles and a triangle make the heart; the two cutout boxes both centre on (128, 128),
    /// so they cross as a plus.
    /// </summary>
    public static readonly Icon Heart = Icon.Add("ArenaHeart", new IconDrawing()
        .Circle(new(88, 100), 56)
        .Circle(new(168, 100), 56)
        .Polygon([new(36, 124), new(220, 124), new(128, 228)], 12)
        .Box(104, 80, 48, 96, 8, IconInk.Cutout)
        .Box(80, 104, 96, 48, 8, IconInk.Cutout));

    public static readonly Icon Tank = Icon.Add("ArenaTank", new IconDrawing()
        .Box(24, 140, 208, 72, 30)
        .Box(72, 84, 112, 64, 24)
        .Line(new(170, 110), new(244, 96), 22)
        .Circle(new(64, 176), 16, IconInk.Detail)
        .Circle(new(128, 176), 16, IconInk.Detail)
        .Circle(new(192, 176), 16, IconInk.Detail));
}
