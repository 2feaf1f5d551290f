/*
 * Gives the engine a box of the entity's size times its scale, and tells the world when the size
 * changes.
 */
using System.Numerics;
using Jitter2.Collision.Shapes;

namespace MachinePark.Platform;

/// <summary>A box collider, <see cref="Size"/> across in the entity's local axes.</summary>
public sealed class BoxCollider : Collider
{
    private Vector3 _size = Vector3.One;

    public Vector3 Size
    {
        get => _size;
        set
        {
            Guard.NonNegative(value, nameof(Size));
            _size = value;
            ShapeChanged();
        }
    }

    internal override RigidBodyShape CreatePrimitive(Vector3 scale, bool owned, out Quaternion turn)
    {
        turn = Quaternion.Identity;
        // Abs drops a mirrored scale: size (1, 2, 1) at scale (-2, 1, 1) gives (2, 2, 1).
        var size = Guard.AtLeastTiny(Vector3.Abs(_size * scale));
        return owned ? new OwnedBoxShape(this, size) : new BoxShape(size);
    }
}
