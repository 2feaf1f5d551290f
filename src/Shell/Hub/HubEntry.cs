using MachinePark.Platform;

namespace MachinePark.Shell;

/// <summary>
/// One picture button of the hub: its title, the scene it opens, the hub operation it calls,
/// the colour behind its picture, and the little scene of toy models its picture shows.
/// </summary>
public sealed record HubEntry(string Title, string Scene, string Operation, Color Backdrop, Action<Entity> Diorama);
