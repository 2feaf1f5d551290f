/*
 * Holds the colours and decor choices of each arena in one table, which the arena and level
 * builders look up by arena number through Of.
 */
using MachinePark.ModelKit;

namespace MachinePark.Arena;

/// <summary>How one arena looks: its name, the floor's two tile colours, its walls and what grows or stands around it.</summary>
public sealed record ArenaTheme(string Name, Color FloorA, Color FloorB, Color Wall, Color WallTop, Color Ground, bool Pines, Color Decor)
{
    /// <summary>
    /// Order matters: arena N is entry N - 1, so a new theme belongs at the end.
    /// </summary>
    public static readonly ArenaTheme[] All =
    [
        new("Green Meadow", new(0.56f, 0.82f, 0.42f), new(0.50f, 0.76f, 0.38f), Palette.Wood, Palette.DarkWood, new(0.42f, 0.70f, 0.32f), false, Palette.Green),
        new("Sunny Desert", new(0.98f, 0.86f, 0.56f), new(0.94f, 0.80f, 0.50f), new(0.90f, 0.62f, 0.36f), new(0.78f, 0.48f, 0.26f), new(0.96f, 0.82f, 0.52f), false, new(0.55f, 0.72f, 0.30f)),
        new("Snowy Hills", new(0.93f, 0.96f, 1.00f), new(0.86f, 0.91f, 0.98f), new(0.55f, 0.72f, 0.92f), new(0.38f, 0.56f, 0.82f), new(0.95f, 0.97f, 1.00f), true, new(0.25f, 0.55f, 0.40f)),
        new("Red Canyon", new(0.90f, 0.58f, 0.44f), new(0.84f, 0.52f, 0.40f), new(0.66f, 0.36f, 0.30f), new(0.50f, 0.26f, 0.22f), new(0.82f, 0.50f, 0.38f), false, new(0.95f, 0.75f, 0.30f)),
    ];

    /// <summary>
    /// Numbers out of range give the nearest theme instead of failing: 0 becomes 1 and reads entry
    /// 0, 9 becomes 4 and reads entry 3.
    /// </summary>
    public static ArenaTheme Of(int arena) => All[Math.Clamp(arena, 1, All.Length) - 1];
}
