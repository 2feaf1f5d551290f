namespace MachinePark.ModelKit;

/// <summary>One exhibit of the model gallery: its name, how to build it, and how big its stand is.</summary>
public sealed record GalleryEntry(string Name, Func<Entity, Entity> Make, float StandScale = 1f, float ModelScale = 1f);
