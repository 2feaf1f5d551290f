using System.Numerics;

namespace MachinePark.Platform;

/// <summary>What a ray or a swept sphere met: the collider, where, the surface normal and how far along.</summary>
public readonly record struct RaycastHit(Collider Collider, Vector3 Point, Vector3 Normal, float Distance)
{
    /// <summary>The entity of the collider that was hit.</summary>
    public Entity Entity => Collider.Entity;

    /// <summary>The body of the collider that was hit, or null when it has none.</summary>
    public RigidBody? Body => Collider.AttachedBody;
}
