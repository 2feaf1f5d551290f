namespace MachinePark.Platform;

/// <summary>
/// Makes a widget a key the player holds with a finger: from a press on it until the last finger
/// on it lifts, its <see cref="Keys"/> count as held (<see cref="WidgetKeys"/>). A hidden or
/// removed widget lets go.
/// </summary>
public sealed class KeyHold : Component, IPressTarget, IReleaseTarget
{
    private readonly HashSet<int> _fingers = [];

    public Key[] Keys { get; set; } = [];

    public bool IsHeld => _fingers.Count > 0;

    public void OnPressed(PointerEvent e)
    {
        _fingers.Add(e.FingerId);
        WidgetKeys.Of(Runtime).Hold(this, Keys);
    }

    public void OnReleased(PointerEvent e)
    {
        _fingers.Remove(e.FingerId);
        if (_fingers.Count == 0) WidgetKeys.Of(Runtime).LetGo(this);
    }

    protected override void OnDisabled()
    {
        _fingers.Clear();
        Runtime.Services.Find<WidgetKeys>()?.LetGo(this);
    }
}
