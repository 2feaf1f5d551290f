using System.Numerics;
using static Raylib_cs.Raylib;
using RlKey = Raylib_cs.KeyboardKey;
using RlMouse = Raylib_cs.MouseButton;

namespace MachinePark.Platform.Raylib;

/// <summary>
/// Reads the window's mouse, touches and keyboard into a snapshot once per frame. Raylib's
/// screen origin is the top-left; snapshots use the bottom-left.
/// </summary>
public sealed class RaylibInputSource : IInputSource
{
    private static readonly (RlKey Raylib, Key Ours)[] KeyMap = BuildKeyMap();
    private Vector2 _lastMouse;
    private bool _hasLastMouse;

    public InputSnapshot Sample(GameRuntime runtime)
    {
        float height = GetScreenHeight();
        var mouse = GetMousePosition();
        var pointer = new Vector2(mouse.X, height - mouse.Y);
        var delta = _hasLastMouse ? pointer - _lastMouse : Vector2.Zero;
        _lastMouse = pointer;
        _hasLastMouse = true;

        bool held = IsMouseButtonDown(RlMouse.Left);
        bool pressed = IsMouseButtonPressed(RlMouse.Left);
        bool released = IsMouseButtonReleased(RlMouse.Left);
        var touches = new List<Touch>();
        if (pressed || held || released)
        {
            var phase = pressed ? TouchPhase.Began : released ? TouchPhase.Ended : delta == Vector2.Zero ? TouchPhase.Stationary : TouchPhase.Moved;
            touches.Add(new Touch(0, pointer, delta, phase));
        }

        var keysHeld = new HashSet<Key>();
        var keysPressed = new HashSet<Key>();
        var keysReleased = new HashSet<Key>();
        foreach (var (rl, ours) in KeyMap)
        {
            if (IsKeyDown(rl)) keysHeld.Add(ours);
            if (IsKeyPressed(rl)) keysPressed.Add(ours);
            if (IsKeyReleased(rl)) keysReleased.Add(ours);
        }

        return new InputSnapshot
        {
            Touches = touches,
            PointerPosition = pointer,
            PointerHeld = held,
            PointerPressed = pressed,
            PointerReleased = released,
            KeysHeld = keysHeld,
            KeysPressed = keysPressed,
            KeysReleased = keysReleased,
            Axes = new Dictionary<string, float>
            {
                ["Mouse X"] = delta.X,
                ["Mouse Y"] = delta.Y,
                ["Mouse ScrollWheel"] = GetMouseWheelMove(),
            },
        };
    }

    private static (RlKey, Key)[] BuildKeyMap()
    {
        var map = new List<(RlKey, Key)>();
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
