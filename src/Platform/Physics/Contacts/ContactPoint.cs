using System.Numerics;

namespace MachinePark.Platform;

/// <summary>
/// One point where two colliders touch, seen from the side that receives the event: the normal
/// points from the other collider towards this one, and the separation is negative while they
/// overlap.
/// </summary>
public readonly record struct ContactPoint(Vector3 Point, Vector3 Normal, float Separation, Collider ThisCollider, Collider OtherCollider);
