/*
 * Begin captures both endpoints as Euler angles and as quaternions, and Apply blends one pair or
 * the other depending on the mode.
 */
using System.Numerics;

namespace MachinePark.Platform;

/// <summary>Turns a placement, the shortest way or through the Euler angles themselves.</summary>
internal sealed class RotationTween(Placement placement, Vector3 toEuler, float duration, bool local, RotateMode mode, Ease ease)
    : Tween(placement, duration, ease)
{
    private Placement Place => Target!;

    private Vector3 _fromEuler;
    private Vector3 _toEuler;
    private Quaternion _from;
    private Quaternion _to;

    private protected override void Begin()
    {
        _from = local ? Place.LocalRotation : Place.Rotation;
        _fromEuler = Angles.ToEuler(_from);
        _toEuler = IsRelative ? _fromEuler + toEuler : toEuler;
        // Multiplying on the right turns the offset about the placement's own rotated axes, while
        // the sum above adds angle by angle, so the two modes can end in different orientations.
        _to = IsRelative ? _from * Angles.ToRotation(toEuler) : Angles.ToRotation(toEuler);
    }

    private protected override void Apply(float linear, float eased)
    {
        var q = mode == RotateMode.FullAngle
            ? Angles.ToRotation(Vector3.Lerp(_fromEuler, _toEuler, eased))
            : Quaternion.Slerp(_from, _to, eased);
        if (local) Place.LocalRotation = q;
        else Place.Rotation = q;
    }
}
