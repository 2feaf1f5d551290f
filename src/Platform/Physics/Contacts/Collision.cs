using System.Numerics;

namespace MachinePark.Platform;

/// <summary>
/// A solid contact as one side sees it: the other collider, its body (none for a collider
/// without a body), the contact points and the relative velocity.
/// </summary>
public sealed class Collision
{
    internal Collision(Collider thisCollider, Collider other, IReadOnlyList<ContactPoint> contacts, Vector3 relativeVelocity, Vector3 impulse)
    {
        ThisCollider = thisCollider;
        Collider = other;
        Contacts = contacts;
        RelativeVelocity = relativeVelocity;
        Impulse = impulse;
    }

    /// <summary>The other side's collider (the first of them when several touch).</summary>
    public Collider Collider { get; }

    /// <summary>This side's collider that touches it.</summary>
    public Collider ThisCollider { get; }

    /// <summary>The other side's body, or null when its collider has none (static).</summary>
    public RigidBody? Body => Collider.AttachedBody;

    /// <summary>The entity of the other collider.</summary>
    public Entity Entity => Collider.Entity;

    /// <summary>The entity of the other body, or of the other collider when it has none.</summary>
    public Entity BodyEntity => Collider.AttachedBody?.Entity ?? Collider.Entity;

    /// <summary>The touching points; empty in an exit.</summary>
    public IReadOnlyList<ContactPoint> Contacts { get; }

    public int ContactCount => Contacts.Count;

    public ContactPoint GetContact(int index) => Contacts[index];

    /// <summary>
    /// This body's velocity minus the other's: before the step's response in an enter (the
    /// speed of impact), after it in a stay or exit.
    /// </summary>
    public Vector3 RelativeVelocity { get; }

    /// <summary>The impulse the contact gave this side in the step, in newton-seconds.</summary>
    public Vector3 Impulse { get; }

    public override string ToString() => $"Collision of '{ThisCollider.Entity.Name}' with '{Collider.Entity.Name}'";
}
