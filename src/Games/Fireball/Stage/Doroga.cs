using MachinePark.Platform;

namespace MachinePark.Fireball;

/// <summary>
/// The road (and the ground around it). For every physics step the loader stays in contact
/// with it, it raises <see cref="LoadeDoroga"/>; the start of a contact raises nothing.
/// </summary>
public sealed class Doroga : Component, IContactHandler
{
    /// <summary>The loader touches the road (raised each step of the contact).</summary>
    public Notification LoadeDoroga { get; } = new();

    public void OnContactStay(Collision collision)
    {
        if (collision.BodyEntity.GetComponent<LoaderPlayer>() != null) LoadeDoroga.Raise();
    }
}
