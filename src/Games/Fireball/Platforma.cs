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

    public void OnContactStay(Collision collision)
    {
        if (collision.BodyEntity.GetComponent<LoaderPlayer>() != null) LoadePlatforma.Raise();
    }
}
