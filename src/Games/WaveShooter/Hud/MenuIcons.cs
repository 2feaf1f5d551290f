/*
 * Draws the robot icon and maps the picture names a level may use to their icons, for the menu to
 * show and the level check to accept.
 */
namespace MachinePark.WaveShooter;

/// <summary>The pictures on the menu's level buttons, one per arena, beside its number.</summary>
public static class MenuIcons
{
    public static readonly Icon Robot = Icon.Add("WaveRobot", new IconDrawing()
        .Box(72, 96, 112, 100, cornerRadius: 20)
        .Circle(new(128, 64), 34)
        .Circle(new(128, 64), 12, IconInk.Detail)
        .Box(40, 110, 24, 60, cornerRadius: 10)
        .Box(192, 110, 24, 60, cornerRadius: 10)
        .Circle(new(128, 214), 24, IconInk.Detail));

    /// <summary>
    /// Must stay below Robot: static fields are set in textual order, so above it the entry would
    /// hold null.
    /// </summary>
    public static readonly IReadOnlyDictionary<string, Icon> Pictures = new Dictionary<string, Icon>
    {
        ["robot"] = Robot,
        ["star"] = Icon.Star,
        ["coin"] = Icon.Coin,
        ["blaster"] = WeaponTemplates.Blaster,
    };
}
