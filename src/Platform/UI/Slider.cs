namespace MachinePark.Platform;

/// <summary>
/// A value between a minimum and a maximum, set by pressing or dragging along the track. A drag
/// that starts on it belongs to it from the first pixel.
/// </summary>
public sealed class Slider : Widget, IPressTarget, IReleaseTarget, IDragStartTarget, IDragTarget, IInstantDrag
{
    private float _value;
    private int _heldBy = -1;

    public Slider() => Size = new(600f, 90f);

    public float MinValue { get; set; }
    public float MaxValue { get; set; } = 1f;

    /// <summary>Rounds the value to whole numbers (half to even).</summary>
    public bool WholeNumbers { get; set; }

    /// <summary>Grows from bottom to top instead of left to right.</summary>
    public bool Vertical { get; set; }

    public bool Interactable { get; set; } = true;

    public Color FillColor { get; set; } = new(0.3f, 0.75f, 0.3f);
    public Color TrackColor { get; set; } = new(0.1f, 0.14f, 0.25f, 0.35f);
    public Color HandleColor { get; set; } = Color.White;

    /// <summary>Raised with the new value whenever it changes.</summary>
    public Notification<float> ValueChanged { get; } = new();

    public bool IsHeld => _heldBy >= 0;

    public float Value
    {
        get => _value;
        set => Set(value, notify: true);
    }

    /// <summary>The value as a fraction of the range, 0 to 1.</summary>
    public float NormalizedValue
    {
        get
        {
            float span = MaxValue - MinValue;
            return span == 0f ? 0f : Math.Clamp((_value - MinValue) / span, 0f, 1f);
        }
        set => Value = MinValue + (MaxValue - MinValue) * (float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f));
    }

    public void SetValueWithoutNotify(float value) => Set(value, notify: false);

    private void Set(float value, bool notify)
    {
        if (float.IsNaN(value)) return;
        float lo = Math.Min(MinValue, MaxValue), hi = Math.Max(MinValue, MaxValue);
        value = Math.Clamp(value, lo, hi);
        if (WholeNumbers) value = MathF.Round(value);
        if (value == _value) return;
        _value = value;
        if (notify) ValueChanged.Raise(value);
    }

    /// <summary>The part of a screen rect the handle's centre travels along: the rect less the handle at each end.</summary>
    public static UiRect Track(UiRect rect, bool vertical)
    {
        if (vertical)
        {
            float r = rect.Width * 0.5f;
            return new UiRect(rect.X, rect.Y + r, rect.Width, Math.Max(0f, rect.Height - 2f * r));
        }
        float h = rect.Height * 0.5f;
        return new UiRect(rect.X + h, rect.Y, Math.Max(0f, rect.Width - 2f * h), rect.Height);
    }

    public void OnPressed(PointerEvent e)
    {
        if (!Interactable || _heldBy >= 0) return;
        _heldBy = e.FingerId;
        SetFrom(e);
    }

    public void OnReleased(PointerEvent e)
    {
        if (e.FingerId == _heldBy) _heldBy = -1;
    }

    public void OnDragStarted(PointerEvent e) { }

    public void OnDragged(PointerEvent e)
    {
        if (Interactable && e.FingerId == _heldBy) SetFrom(e);
    }

    protected override void OnDisabled() => _heldBy = -1;

    private void SetFrom(PointerEvent e)
    {
        var track = Track(ScreenRect, Vertical);
        float t = Vertical
            ? (track.Height > 0f ? (e.Position.Y - track.Y) / track.Height : 0f)
            : (track.Width > 0f ? (e.Position.X - track.X) / track.Width : 0f);
        NormalizedValue = Math.Clamp(t, 0f, 1f);
    }
}
