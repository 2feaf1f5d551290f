using System.Numerics;
using MachinePark.Platform;

namespace MachinePark.Shell;

/// <summary>
/// Shakes a widget side to side a few times, dying away, like a head shaken for "no", then sets
/// it back exactly where it was laid out. <see cref="Play"/> again while it shakes starts over.
/// </summary>
public sealed class Wobble : Component
{
    /// <summary>How far it swings at first, in reference units.</summary>
    public float Swing { get; set; } = 26f;

    public float Seconds { get; set; } = 0.5f;

    /// <summary>Swings to one side and back per second.</summary>
    public float Rate { get; set; } = 7f;

    private Widget? _widget;
    private Vector2 _home;
    private float _left = -1f;

    public bool IsWobbling => _left > 0f;

    public void Play()
    {
        _widget ??= GetComponent<Widget>();
        if (_widget == null) return;
        if (!IsWobbling) _home = _widget.Offset;
        _left = Seconds;
    }

    protected override void OnFrame()
    {
        if (!IsWobbling || _widget == null) return;
        // Real time: a shake answers a tap at once, whatever game time does.
        _left -= Time.UnscaledDeltaTime;
        if (_left <= 0f)
        {
            _widget.Offset = _home;
            return;
        }
        float t = Seconds - _left;
        float fade = _left / Seconds;
        _widget.Offset = _home + new Vector2(MathF.Sin(t * Rate * MathF.Tau) * Swing * fade, 0f);
    }

    protected override void OnDisabled()
    {
        if (IsWobbling && _widget != null) _widget.Offset = _home;
        _left = -1f;
    }
}
