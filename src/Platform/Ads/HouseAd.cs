namespace MachinePark.Platform;

/// <summary>A full-screen card advertising another game of Machine Park.</summary>
public sealed record HouseAd(string Title, string Tagline, Color Background, Color Accent, Icon Icon)
{
    /// <summary>The cards shown in turn, one per game of the hub.</summary>
    public static IReadOnlyList<HouseAd> MachinePark { get; } =
    [
        new("Sand Balls", "Dig the sand and fill the truck!", new Color(1f, 0.78f, 0.25f), new Color(0.95f, 0.35f, 0.2f), Icon.Play),
        new("Puzzle Truck", "Pop the boxes, load the cargo!", new Color(0.3f, 0.7f, 1f), new Color(1f, 0.85f, 0.2f), Icon.Star),
        new("Tank Arena", "Roll out and win the arena!", new Color(0.45f, 0.8f, 0.35f), new Color(1f, 0.6f, 0.15f), Icon.Star),
        new("Road Puzzle", "Turn the tiles, build the road!", new Color(0.95f, 0.45f, 0.55f), new Color(0.35f, 0.3f, 0.85f), Icon.Next),
        new("Build a House", "Bring the bricks, raise the roof!", new Color(1f, 0.6f, 0.3f), new Color(0.3f, 0.6f, 0.95f), Icon.Home),
        new("Workshop", "Build your own digger!", new Color(0.55f, 0.5f, 0.95f), new Color(1f, 0.8f, 0.2f), Icon.Star),
    ];
}
