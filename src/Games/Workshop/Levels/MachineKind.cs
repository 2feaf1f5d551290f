namespace MachinePark.Workshop;

/// <summary>
/// A toy model the workshop can assemble: how it is made (in its standard look or a paint of its
/// own choices) and the named parts of it that can be taken off and installed again.
/// </summary>
public sealed record MachineKind(string Name, Func<Entity, Color?, Entity> Make, IReadOnlyList<string> Parts, Func<Entity, Color?, Entity>? MakeWorking = null)
{
    /// <summary>The model as its assembly scene fits it to work: with the moving pieces its mechanisms need (the carousel shows the plain one).</summary>
    public Entity Working(Entity parent, Color? paint) => (MakeWorking ?? Make)(parent, paint);

    /// <summary>The parts a crawler track is made of carry the track's tread material when installed.</summary>
    public bool IsTrack(string part) => part.StartsWith("Track", StringComparison.Ordinal);
}
