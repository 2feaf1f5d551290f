/*
 * Supplies a rectangle to the base class, whose Rebuild swaps the engine fixture after either
 * setter stores its value, so a live body changes at once.
 */
using System.Numerics;
using Engine = nkast.Aether.Physics2D.Dynamics;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;

namespace MachinePark.Platform;

/// <summary>A rectangle of the flat world, centred on its entity plus <see cref="Center"/>.</summary>
public sealed class BoxShape2D : Shape2D
{
    private Vector2 _size = Vector2.One;
    private Vector2 _center;

    public Vector2 Size
    {
        get => _size;
        set
        {
            // Thrown before storing, so a refused size such as (2, 0) leaves the old box standing.
            if (!(value.X > 0f && value.Y > 0f) || !float.IsFinite(value.X) || !float.IsFinite(value.Y)) throw new ArgumentOutOfRangeException(nameof(Size), value, "A box needs a positive width and height.");
            _size = value;
            Rebuild();
        }
    }

    public Vector2 Center
    {
        get => _center;
        set
        {
            _center = value;
            Rebuild();
        }
    }

    /// <summary>
    /// Both terms are in the body's axes: offset (3, 0) with Center (0, 1) gives (3, 1), whatever
    /// the shape's own turn.
    /// </summary>
    private protected override Engine.Fixture Create(Engine.Body body, AVector2 offset) =>
        body.CreateRectangle(_size.X, _size.Y, Density, offset + new AVector2(_center.X, _center.Y));
}
