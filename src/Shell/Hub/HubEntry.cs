using MachinePark.Platform;

namespace MachinePark.Shell;

/// <summary>
/// One picture button of the hub: its title, the scene it opens, the hub operation it calls,
/// the colour behind its picture, and the little scene of toy models its picture shows. A game's
/// entry also says how its house-ad card sells it; a place that is not a game (the shop) says
/// it is none, and is never advertised.
/// </summary>
public sealed record HubEntry(string Title, string Scene, string Operation, Color Backdrop, Action<Entity> Diorama)
{
    public bool IsGame { get; init; } = true;

    /// <summary>The house-ad card's line, colour and picture; a game without one gets a plain cheerful card.</summary>
    public GamePitch? Pitch { get; init; }
}

/// <summary>What a game's house-ad card shows besides its name.</summary>
public sealed record GamePitch(string Tagline, Color Background, Color Accent, Icon Icon);
