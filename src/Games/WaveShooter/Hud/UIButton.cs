using System.Collections;

#pragma warning disable IDE1006 // the game's design names them so

namespace MachinePark.WaveShooter;

/// <summary>
/// Makes an interface button answer the pointer: it grows a little and chirps when the pointer
/// comes over it, shrinks back when the pointer leaves or presses it (with a click), and grows
/// again when let go. Each new scaling takes over from the button's older one, so a quick
/// in-and-out never leaves it stuck half grown; one button's scaling never stops another's.
/// </summary>
public sealed class UIButton : Component, IPointerEnterTarget, IPointerExitTarget, IPressTarget, IReleaseTarget
{
    public static Vector3 upScale = new(1.05f, 1.05f, 1f);

    private Widget? _widget;
    private Routine? _scaling;

    /// <summary>The size the button is drawn at now, 1 for its laid-out size.</summary>
    public float Scale => _widget?.Scale ?? 1f;

    protected override void OnCreated() => _widget = GetComponent<Widget>();

    public void OnPointerEntered(PointerEvent e) => OnEnter();

    public void OnPointerLeft(PointerEvent e) => OnExit();

    public void OnPressed(PointerEvent e) => OnClickDown();

    public void OnReleased(PointerEvent e) => OnClickUp();

    public void OnEnter()
    {
        ScaleTo(upScale.X);
        if (AudioManager2.inst is { } audio) audio.Play(audio.uiSoundSource, audio.buttonHover, false);
    }

    public void OnExit() => ScaleTo(1f);

    public void OnClickDown()
    {
        ScaleTo(1f);
        if (AudioManager2.inst is { } audio) audio.Play(audio.uiSoundSource, audio.buttonClick, false);
    }

    public void OnClickUp() => ScaleTo(upScale.X);

    protected override void OnDisabled()
    {
        // A screen hidden mid-hover comes back at its own size.
        StopRoutine(_scaling);
        _scaling = null;
        if (_widget != null) _widget.Scale = 1f;
    }

    private void ScaleTo(float target)
    {
        if (_widget == null || !IsRunning) return;
        StopRoutine(_scaling);
        _scaling = StartRoutine(ScaleButton(target));
    }

    private IEnumerator ScaleButton(float targetScale)
    {
        while (_widget!.Scale != targetScale)
        {
            float step = Time.UnscaledDeltaTime;
            float s = _widget.Scale;
            _widget.Scale = MathF.Abs(targetScale - s) <= step ? targetScale : s + MathF.Sign(targetScale - s) * step;
            yield return null;
        }
        _scaling = null;
    }
}
