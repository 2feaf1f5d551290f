using Jitter2.Collision.Shapes;

namespace MachinePark.Platform;

/// <summary>
/// A capsule collider: <see cref="AxialCollider.Height"/> from tip to tip along
/// <see cref="AxialCollider.Direction"/>, rounded ends of <see cref="AxialCollider.Radius"/>.
/// A height below two radii gives a sphere.
/// </summary>
public sealed class CapsuleCollider : AxialCollider
{
    internal override RigidBodyShape CreateShape(float radius, float height, bool owned)
    {
        float length = MathF.Max(0f, height - 2f * radius);
        return owned ? new OwnedCapsuleShape(this, radius, length) : new CapsuleShape(radius, length);
    }
}
