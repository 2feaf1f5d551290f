using Jitter2.Collision.Shapes;

namespace MachinePark.Platform;

/// <summary>A cylinder collider: <see cref="AxialCollider.Height"/> along <see cref="AxialCollider.Direction"/>, <see cref="AxialCollider.Radius"/> across.</summary>
public sealed class CylinderCollider : AxialCollider
{
    internal override RigidBodyShape CreateShape(float radius, float height, bool owned)
    {
        float h = Guard.AtLeastTiny(height);
        return owned ? new OwnedCylinderShape(this, h, radius) : new CylinderShape(h, radius);
    }
}
