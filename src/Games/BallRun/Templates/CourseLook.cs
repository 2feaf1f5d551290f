/*
 * Gives each theme name a fixed set of three colours, which the course builder looks up once per
 * course.
 */
using MachinePark.ModelKit;

namespace MachinePark.BallRun;

/// <summary>The courses' colours: each theme paints the lane and its stripes, and the water far below.</summary>
public static class CourseLook
{
    public sealed record Theme(Color Lane, Color Stripe, Color Water);

    public static IReadOnlyDictionary<string, Theme> Themes { get; } = new Dictionary<string, Theme>(StringComparer.Ordinal)
    {
        ["sky"] = new(new Color(0.62f, 0.84f, 1.00f), Palette.White, new Color(0.20f, 0.55f, 0.95f)),
        ["sun"] = new(new Color(1.00f, 0.86f, 0.45f), Palette.White, new Color(0.25f, 0.62f, 0.95f)),
        ["leaf"] = new(new Color(0.60f, 0.88f, 0.50f), Palette.Cream, new Color(0.18f, 0.50f, 0.85f)),
        ["berry"] = new(new Color(1.00f, 0.68f, 0.80f), Palette.White, new Color(0.30f, 0.45f, 0.92f)),
    };

    /// <summary>
    /// The match is case-sensitive, so "Sun" gets the sky colours just as an unknown name does. The
    /// "sky" entry must stay in the table, or this fallback throws.
    /// </summary>
    public static Theme Of(string name) => Themes.TryGetValue(name, out var t) ? t : Themes["sky"];
}
