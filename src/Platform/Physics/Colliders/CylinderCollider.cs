using System.Numerics;
using Jitter2.Collision.Shapes;

namespace MachinePark.Platform;

/// <summary>A cylinder collider: <see cref="Height"/> along <see cref="Direction"/>, <see cref="Radius"/> across.</summary>
public sealed class CylinderCollider : Collider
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
        float h = Guard.AtLeastTiny(_height * along);
        return owned ? new OwnedCylinderShape(this, h, r) : new CylinderShape(h, r);
    }
}
