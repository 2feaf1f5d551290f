/*
 * Supplies a disc to the base class, which works out its offset from the body and remakes the
 * fixture when the radius changes.
 */
using Engine = nkast.Aether.Physics2D.Dynamics;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;

namespace MachinePark.Platform;

/// <summary>A disc of the flat world, centred on its entity.</summary>
public sealed class CircleShape2D : Shape2D
{
    private float _radius = 0.5f;

    public float Radius
    {
        get => _radius;
        set
        {
            // Zero, negative, NaN and infinite radii throw before the store, keeping the old disc.
            if (!(value > 0f) || !float.IsFinite(value)) throw new ArgumentOutOfRangeException(nameof(Radius), value, "A disc needs a positive radius.");
            _radius = value;
            Rebuild();
        }
    }

    private protected override Engine.Fixture Create(Engine.Body body, AVector2 offset) => body.CreateCircle(_radius, Density, offset);
}
