/*
 * Blends the local scale, component by component, from the value read in Begin to the target.
 */
using System.Numerics;

namespace MachinePark.Platform;

/// <summary>Changes a placement's local scale.</summary>
internal sealed class ScaleTween(Placement placement, Vector3 to, float duration, Ease ease) : Tween(placement, duration, ease)
{
    private Placement Place => Target!;

    private Vector3 _from;
    private Vector3 _to;

    private protected override void Begin()
    {
        _from = Place.LocalScale;
        // Relative adds rather than multiplies: from 2, a target of 1.5 ends at 3.5.
        _to = IsRelative ? _from + to : to;
    }

    private protected override void Apply(float linear, float eased) => Place.LocalScale = Vector3.Lerp(_from, _to, eased);
}
