namespace MachinePark.Platform;

/// <summary>
/// A large rounded button with a text, an icon or both. A click runs the bound operations in
/// the order they were bound: actions, and operations named the way level data names them (a
/// component and a parameterless method). A button that is not interactable still stops the
/// pointer, but does nothing and looks greyed out. Pressing it squashes it a little and it
/// springs back when let go; the spring runs on unscaled time, so it works while paused.
/// </summary>
public sealed class Button : Widget, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler, IPointerEnterHandler, IPointerExitHandler
{
    private const float PressedScale = 0.92f;
    private const float HoverScale = 1.04f;
    private const float Stiffness = 700f;
    private const float Damping = 18.5f;

    private readonly HashSet<int> _hoveredBy = [];
    private int _pressedBy = -1;
    private float _bounceVelocity;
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
            if (!value) _pressedBy = -1;
        }
    } = true;

    /// <summary>Raised on every click of an interactable button, before the bound operations run (for sounds, bots, tests).</summary>
    public Notification Clicked { get; } = new();

    public IReadOnlyList<ButtonOperation> Operations => _operations.All;

    public int ClickCount { get; private set; }

    /// <summary>The drawn size relative to the laid-out size: below 1 while pressed, then a small bounce.</summary>
    public float BounceScale { get; private set; } = 1f;

    public ButtonState State =>
        !Interactable ? ButtonState.Disabled
        : _pressedBy >= 0 && _hoveredBy.Contains(_pressedBy) ? ButtonState.Pressed
        : _hoveredBy.Count > 0 ? ButtonState.Hover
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

    public void OnPointerDown(PointerEvent e)
    {
        if (!Interactable || _pressedBy >= 0) return;
        _pressedBy = e.FingerId;
    }

    public void OnPointerUp(PointerEvent e)
    {
        if (e.FingerId == _pressedBy) _pressedBy = -1;
    }

    public void OnPointerClick(PointerEvent e) => Click();

    public void OnPointerEnter(PointerEvent e) => _hoveredBy.Add(e.FingerId);

    public void OnPointerExit(PointerEvent e) => _hoveredBy.Remove(e.FingerId);

    protected override void OnDisable()
    {
        _hoveredBy.Clear();
        _pressedBy = -1;
        BounceScale = 1f;
        _bounceVelocity = 0f;
    }

    protected override void Update()
    {
        float target = State switch
        {
            ButtonState.Pressed => PressedScale,
            ButtonState.Hover => HoverScale,
            _ => 1f,
        };
        // A damped spring in small steps, so a long frame cannot make it ring or blow up.
        float dt = Math.Min(Time.UnscaledDeltaTime, 0.1f);
        while (dt > 0f)
        {
            float h = Math.Min(dt, 1f / 240f);
            _bounceVelocity += (Stiffness * (target - BounceScale) - Damping * _bounceVelocity) * h;
            BounceScale += _bounceVelocity * h;
            dt -= h;
        }
    }
}
