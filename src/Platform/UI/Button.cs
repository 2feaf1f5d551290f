namespace MachinePark.Platform;

/// <summary>
/// A large rounded button with a text, an icon or both. A click runs the bound operations in
/// the order they were bound: actions, and operations named the way level data names them (a
/// component and a parameterless method). A button that is not interactable still stops the
/// pointer, but does nothing and looks greyed out. Pressing it squashes it a little and it
/// springs back when let go; the spring runs on unscaled time, so it works while paused.
/// </summary>
public sealed class Button : Widget, IPressTarget, IReleaseTarget, IClickTarget, IPointerEnterTarget, IPointerExitTarget
{
    private const float PressedScale = 0.92f;
    private const float HoverScale = 1.04f;

    private readonly PressFeel _feel = new();
    private readonly ButtonOperations _operations = new();

    public Button() => Size = new(420f, 150f);

    public string Text { get; set; } = "";
    public Icon Icon { get; set; } = Icon.None;
    public Color Color { get; set; } = new(1f, 0.62f, 0.1f);
    public Color TextColor { get; set; } = Color.White;
    public float FontSize { get; set; } = 64f;

    /// <summary>In reference units; null rounds the ends fully (a pill, or a circle when square).</summary>
    public float? CornerRadius { get; set; } = 44f;

    public bool Interactable
    {
        get;
        set
        {
            field = value;
            if (!value) _feel.CancelPress();
        }
    } = true;

    /// <summary>Raised on every click of an interactable button, before the bound operations run (for sounds, bots, tests).</summary>
    public Notification Clicked { get; } = new();

    public IReadOnlyList<ButtonOperation> Operations => _operations.All;

    public int ClickCount { get; private set; }

    /// <summary>The drawn size relative to the laid-out size: below 1 while pressed, then a small bounce.</summary>
    public float BounceScale => _feel.Scale;

    public ButtonState State =>
        !Interactable ? ButtonState.Disabled
        : _feel.IsPressed ? ButtonState.Pressed
        : _feel.IsHovered ? ButtonState.Hover
        : ButtonState.Normal;

    /// <summary>Runs an action on each click.</summary>
    public void Bind(Action action) => _operations.Add(action);

    /// <summary>
    /// Runs a component's parameterless method, named as level data names it, on each click.
    /// False (with an error logged) when the component has no such method.
    /// </summary>
    public bool Bind(Component target, string operation) => _operations.Add(target, operation, $"Button '{Entity?.Name}'");

    /// <summary>Clicks the button as a finger would: nothing happens when it is not interactable.</summary>
    public bool Click()
    {
        if (!Interactable) return false;
        ClickCount++;
        Clicked.Raise();
        _operations.CallAll($"Button '{Entity.Name}'");
        return true;
    }

    public void OnPressed(PointerEvent e)
    {
        if (Interactable) _feel.Down(e.FingerId);
    }

    public void OnReleased(PointerEvent e) => _feel.Up(e.FingerId);

    public void OnClicked(PointerEvent e) => Click();

    public void OnPointerEntered(PointerEvent e) => _feel.Enter(e.FingerId);

    public void OnPointerLeft(PointerEvent e) => _feel.Exit(e.FingerId);

    protected override void OnDisabled() => _feel.Reset();

    protected override void OnFrame() => _feel.Spring(State switch
    {
        ButtonState.Pressed => PressedScale,
        ButtonState.Hover => HoverScale,
        _ => 1f,
    }, Time.UnscaledDeltaTime);
}
