/*
 * Draws the mode's icons from simple shapes and adds each under its own name through Icon.Add when
 * the class is initialised. Hud reads the fields for its badges, shop buttons and node menu. The
 * drawings are laid out around x = 128, with y growing downward, so a moved shape needs its
 * mirrored partner moved too.
 */
namespace MachinePark.TowerDefense;

/// <summary>The shop's pictures: a turret with one long barrel, and a launcher with its rocket box.</summary>
public static class TowerIcons
{
    public static readonly Icon Turret = Icon.Add("TowerTurret", new IconDrawing()
        .Box(48, 176, 160, 48, cornerRadius: 14)
        .Circle(new(128, 140), 58)
        .Line(new(128, 128), new(214, 52), 30)
        .Circle(new(128, 140), 22, IconInk.Detail));

    public static readonly Icon Launcher = Icon.Add("TowerLauncher", new IconDrawing()
        .Box(48, 176, 160, 48, cornerRadius: 14)
        .Box(58, 84, 140, 86, cornerRadius: 16)
        .Circle(new(98, 127), 20, IconInk.Cutout)
        .Circle(new(158, 127), 20, IconInk.Cutout)
        .Polygon([new(128, 20), new(150, 70), new(106, 70)], 4f, IconInk.Detail));

    /// <summary>
    /// The circles span x 36 to 140 and 116 to 220, so they overlap in the middle, and the triangle
    /// closes the shape down to its tip at y 222.
    /// </summary>
    public static readonly Icon Heart = Icon.Add("TowerHeart", new IconDrawing()
        .Circle(new(88, 100), 52)
        .Circle(new(168, 100), 52)
        .Polygon([new(40, 122), new(216, 122), new(128, 222)], 10f));

    public static readonly Icon Sell = Icon.Add("TowerSell", new IconDrawing()
        .Circle(new(128, 128), 96)
        .Circle(new(128, 128), 70, IconInk.Detail)
        .Box(116, 72, 24, 112, cornerRadius: 8));

    /// <summary>
    /// Each wheel has radius 20 inside a cutout of radius 30 on the same centre, which leaves a gap
    /// of 10 against the body.
    /// </summary>
    public static readonly Icon Car = Icon.Add("TowerCar", new IconDrawing()
        .Box(70, 70, 116, 70, cornerRadius: 22)
        .Box(24, 118, 208, 70, cornerRadius: 26)
        .Box(90, 84, 34, 34, cornerRadius: 8, IconInk.Detail)
        .Box(134, 84, 34, 34, cornerRadius: 8, IconInk.Detail)
        .Circle(new(70, 190), 30, IconInk.Cutout)
        .Circle(new(186, 190), 30, IconInk.Cutout)
        .Circle(new(70, 190), 20)
        .Circle(new(186, 190), 20));

    public static readonly Icon Upgrade = Icon.Add("TowerUpgrade", new IconDrawing()
        .Polygon([new(128, 28), new(220, 132), new(164, 132), new(164, 228), new(92, 228), new(92, 132), new(36, 132)], 10f));
}
