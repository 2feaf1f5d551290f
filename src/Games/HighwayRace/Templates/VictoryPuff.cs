using MachinePark.Games.Common;
using MachinePark.ModelKit;

namespace MachinePark.HighwayRace;

/// <summary>The shower of confetti over the arch and the car when the race is won; it clears itself away.</summary>
public static class VictoryPuff
{
    public static Template Create()
    {
        var shower = new WinBurst
        {
            Duration = 1.2f,
            Volleys = [new(0f, 50)],
            Lifetime = new(0.9f, 1.6f),
            Speed = new(6f, 10f),
            Size = new(0.3f, 0.5f),
            Spin = new(-5f, 5f),
            Spread = 50f,
            Gravity = 0.7f,
            Drag = 0.7f,
            Colors = [Palette.Yellow, Palette.Red, Palette.SkyBlue, Palette.Green, Palette.Pink],
            Seed = 9,
        };
        return new Template("VictoriEffect", root =>
        {
            shower.Add(root);
            root.AddComponent<DeletePuf>();
        });
    }
}
