namespace MachinePark.ClearBox;

/// <summary>
/// A pedal that keeps working while a finger holds it down, as a child expects of a pedal: a
/// tap is one step, and a press held past <see cref="RepeatDelay"/> steps again every
/// <see cref="RepeatInterval"/> until the finger lifts or slides off. The button's click (which
/// comes on release) is the tap; after a held press has stepped by itself that click is
/// swallowed, so letting go never adds a step of its own.
/// </summary>
public sealed class HeldPedal : Component
{
    /// <summary>Longer than any tap, short enough that a held pedal answers at once.</summary>
    public const float RepeatDelay = 0.35f;

    /// <summary>Ten steps a second: the throttle's twenty steps take two seconds of holding.</summary>
    public const float RepeatInterval = 0.1f;

#pragma warning disable IDE1006, CA1051 // named as the scene's other parts are
    public Button? button;
    public Action? step;
#pragma warning restore IDE1006, CA1051

    private float _held = -1f;
    private float _nextStepAt;
    private bool _stepped;

    /// <summary>The pedal's click: one step, unless this press has already stepped while held.</summary>
    public void Tap()
    {
        if (_stepped)
        {
            _stepped = false;
            return;
        }
        step?.Invoke();
    }

    protected override void OnFrame()
    {
        if (button is not { State: ButtonState.Pressed })
        {
            _held = -1f;
            _stepped = false;
            return;
        }
        if (_held < 0f)
        {
            _held = 0f;
            _nextStepAt = RepeatDelay;
            _stepped = false;
        }
        _held += Time.DeltaTime;
        while (_held >= _nextStepAt)
        {
            step?.Invoke();
            _stepped = true;
            _nextStepAt += RepeatInterval;
        }
    }

    protected override void OnDisabled()
    {
        _held = -1f;
        _stepped = false;
    }
}
