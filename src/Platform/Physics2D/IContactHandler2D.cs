namespace MachinePark.Platform;

/// <summary>A component that hears the flat world's contacts of its entity's shapes or body.</summary>
public interface IContactHandler2D
{
    /// <summary>A shape of this entity began to touch <see cref="Contact2D.Shape"/>; told once the step is over.</summary>
    void OnContactEnter2D(Contact2D contact);
}

/// <summary>What a flat-world contact touched: the other shape and its entity.</summary>
public readonly record struct Contact2D(Shape2D Shape)
{
    public Entity Entity => Shape.Entity;

    /// <summary>The entity of the other shape's body (its own entity for a shape with a body of its own).</summary>
    public Entity? BodyEntity => Shape.Body?.Entity;
}
