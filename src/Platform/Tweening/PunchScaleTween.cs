using System.Numerics;

namespace MachinePark.Platform;

/// <summary>
/// A springy pulse of a placement's scale: it swells by the punch, wobbles <c>vibrato</c> times
/// with a shrinking swing and comes back exactly to where it started. Elasticity 1 swings as
/// far below the start as above it; 0 only swells. Always relative; the easing is not used.
/// </summary>
internal sealed class PunchScaleTween(Placement placement, Vector3 punch, float duration, int vibrato, float elasticity, Ease ease)
    : Tween(placement, duration, ease)
{
    private Placement Place => Target!;

    private readonly int _vibrato = Math.Max(1, vibrato);
    private readonly float _elasticity = float.IsFinite(elasticity) ? Math.Clamp(elasticity, 0f, 1f) : 1f;
    private Vector3 _from;

    private protected override void Begin() => _from = Place.LocalScale;

    private protected override void Apply(float linear, float eased) => Place.LocalScale = _from + punch * Curve(linear);

    internal float Curve(float t)
    {
        if (t <= 0f || t >= 1f) return 0f;
        float swing = MathF.Sin(2f * MathF.PI * _vibrato * t) * (1f - t);
        return swing < 0f ? swing * _elasticity : swing;
    }
}
