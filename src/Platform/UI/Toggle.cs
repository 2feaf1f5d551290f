/*
 * Keeps an on/off state that a click flips at once, while the drawn knob catches up in OnFrame.
 * Press tracking is separate: it remembers one finger and never changes the state.
 */
namespace MachinePark.Platform;

/// <summary>An on/off switch with an optional text beside it; a click flips it.</summary>
public sealed class Toggle : Widget, IClickTarget, IPressTarget, IReleaseTarget
{
    private const float SlideSeconds = 0.12f;
    private bool _isOn;
    private int _pressedBy = -1;

    public Toggle() => Size = new(520f, 110f);

    public string Text { get; set; } = "";
    public float FontSize { get; set; } = 56f;
    public Color TextColor { get; set; } = new(0.15f, 0.2f, 0.35f);
    public Color OnColor { get; set; } = new(0.3f, 0.75f, 0.3f);
    public Color OffColor { get; set; } = new(0.62f, 0.65f, 0.72f);
    public bool Interactable { get; set; } = true;

    /// <summary>Raised with the new state whenever it changes.</summary>
    public Notification<bool> Changed { get; } = new();

    /// <summary>Where the knob is drawn, 0 (off) to 1 (on); it slides over a moment.</summary>
    public float KnobPosition { get; private set; }

    public bool IsPressed => _pressedBy >= 0;

    public bool IsOn
    {
        get => _isOn;
        set
        {
            // Setting the current state raises nothing, so a handler that writes the same value
            // back cannot loop.
            if (_isOn == value) return;
            _isOn = value;
            Changed.Raise(value);
        }
    }

    public void SetIsOnWithoutNotify(bool value)
    {
        _isOn = value;
        // The knob jumps with the state here, leaving OnFrame nothing to slide.
        KnobPosition = value ? 1f : 0f;
    }

    public void OnClicked(PointerEvent e)
    {
        if (Interactable) IsOn = !IsOn;
    }

    public void OnPressed(PointerEvent e)
    {
        if (Interactable && _pressedBy < 0) _pressedBy = e.FingerId;
    }

    public void OnReleased(PointerEvent e)
    {
        if (e.FingerId == _pressedBy) _pressedBy = -1;
    }

    protected override void OnStarted() => KnobPosition = _isOn ? 1f : 0f;

    /// <summary>
    /// A finger still recorded after disabling would make OnPressed ignore later ones.
    /// </summary>
    protected override void OnDisabled() => _pressedBy = -1;

    protected override void OnFrame()
    {
        float target = _isOn ? 1f : 0f;
        float step = Time.UnscaledDeltaTime / SlideSeconds;
        // Lands exactly on the target once within one step, so it cannot overshoot: a 0.03 s frame
        // gives a step of 0.25, four frames from off to on.
        KnobPosition = MathF.Abs(target - KnobPosition) <= step ? target : KnobPosition + MathF.Sign(target - KnobPosition) * step;
    }
}
