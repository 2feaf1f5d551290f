using MachinePark.Platform;

namespace MachinePark.Shell;

/// <summary>
/// One picture button of the hub or of the "MoreGames" page: its title (shown on the hub's
/// cards, and naming the card to a grown-up everywhere), the scene it opens, the hub operation
/// it calls (none for a card that is a <see cref="ChangeLevelOnClick"/> to its scene), the
/// colour behind its picture, the little scene of toy models its picture shows, and whether
/// that little scene turns slowly on its stand.
/// </summary>
public sealed record HubEntry(string Title, string Scene, string? Operation, Color Backdrop, Action<Entity> Diorama, bool Turns = true);
