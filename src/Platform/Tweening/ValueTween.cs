namespace MachinePark.Platform;

/// <summary>Drives any float (a fill amount, a volume, a colour channel) through a setter.</summary>
internal sealed class ValueTween(float from, float to, float duration, Action<float> apply, Ease ease) : Tween(null, duration, ease)
{
    private float _to;

    private protected override void Begin() => _to = IsRelative ? from + to : to;

    private protected override void Apply(float linear, float eased) => apply(from + (_to - from) * eased);
}
