using System.Numerics;
using MachinePark.Platform;

namespace MachinePark.Shell;

/// <summary>Floats a widget gently up and down around where it was laid out, and breathes its size a little.</summary>
public sealed class Bob : Component
{
    public float Height { get; set; } = 12f;
    public float Period { get; set; } = 2.2f;
    public float Breath { get; set; } = 0.02f;
    public float Phase { get; set; }

    private Widget? _widget;
    private Vector2 _home;

    protected override void OnStarted()
    {
        _widget = GetComponent<Widget>();
        _home = _widget?.Offset ?? Vector2.Zero;
    }

    protected override void OnFrame()
    {
        if (_widget == null) return;
        float t = Time.UnscaledTime * MathF.Tau / Period + Phase;
        _widget.Offset = _home + new Vector2(0f, MathF.Sin(t) * Height);
        if (Breath > 0f) _widget.Scale = 1f + MathF.Sin(t * 0.5f) * Breath;
    }
}
