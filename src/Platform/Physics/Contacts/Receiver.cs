namespace MachinePark.Platform;

/// <summary>An entity that hears about a body pair: a body's entity or one of its touching colliders' entities.</summary>
internal struct Receiver
{
    public Entity Entity;
    public bool OnSideA;
    public Collider Own;
    public Collider Other;

    /// <summary>The step in which this entity heard the enter; stays begin after it.</summary>
    public long EnteredStep;
}
