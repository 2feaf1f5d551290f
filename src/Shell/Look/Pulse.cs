using MachinePark.Platform;

namespace MachinePark.Shell;

/// <summary>
/// Makes a widget throb bigger and back while it is on, to draw a child's eye to it (the
/// restart button of a level that has come to rest); off, it rests at its laid-out size.
/// </summary>
public sealed class Pulse : Component
{
    /// <summary>How much bigger it grows at the top of a beat.</summary>
    public float Grow { get; set; } = 0.22f;

    public float Period { get; set; } = 0.8f;

    public bool On { get; set; }

    private Widget? _widget;
    private float _time;

    protected override void OnFrame()
    {
        _widget ??= GetComponent<Widget>();
        if (_widget == null) return;
        if (!On)
        {
            if (_time == 0f) return;
            _time = 0f;
            _widget.Scale = 1f;
            return;
        }
        _time += Time.UnscaledDeltaTime;
        float beat = 0.5f - 0.5f * MathF.Cos(_time * MathF.Tau / Period);
        _widget.Scale = 1f + Grow * beat;
    }
}
