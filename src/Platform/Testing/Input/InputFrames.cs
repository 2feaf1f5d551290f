using System.Numerics;

namespace MachinePark.Platform.Testing;

/// <summary>Builds the snapshots of simple pointer gestures, for tests and bots.</summary>
public static class InputFrames
{
    public static InputSnapshot Press(Vector2 at, int finger = 0) => Pointer(at, finger, TouchPhase.Began, held: true, pressed: true, released: false);

    public static InputSnapshot Hold(Vector2 at, int finger = 0, Vector2 delta = default) =>
        Pointer(at, finger, delta == default ? TouchPhase.Stationary : TouchPhase.Moved, held: true, pressed: false, released: false, delta);

    public static InputSnapshot Release(Vector2 at, int finger = 0) => Pointer(at, finger, TouchPhase.Ended, held: false, pressed: false, released: true);

    /// <summary>The mouse resting or moving over the window with no button down.</summary>
    public static InputSnapshot Hover(Vector2 at, Vector2 delta = default) => new()
    {
        PointerPosition = at,
        HasPointer = true,
        Axes = MouseAxes(delta),
    };

    /// <summary>A tap: pressed in one frame, released in the next. Finger 0 is the mouse, which stays over the window afterwards.</summary>
    public static IEnumerable<InputSnapshot> Tap(Vector2 at, int finger = 0)
    {
        yield return Press(at, finger);
        yield return Release(at, finger);
    }

    /// <summary>A tap on the middle of a widget, where it is on the screen now.</summary>
    public static IEnumerable<InputSnapshot> Tap(Widget widget, int finger = 0) => Tap(widget.ScreenCenter, finger);

    /// <summary>A drag from one point to another over a number of frames, then a release.</summary>
    public static IEnumerable<InputSnapshot> Drag(Vector2 from, Vector2 to, int frames, int finger = 0)
    {
        frames = Math.Max(1, frames);
        yield return Press(from, finger);
        var last = from;
        for (int i = 1; i <= frames; i++)
        {
            var p = Vector2.Lerp(from, to, i / (float)frames);
            yield return Hold(p, finger, p - last);
            last = p;
        }
        yield return Release(to, finger);
    }

    /// <summary>
    /// Several fingers in one frame. The primary pointer follows the lowest finger id, as the
    /// mouse (finger 0) or the first finger on a touch screen would.
    /// </summary>
    public static InputSnapshot Fingers(params Touch[] touches)
    {
        if (touches.Length == 0) return InputSnapshot.Empty;
        var primary = touches.MinBy(t => t.FingerId);
        return new InputSnapshot
        {
            Touches = touches,
            PointerPosition = primary.Position,
            PointerHeld = primary.IsDown,
            PointerPressed = primary.Phase == TouchPhase.Began,
            PointerReleased = primary.Phase is TouchPhase.Ended or TouchPhase.Canceled,
            HasPointer = primary.FingerId == 0,
            Axes = MouseAxes(primary.Delta),
        };
    }

    public static InputSnapshot Keys(IEnumerable<Key> held, IEnumerable<Key>? pressed = null, IEnumerable<Key>? released = null) => new()
    {
        KeysHeld = new HashSet<Key>(held),
        KeysPressed = new HashSet<Key>(pressed ?? []),
        KeysReleased = new HashSet<Key>(released ?? []),
    };

    private static InputSnapshot Pointer(Vector2 at, int finger, TouchPhase phase, bool held, bool pressed, bool released, Vector2 delta = default) => new()
    {
        Touches = [new Touch(finger, at, delta, phase)],
        PointerPosition = at,
        PointerHeld = held,
        PointerPressed = pressed,
        PointerReleased = released,
        HasPointer = finger == 0,
        Axes = MouseAxes(delta),
    };

    private static Dictionary<string, float> MouseAxes(Vector2 delta) => new()
    {
        [InputAxes.MouseX] = delta.X,
        [InputAxes.MouseY] = delta.Y,
    };
}
