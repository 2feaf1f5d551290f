/*
 * Turns raylib's polled input state into one InputSnapshot per call to Sample. Sample reads the
 * mouse first, adds the touches from SystemTouches, then walks the key map and feeds the held keys
 * to the two key axes. The last mouse position, the axes, the touch tracker and the cached DPI
 * carry over between calls, so Sample should run exactly once per frame.
 */
using System.Numerics;
using static Raylib_cs.Raylib;
using RlKey = Raylib_cs.KeyboardKey;
using RlMouse = Raylib_cs.MouseButton;

namespace MachinePark.Platform.Raylib;

/// <summary>
/// Reads the window's mouse, touches and keyboard into a snapshot once per frame. Raylib's
/// screen origin is the top-left; snapshots use the bottom-left. The mouse is finger 0; touch
/// points the system reports become fingers 1 and up (raylib's desktop backend also mirrors the
/// mouse as touch point 0, which is skipped so the mouse never counts twice).
/// </summary>
public sealed class RaylibInputSource : IInputSource
{
    private static readonly (RlKey Raylib, Key Ours)[] KeyMap = BuildKeyMap();
    private readonly DigitalAxis _horizontal = DigitalAxis.Horizontal();
    private readonly DigitalAxis _vertical = DigitalAxis.Vertical();
    private readonly TouchTracker _touches = new();
    private readonly List<(int, Vector2)> _points = [];
    /// <summary>
    /// Kept in snapshot coordinates, with y already flipped, so it can be subtracted from the new
    /// pointer directly.
    /// </summary>
    private Vector2 _lastMouse;
    private bool _hasLastMouse;
    private float _dpi = InputSnapshot.DefaultDpi;
    /// <summary>
    /// No monitor has index -1, so the first call to Dpi always queries the monitor.
    /// </summary>
    private int _dpiMonitor = -1;

    public InputSnapshot Sample(GameRuntime runtime)
    {
        float height = GetScreenHeight();
        var mouse = GetMousePosition();
        // With a window 720 high, a mouse y of 100 becomes 620.
        var pointer = new Vector2(mouse.X, height - mouse.Y);
        // The first sample has no earlier position, so it reports no movement instead of a jump
        // from (0, 0).
        var delta = _hasLastMouse ? pointer - _lastMouse : Vector2.Zero;
        _lastMouse = pointer;
        _hasLastMouse = true;

        bool held = IsMouseButtonDown(RlMouse.Left);
        bool pressed = IsMouseButtonPressed(RlMouse.Left);
        bool released = IsMouseButtonReleased(RlMouse.Left);
        var touches = new List<Touch>();
        // On the release frame the button is no longer down, so released must be tested too or the
        // touch would never get its Ended phase.
        if (pressed || held || released)
        {
            // Press and release are checked before movement, so a drag let go while still moving
            // reports Ended, not Moved.
            var phase = pressed ? TouchPhase.Began : released ? TouchPhase.Ended : delta == Vector2.Zero ? TouchPhase.Stationary : TouchPhase.Moved;
            touches.Add(new Touch(0, pointer, pressed ? Vector2.Zero : delta, phase));
        }
        touches.AddRange(SystemTouches(height, mouse, held));

        var keysHeld = new HashSet<Key>();
        var keysPressed = new HashSet<Key>();
        var keysReleased = new HashSet<Key>();
        foreach (var (rl, ours) in KeyMap)
        {
            if (IsKeyDown(rl)) keysHeld.Add(ours);
            if (IsKeyPressed(rl)) keysPressed.Add(ours);
            if (IsKeyReleased(rl)) keysReleased.Add(ours);
        }
        // Unscaled time keeps the key axes responding at the same rate when game time is slowed or
        // stopped.
        float dt = runtime.Time.UnscaledDeltaTime;

        // HasPointer also counts a held button, so a drag that leaves the window keeps its
        // pointer.
        return new InputSnapshot
        {
            Touches = touches,
            PointerPosition = pointer,
            PointerHeld = held,
            PointerPressed = pressed,
            PointerReleased = released,
            HasPointer = IsCursorOnScreen() || held,
            KeysHeld = keysHeld,
            KeysPressed = keysPressed,
            KeysReleased = keysReleased,
            Axes = new Dictionary<string, float>
            {
                [InputAxes.Horizontal] = _horizontal.Update(keysHeld, dt),
                [InputAxes.Vertical] = _vertical.Update(keysHeld, dt),
                [InputAxes.MouseX] = delta.X,
                [InputAxes.MouseY] = delta.Y,
                [InputAxes.MouseScrollWheel] = GetMouseWheelMove(),
            },
            Dpi = Dpi(),
        };
    }

    /// <summary>
    /// Expects the raw top-left mouse position, because it is compared with raylib's touch
    /// positions before their y is flipped.
    /// </summary>
    private List<Touch> SystemTouches(float height, Vector2 mouse, bool mouseHeld)
    {
        _points.Clear();
        int count = GetTouchPointCount();
        for (int i = 0; i < count; i++)
        {
            var at = GetTouchPosition(i);
            int id = GetTouchPointId(i);
            // A lone point less than one pixel from the held mouse is taken as its mirror: an
            // offset of (0.5, 0.5) gives 0.5 and is skipped, (1, 0) gives 1 and is kept.
            if (count == 1 && mouseHeld && Vector2.DistanceSquared(at, mouse) < 1f) continue;
            _points.Add((id + 1, new Vector2(at.X, height - at.Y)));
        }
        // An empty list is still passed on while the tracker has active touches, so that it learns
        // the fingers have lifted.
        if (_points.Count == 0 && _touches.ActiveCount == 0) return [];
        return _touches.Update(_points);
    }

    /// <summary>
    /// Queries the monitor's size only when the window has moved to a different monitor, and
    /// otherwise returns the stored value.
    /// </summary>
    private float Dpi()
    {
        int monitor = GetCurrentMonitor();
        if (monitor != _dpiMonitor)
        {
            _dpiMonitor = monitor;
            _dpi = ScreenDpi.FromMonitor(GetMonitorWidth(monitor), GetMonitorPhysicalWidth(monitor));
        }
        return _dpi;
    }

    private static (RlKey, Key)[] BuildKeyMap()
    {
        var map = new List<(RlKey, Key)>();
        // These loops rely on both enums numbering letters, digits and function keys consecutively
        // and in the same order.
        for (int i = 0; i < 26; i++) map.Add((RlKey.A + i, Key.A + i));
        for (int i = 0; i < 10; i++) map.Add((RlKey.Zero + i, Key.Digit0 + i));
        for (int i = 0; i < 12; i++) map.Add((RlKey.F1 + i, Key.F1 + i));
        map.AddRange([
            (RlKey.Space, Key.Space), (RlKey.Enter, Key.Enter), (RlKey.Escape, Key.Escape),
            (RlKey.Backspace, Key.Backspace), (RlKey.Tab, Key.Tab),
            (RlKey.Left, Key.Left), (RlKey.Right, Key.Right), (RlKey.Up, Key.Up), (RlKey.Down, Key.Down),
            (RlKey.LeftShift, Key.LeftShift), (RlKey.RightShift, Key.RightShift),
            (RlKey.LeftControl, Key.LeftControl), (RlKey.RightControl, Key.RightControl),
            (RlKey.LeftAlt, Key.LeftAlt), (RlKey.RightAlt, Key.RightAlt),
        ]);
        return [.. map];
    }
}
