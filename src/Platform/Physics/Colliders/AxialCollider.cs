using System.Numerics;
using Jitter2.Collision.Shapes;

namespace MachinePark.Platform;

/// <summary>
/// A collider shaped round an axis (a capsule or a cylinder): <see cref="Height"/> along
/// <see cref="Direction"/>, <see cref="Radius"/> across, both scaled with the entity.
/// </summary>
public abstract class AxialCollider : Collider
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

    internal sealed override RigidBodyShape CreatePrimitive(Vector3 scale, bool owned, out Quaternion turn)
    {
        turn = ShapeTurns.For(_direction);
        ShapeTurns.Split(Vector3.Abs(scale), _direction, out float along, out float across);
        return CreateShape(Guard.AtLeastTiny(_radius * across), _height * along, owned);
    }

    /// <summary>The engine shape for a radius and a height already scaled to the world.</summary>
    internal abstract RigidBodyShape CreateShape(float radius, float height, bool owned);
}
