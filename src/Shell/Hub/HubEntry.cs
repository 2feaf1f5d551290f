using MachinePark.Platform;

namespace MachinePark.Shell;

/// <summary>
/// One picture button of the hub or of the "MoreGames" page: its title (shown on the hub's
/// cards, and naming the card to a grown-up everywhere), the scene it opens, the hub operation
/// it calls (none for a card that is a <see cref="ChangeLevelOnClick"/> to its scene), the
/// colour behind its picture, the little scene of toy models its picture shows, and whether
/// that little scene turns slowly on its stand. A game's entry also says how its house-ad card
/// sells it; a place that is not a game (the shop, the way to more games) says it is none, and
/// is never advertised.
/// </summary>
public sealed record HubEntry(string Title, string Scene, string? Operation, Color Backdrop, Action<Entity> Diorama, bool Turns = true)
{
    public bool IsGame { get; init; } = true;

    /// <summary>The house-ad card's line, colour and picture; a game without one gets a plain cheerful card.</summary>
    public GamePitch? Pitch { get; init; }
}

/// <summary>What a game's house-ad card shows besides its name.</summary>
public sealed record GamePitch(string Tagline, Color Background, Color Accent, Icon Icon);
