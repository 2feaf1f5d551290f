using MachinePark.Platform;

namespace MachinePark.Shell;

/// <summary>
/// Makes a whole card a button without painting over it, so the live picture in its window
/// shows through: it takes the pointer on its (invisible) widget, springs bigger under the
/// pointer and squashes while pressed, and a click runs the operation it is bound to. When not
/// interactable it stops the pointer and does nothing.
/// </summary>
public sealed class PictureButton : Component, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler, IPointerEnterHandler, IPointerExitHandler
{
    private const float PressedScale = 0.93f;
    private const float HoverScale = 1.04f;

    private readonly HashSet<int> _hoveredBy = [];
    private readonly ButtonOperations _operations = new();
    private int _pressedBy = -1;
    private float _scale = 1f;
    private float _velocity;
    private Widget? _widget;

    public bool Interactable { get; set; } = true;

    public int ClickCount { get; private set; }

    public bool IsPressed => _pressedBy >= 0 && _hoveredBy.Contains(_pressedBy);

    public bool IsHovered => _hoveredBy.Count > 0;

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

    protected override void Awake() => _widget = GetComponent<Widget>();

    public void OnPointerDown(PointerEvent e)
    {
        if (Interactable && _pressedBy < 0) _pressedBy = e.FingerId;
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
        _scale = 1f;
        _velocity = 0f;
        if (_widget != null) _widget.Scale = 1f;
    }

    protected override void Update()
    {
        float target = !Interactable ? 1f : IsPressed ? PressedScale : IsHovered ? HoverScale : 1f;
        float dt = Math.Min(Time.UnscaledDeltaTime, 0.1f);
        while (dt > 0f)
        {
            float h = Math.Min(dt, 1f / 240f);
            _velocity += (700f * (target - _scale) - 18.5f * _velocity) * h;
            _scale += _velocity * h;
            dt -= h;
        }
        if (_widget != null) _widget.Scale = _scale;
    }
}
