using System.Numerics;

namespace MachinePark.Platform;

/// <summary>
/// Everything the player did this frame, sampled once. The window backend fills it from the
/// system; tests and bots build the same type. The mouse acts as finger 0.
/// </summary>
public sealed class InputSnapshot
{
    public const float DefaultDpi = 96f;

    public static readonly InputSnapshot Empty = new();

    public IReadOnlyList<Touch> Touches { get; init; } = [];

    /// <summary>The primary pointer (mouse or first finger), whether or not a button is down.</summary>
    public Vector2 PointerPosition { get; init; }
    public bool PointerHeld { get; init; }
    public bool PointerPressed { get; init; }
    public bool PointerReleased { get; init; }

    public IReadOnlySet<Key> KeysHeld { get; init; } = EmptyKeys;
    public IReadOnlySet<Key> KeysPressed { get; init; } = EmptyKeys;
    public IReadOnlySet<Key> KeysReleased { get; init; } = EmptyKeys;

    /// <summary>Named axes: "Horizontal", "Vertical", "Mouse X", "Mouse Y", "Mouse ScrollWheel".</summary>
    public IReadOnlyDictionary<string, float> Axes { get; init; } = EmptyAxes;

    public float Dpi { get; init; } = DefaultDpi;

    public bool IsHeld(Key key) => KeysHeld.Contains(key);
    public bool WasPressed(Key key) => KeysPressed.Contains(key);
    public bool WasReleased(Key key) => KeysReleased.Contains(key);

    public float Axis(string name) => Axes.TryGetValue(name, out var v) ? v : 0f;

    public Touch? FindTouch(int fingerId)
    {
        foreach (var t in Touches)
        {
            if (t.FingerId == fingerId) return t;
        }
        return null;
    }

    private static readonly IReadOnlySet<Key> EmptyKeys = new HashSet<Key>();
    private static readonly IReadOnlyDictionary<string, float> EmptyAxes = new Dictionary<string, float>();
}
