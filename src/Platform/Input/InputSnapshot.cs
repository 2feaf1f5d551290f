using System.Numerics;

namespace MachinePark.Platform;

/// <summary>
/// Everything the player did this frame, sampled once. The window backend fills it from the
/// system; tests and bots build the same type. The mouse acts as finger 0. After sampling, the
/// event system adds which fingers are over (or were pressed on) a widget.
/// </summary>
public sealed class InputSnapshot
{
    public const float DefaultDpi = 96f;

    private IReadOnlySet<int> _fingersOverWidget = NoFingers;
    private IReadOnlySet<int> _fingersHeldByWidget = NoFingers;
    private bool _pointerOverWidget;
    private IReadOnlySet<Key> _keysHeld = EmptyKeys;
    private IReadOnlySet<Key> _keysPressed = EmptyKeys;
    private IReadOnlySet<Key> _keysReleased = EmptyKeys;

    public IReadOnlyList<Touch> Touches { get; init; } = [];

    /// <summary>The primary pointer (mouse or first finger), whether or not a button is down.</summary>
    public Vector2 PointerPosition { get; init; }
    public bool PointerHeld { get; init; }
    public bool PointerPressed { get; init; }
    public bool PointerReleased { get; init; }

    /// <summary>
    /// Whether a mouse is over the window, so that <see cref="PointerPosition"/> is where it rests
    /// even with no button down. Hover without a press (enter and exit) follows the mouse only
    /// while this is true; fingers hover only while they touch.
    /// </summary>
    public bool HasPointer { get; init; }

    public IReadOnlySet<Key> KeysHeld { get => _keysHeld; init => _keysHeld = value; }
    public IReadOnlySet<Key> KeysPressed { get => _keysPressed; init => _keysPressed = value; }
    public IReadOnlySet<Key> KeysReleased { get => _keysReleased; init => _keysReleased = value; }

    /// <summary>Named axes: "Horizontal", "Vertical", "Mouse X", "Mouse Y", "Mouse ScrollWheel".</summary>
    public IReadOnlyDictionary<string, float> Axes { get; init; } = EmptyAxes;

    public float Dpi { get; init; } = DefaultDpi;

    /// <summary>Fingers whose position is over a widget that takes the pointer.</summary>
    public IReadOnlySet<int> FingersOverWidget { get => _fingersOverWidget; init => _fingersOverWidget = value; }

    /// <summary>Fingers that went down on a widget: the widget owns them until they lift.</summary>
    public IReadOnlySet<int> FingersHeldByWidget { get => _fingersHeldByWidget; init => _fingersHeldByWidget = value; }

    /// <summary>Whether the primary pointer is over a widget that takes the pointer.</summary>
    public bool PointerOverWidget { get => _pointerOverWidget; init => _pointerOverWidget = value; }

    public bool IsHeld(Key key) => KeysHeld.Contains(key);
    public bool WasPressed(Key key) => KeysPressed.Contains(key);
    public bool WasReleased(Key key) => KeysReleased.Contains(key);

    public float Axis(string name) => Axes.TryGetValue(name, out var v) ? v : 0f;

    public int TouchCount => Touches.Count;

    /// <summary>Whether the primary pointer (the mouse, or the first finger) is over a widget.</summary>
    public bool IsPointerOverWidget() => _pointerOverWidget;

    /// <summary>Whether this finger is over a widget now.</summary>
    public bool IsPointerOverWidget(int fingerId) => _fingersOverWidget.Contains(fingerId);

    /// <summary>Whether this finger went down on a widget (a joystick, a button) and still belongs to it.</summary>
    public bool IsHeldByWidget(int fingerId) => _fingersHeldByWidget.Contains(fingerId);

    public Touch? FindTouch(int fingerId)
    {
        foreach (var t in Touches)
        {
            if (t.FingerId == fingerId) return t;
        }
        return null;
    }

    /// <summary>A copy carrying what the event system found under each finger.</summary>
    internal InputSnapshot WithWidgetState(IReadOnlySet<int> over, IReadOnlySet<int> held, bool pointerOver)
    {
        var copy = (InputSnapshot)MemberwiseClone();
        copy._fingersOverWidget = over;
        copy._fingersHeldByWidget = held;
        copy._pointerOverWidget = pointerOver;
        return copy;
    }

    /// <summary>A copy with other keys held, pressed and released (keys that widgets hold, <see cref="WidgetKeys"/>).</summary>
    internal InputSnapshot WithKeys(IReadOnlySet<Key> held, IReadOnlySet<Key> pressed, IReadOnlySet<Key> released)
    {
        var copy = (InputSnapshot)MemberwiseClone();
        copy._keysHeld = held;
        copy._keysPressed = pressed;
        copy._keysReleased = released;
        return copy;
    }

    private static readonly IReadOnlySet<Key> EmptyKeys = new HashSet<Key>();
    private static readonly IReadOnlySet<int> NoFingers = new HashSet<int>();
    private static readonly IReadOnlyDictionary<string, float> EmptyAxes = new Dictionary<string, float>();

    // Declared after the empty sets it is made of: static fields start in the order they are written.
    public static readonly InputSnapshot Empty = new();
}
