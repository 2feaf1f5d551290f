namespace MachinePark.Platform;

/// <summary>
/// A full-screen card advertising one of the app's own games: its name, a line about it, its
/// colours and picture, and the scene it is played in (so a card is not shown over its own game
/// while there are others to show).
/// </summary>
public sealed record HouseAd(string Title, string Scene, string Tagline, Color Background, Color Accent, Icon Icon);
