using MachinePark.Platform;

namespace MachinePark.Fireball;

/// <summary>
/// The platform the loader must land on. For every physics step the loader stays in contact
/// with it, it raises <see cref="LoadePlatforma"/>; the start and end of a contact raise nothing.
/// </summary>
public sealed class Platforma : Component, IContactHandler
{
    /// <summary>The loader touches the platform (raised each step of the contact).</summary>
    public Notification LoadePlatforma { get; } = new();

    /// <summary>Declared for the controller to hear, never raised.</summary>
    public Notification LoadePlatformaExit { get; } = new();

    private (float Min, float Max)? _span;

    /// <summary>
    /// The deck's span across the depth of the view (world x), from its own shape: a loader
    /// over it is on the deck, one past either edge has slid off. Null while it has no shape in
    /// the world. The deck never moves, so it is measured once.
    /// </summary>
    public (float Min, float Max)? SpanX
    {
        get
        {
            if (_span == null && GetComponent<BoxCollider>() is { InWorld: true } shape) _span = (shape.Bounds.Min.X, shape.Bounds.Max.X);
            return _span;
        }
    }

    public void OnContactStay(Collision collision)
    {
        if (collision.BodyEntity.GetComponent<LoaderPlayer>() != null) LoadePlatforma.Raise();
    }
}
