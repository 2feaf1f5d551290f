using MachinePark.Games.Common;
using MachinePark.ModelKit;

namespace MachinePark.Track;

/// <summary>One burst of the victory fireworks: bright sparks and stars thrown up and falling, gone when spent.</summary>
public static class FireworksTemplate
{
    public const string Name = "VictoryFirework";

    public static Template Create() => new WinBurst
    {
        Duration = 1.4f,
        Volleys = [new(0f, 40)],
        Lifetime = new(0.8f, 1.4f),
        Speed = new(6f, 12f),
        Size = new(0.5f, 0.9f),
        Spin = new(0f, 0f),
        Spread = 180f,
        Drag = 1.2f,
        Colors = [Palette.Yellow, Palette.Pink, Palette.SkyBlue, Palette.Green, Palette.Orange],
        Look = ParticleLook.Star,
        GoneWhenSpent = true,
        Seed = 73,
    }.Template(Name);
}
