/*
 * Slides a placement between two endpoints fixed in Begin, so a move made elsewhere meanwhile is
 * overwritten by the next Apply.
 */
using System.Numerics;

namespace MachinePark.Platform;

/// <summary>Moves a placement in world or parent space.</summary>
internal sealed class PositionTween(Placement placement, Vector3 to, float duration, bool local, Ease ease) : Tween(placement, duration, ease)
{
    private Placement Place => Target!;

    private Vector3 _from;
    private Vector3 _to;

    private protected override void Begin()
    {
        _from = local ? Place.LocalPosition : Place.Position;
        _to = IsRelative ? _from + to : to;
    }

    private protected override void Apply(float linear, float eased)
    {
        // Lerp does not clamp, so an eased value above 1 carries the position past _to.
        var p = Vector3.Lerp(_from, _to, eased);
        if (local) Place.LocalPosition = p;
        else Place.Position = p;
    }
}
