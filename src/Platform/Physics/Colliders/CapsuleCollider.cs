using System.Numerics;
using Jitter2.Collision.Shapes;

namespace MachinePark.Platform;

/// <summary>
/// A capsule collider: <see cref="Height"/> from tip to tip along <see cref="Direction"/>,
/// rounded ends of <see cref="Radius"/>. A height below two radii gives a sphere.
/// </summary>
public sealed class CapsuleCollider : Collider
{
    private float _radius = 0.5f;
    private float _height = 2f;
    private ShapeAxis _direction = ShapeAxis.Y;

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

    public float Height
    {
        get => _height;
        set
        {
            Guard.NonNegative(value, nameof(Height));
            _height = value;
            ShapeChanged();
        }
    }

    public ShapeAxis Direction
    {
        get => _direction;
        set
        {
            _direction = value;
            ShapeChanged();
        }
    }

    internal override RigidBodyShape CreatePrimitive(Vector3 scale, bool owned, out Quaternion turn)
    {
        turn = ShapeTurns.For(_direction);
        ShapeTurns.Split(Vector3.Abs(scale), _direction, out float along, out float across);
        float r = Guard.AtLeastTiny(_radius * across);
        float length = MathF.Max(0f, _height * along - 2f * r);
        return owned ? new OwnedCapsuleShape(this, r, length) : new CapsuleShape(r, length);
    }
}
