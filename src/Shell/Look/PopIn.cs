using MachinePark.Platform;

namespace MachinePark.Shell;

/// <summary>
/// Makes a widget pop in whenever it is shown: it grows from small to a little past its size
/// and settles, after an optional delay. It runs on unscaled time, so it also works on a
/// paused game.
/// </summary>
public sealed class PopIn : Component
{
    public float Delay { get; set; }
    public float From { get; set; } = 0.2f;

    private Widget? _widget;
    private float _elapsed;
    private float _scale;
    private float _velocity;

    protected override void OnEnabled()
    {
        _widget = GetComponent<Widget>();
        _elapsed = 0f;
        _scale = From;
        _velocity = 0f;
        if (_widget != null)
        {
            _widget.Scale = Delay > 0f ? 0f : From;
        }
    }

    protected override void OnFrame()
    {
        if (_widget == null) return;
        float dt = Math.Min(Time.UnscaledDeltaTime, 0.05f);
        _elapsed += dt;
        if (_elapsed < Delay)
        {
            _widget.Scale = 0f;
            return;
        }
        // A lively spring: quick, with one small overshoot.
        while (dt > 0f)
        {
            float h = Math.Min(dt, 1f / 240f);
            _velocity += (260f * (1f - _scale) - 14f * _velocity) * h;
            _scale += _velocity * h;
            dt -= h;
        }
        _widget.Scale = Math.Max(0f, _scale);
    }
}
