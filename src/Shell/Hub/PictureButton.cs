using MachinePark.Platform;

namespace MachinePark.Shell;

/// <summary>
/// Makes a whole card a button without painting over it, so the live picture in its window
/// shows through: it takes the pointer on its (invisible) widget, springs bigger under the
/// pointer and squashes while pressed, and a click runs the operation it is bound to. When not
/// interactable it stops the pointer and does nothing.
/// </summary>
public sealed class PictureButton : Component, IPressTarget, IReleaseTarget, IClickTarget, IPointerEnterTarget, IPointerExitTarget
{
    private const float PressedScale = 0.93f;
    private const float HoverScale = 1.04f;

    private readonly PressFeel _feel = new();
    private readonly ButtonOperations _operations = new();
    private Widget? _widget;

    public bool Interactable { get; set; } = true;

    public int ClickCount { get; private set; }

    public bool IsPressed => _feel.IsPressed;

    public bool IsHovered => _feel.IsHovered;

    /// <summary>Runs a component's parameterless method, named as level data names it, on each click.</summary>
    public bool Bind(Component target, string operation) => _operations.Add(target, operation, $"Picture button '{Entity?.Name}'");

    /// <summary>Clicks it as a finger would; false when it is not interactable.</summary>
    public bool Click()
    {
        if (!Interactable) return false;
        ClickCount++;
        _operations.CallAll($"Picture button '{Entity.Name}'");
        return true;
    }

    protected override void OnCreated() => _widget = GetComponent<Widget>();

    public void OnPressed(PointerEvent e)
    {
        if (Interactable) _feel.Down(e.FingerId);
    }

    public void OnReleased(PointerEvent e) => _feel.Up(e.FingerId);

    public void OnClicked(PointerEvent e) => Click();

    public void OnPointerEntered(PointerEvent e) => _feel.Enter(e.FingerId);

    public void OnPointerLeft(PointerEvent e) => _feel.Exit(e.FingerId);

    protected override void OnDisabled()
    {
        _feel.Reset();
        if (_widget != null) _widget.Scale = 1f;
    }

    protected override void OnFrame()
    {
        _feel.Spring(!Interactable ? 1f : IsPressed ? PressedScale : IsHovered ? HoverScale : 1f, Time.UnscaledDeltaTime);
        if (_widget != null) _widget.Scale = _feel.Scale;
    }
}
