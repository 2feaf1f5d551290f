using MachinePark.Games.Common;
using MachinePark.ModelKit;

namespace MachinePark.BallRun;

/// <summary>The victory fireworks at the finish: two bursts of bright stars thrown high, gone when spent.</summary>
public static class SalutTemplate
{
    public const string Name = "SalutPobeda";

    public static Template Create() => new WinBurst
    {
        Duration = 2f,
        Volleys = [new(0f, 50), new(0.5f, 40)],
        Lifetime = new(0.9f, 1.6f),
        Speed = new(5f, 11f),
        Size = new(0.4f, 0.8f),
        Spin = new(0f, 0f),
        Spread = 180f,
        Gravity = 0.5f,
        Drag = 1f,
        Colors = [Palette.Yellow, Palette.Pink, Palette.SkyBlue, Palette.Green, Palette.Purple],
        Look = ParticleLook.Star,
        GoneWhenSpent = true,
        Seed = 29,
    }.Template(Name);
}
