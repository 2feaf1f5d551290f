/*
 * Configures a one-off particle burst through WinBurst and wraps it as a template under a fixed
 * name; each call to Create makes a new one.
 */
using MachinePark.Games.Common;
using MachinePark.ModelKit;

namespace MachinePark.Workshop;

/// <summary>The burst over a finished machine: bright stars and paper bits flying up and out.</summary>
public static class CelebrationTemplate
{
    public const string Name = "Celebration";

    /// <summary>
    /// The second volley starts at 0.35 and its pieces live up to 1.6, so the last can still be in
    /// flight at 1.95, well after Duration has run out.
    /// </summary>
    public static Template Create() => new WinBurst
    {
        Duration = 1.2f,
        Volleys = [new(0f, 40), new(0.35f, 30)],
        Lifetime = new(0.9f, 1.6f),
        Speed = new(3f, 6.5f),
        Size = new(0.22f, 0.45f),
        Spin = new(-5f, 5f),
        Spread = 70f,
        Radius = 0.6f,
        Drag = 1.2f,
        Gravity = 0.5f,
        Colors = [Palette.Yellow, Palette.Red, Palette.Blue, Palette.Green, Palette.Pink, Palette.Orange],
        Look = ParticleLook.Star,
        GoneWhenSpent = true,
        Seed = 77,
    }.Template(Name);
}
