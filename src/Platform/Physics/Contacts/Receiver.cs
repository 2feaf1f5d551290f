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

    // Which handlers the entity's components write, as last worked out, and the component list
    // it was worked out from (a component added or destroyed changes its count or its last one).
    public List<Component>? Components;
    public int HeardBits;
    public int HeardCount;
    public Component? HeardLast;
}
