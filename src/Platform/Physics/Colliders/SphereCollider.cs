/*
 * Gives the engine a sphere, which cannot stretch, so an unevenly scaled entity gets one that
 * reaches along its longest axis.
 */
using System.Numerics;
using Jitter2.Collision.Shapes;

namespace MachinePark.Platform;

/// <summary>A sphere collider; its radius grows with the largest of the entity's scale axes.</summary>
public sealed class SphereCollider : Collider
{
    private float _radius = 0.5f;

    public float Radius
    {
        get => _radius;
        set
        {
            Guard.NonNegative(value, nameof(Radius));
            _radius = value;
            ShapeChanged();
        }
    }

    internal override RigidBodyShape CreatePrimitive(Vector3 scale, bool owned, out Quaternion turn)
    {
        turn = Quaternion.Identity;
        var a = Vector3.Abs(scale);
        // Radius 0.5 at scale (1, -3, 2) gives 0.5 * 3 = 1.5.
        float r = Guard.AtLeastTiny(_radius * MathF.Max(a.X, MathF.Max(a.Y, a.Z)));
        return owned ? new OwnedSphereShape(this, r) : new SphereShape(r);
    }
}
