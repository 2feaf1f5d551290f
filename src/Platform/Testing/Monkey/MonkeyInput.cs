/*
 * Supplies one input snapshot per frame from a queue of pre-planned frames. When the queue is
 * empty, Sample has Plan draw a random gesture and queue its frames, then hands them out one per
 * call. Targets and positions are fixed when a gesture is planned, so a drag does not follow a
 * thing that moves while it plays. Each frame leaving the queue, empty ones included, passes
 * through WithKeyAxes, which turns held keys into steering axes.
 */
using System.Numerics;

namespace MachinePark.Platform.Testing;

/// <summary>
/// Random but plausible play: taps on buttons, on things in the world and anywhere on screen,
/// drags, joystick pushes, held keys (steering the "Horizontal" and "Vertical" axes as a
/// keyboard does in a window), mouse moves and wheel turns, two fingers at once and, now and
/// then, a new screen size.
/// Gestures play out over several frames like a child's would, from a seed of their own so a
/// run can be repeated.
/// </summary>
public sealed class MonkeyInput(int seed) : IInputSource
{
    private static readonly Vector2[] ScreenSizes = [new(1280, 720), new(1920, 1080), new(800, 1280), new(1024, 768)];
    private static readonly Key[] PlayKeys = [Key.Left, Key.Right, Key.Up, Key.Down, Key.W, Key.A, Key.S, Key.D, Key.Space, Key.Enter, Key.Escape, Key.Q, Key.E];

    /// <summary>
    /// Every choice draws from this one sequence, so adding, removing or reordering a draw changes
    /// all later gestures for the same seed.
    /// </summary>
    private readonly SeededRandom _random = new(seed);
    private readonly Queue<InputSnapshot> _gesture = new();
    /// <summary>
    /// Both axes are updated on every sampled frame, keys or not, so they also see the frames where
    /// nothing is held any more.
    /// </summary>
    private readonly DigitalAxis _horizontal = DigitalAxis.Horizontal();
    private readonly DigitalAxis _vertical = DigitalAxis.Vertical();

    /// <summary>Whether the monkey may change the screen size (headless runs only).</summary>
    public bool Resizes { get; init; } = true;

    /// <summary>
    /// Counts plans, so idle pauses and screen resizes are included along with taps and drags.
    /// </summary>
    public long Gestures { get; private set; }

    public InputSnapshot Sample(GameRuntime runtime)
    {
        if (_gesture.Count == 0) Plan(runtime);
        // A resize queues no frames, so the queue can still be empty after planning; that frame is
        // empty input and the next call plans again.
        var planned = _gesture.Count > 0 ? _gesture.Dequeue() : InputSnapshot.Empty;
        return WithKeyAxes(planned, runtime.Time.UnscaledDeltaTime);
    }

    /// <summary>
    /// The planned frame with the key-driven axes filled in as the window's input does, so games
    /// that steer by "Horizontal" and "Vertical" feel the monkey's keys too.
    /// </summary>
    private InputSnapshot WithKeyAxes(InputSnapshot s, float dt)
    {
        float h = _horizontal.Update(s.KeysHeld, dt), v = _vertical.Update(s.KeysHeld, dt);
        // Copied rather than written in place, because InputSnapshot.Empty is queued many times
        // over. The copy also keeps the mouse axes that MoveMouse sets.
        var axes = new Dictionary<string, float>(s.Axes, StringComparer.Ordinal)
        {
            [InputAxes.Horizontal] = h,
            [InputAxes.Vertical] = v,
        };
        // Each property is carried over by hand; one left out here would reach the game with its
        // default value.
        return new InputSnapshot
        {
            Touches = s.Touches,
            PointerPosition = s.PointerPosition,
            PointerHeld = s.PointerHeld,
            PointerPressed = s.PointerPressed,
            PointerReleased = s.PointerReleased,
            HasPointer = s.HasPointer,
            KeysHeld = s.KeysHeld,
            KeysPressed = s.KeysPressed,
            KeysReleased = s.KeysReleased,
            Axes = axes,
            Dpi = s.Dpi,
        };
    }

    private void Plan(GameRuntime runtime)
    {
        Gestures++;
        var screen = runtime.ScreenSize;
        // One roll is tested against rising limits, so each gesture's share is the gap to the
        // limit before it: a random tap has 0.52 - 0.42, or 10%. A gesture that finds no target
        // returns false and the roll falls through to the next that fits. A roll of 0.10 with no
        // button tries a thing in the world, then taps at random; 0.65 without a joystick holds
        // keys.
        float roll = _random.Value;
        if (roll < 0.28f && TapButton(runtime)) return;
        if (roll < 0.42f && TapThing(runtime)) return;
        if (roll < 0.52f) { Enqueue(InputFrames.Tap(RandomPoint(screen))); return; }
        if (roll < 0.62f) { Drag(RandomPoint(screen), RandomPoint(screen)); return; }
        if (roll < 0.72f && PushJoystick(runtime)) return;
        if (roll < 0.82f) { HoldKeys(); return; }
        if (roll < 0.86f) { TwoFingers(screen); return; }
        if (roll < 0.88f) { MoveMouse(screen); return; }
        if (roll < 0.90f && Resizes)
        {
            // Resizing happens only between gestures, so no queued point was worked out for the
            // old size.
            runtime.ScreenSize = ScreenSizes[_random.Range(0, ScreenSizes.Length)];
            return;
        }
        for (int i = _random.Range(1, 20); i > 0; i--) _gesture.Enqueue(InputSnapshot.Empty);
    }

    /// <summary>Taps a button, or any other widget that answers clicks (a picture card, a toggle).</summary>
    private bool TapButton(GameRuntime runtime)
    {
        var targets = new List<Widget>();
        foreach (var handler in runtime.FindComponents<IClickTarget>())
        {
            if (handler is not Component { IsRunning: true } c) continue;
            var widget = c as Widget ?? c.GetComponent<Widget>();
            // A widget with several click handlers is listed once, which keeps the odds equal
            // between widgets.
            if (widget is { IsRunning: true } && !targets.Contains(widget)) targets.Add(widget);
        }
        if (targets.Count == 0) return false;
        var rect = targets[_random.Range(0, targets.Count)].ScreenRect;
        // Up to 0.3 of the size either way from the centre keeps the press inside the widget: 30
        // pixels at most on one 100 wide.
        var jitter = new Vector2(_random.Range(-0.3f, 0.3f) * rect.Width, _random.Range(-0.3f, 0.3f) * rect.Height);
        var at = rect.Center + jitter;
        _gesture.Enqueue(InputFrames.Press(at));
        for (int i = _random.Range(0, 4); i > 0; i--) _gesture.Enqueue(InputFrames.Hold(at));
        _gesture.Enqueue(InputFrames.Release(at));
        return true;
    }

    /// <summary>Taps (or now and then drags) something solid in the world where the main camera shows it.</summary>
    private bool TapThing(GameRuntime runtime)
    {
        var camera = Camera.Main(runtime);
        if (camera == null) return false;
        var things = runtime.FindComponents<Collider>();
        var screen = runtime.ScreenSize;
        for (int attempt = 0; attempt < 4 && things.Count > 0; attempt++)
        {
            var thing = things[_random.Range(0, things.Count)];
            var at = camera.WorldToScreenPoint(thing.Placement.Position);
            // NaN fails every comparison, so the bounds test below would let it through; a depth
            // of zero or less is not in front of the camera.
            if (!float.IsFinite(at.X) || !float.IsFinite(at.Y) || at.Z <= 0f) continue;
            var point = new Vector2(at.X, at.Y);
            if (point.X < 0f || point.Y < 0f || point.X >= screen.X || point.Y >= screen.Y) continue;
            if (_random.Chance(0.2f)) Drag(point, RandomPoint(screen));
            else Enqueue(InputFrames.Tap(point));
            return true;
        }
        return false;
    }

    private bool PushJoystick(GameRuntime runtime)
    {
        var sticks = runtime.FindComponents<Joystick>();
        sticks.RemoveAll(static j => !j.IsRunning);
        if (sticks.Count == 0) return false;
        var ring = sticks[_random.Range(0, sticks.Count)].ScreenRect;
        var angle = _random.Range(0f, MathF.Tau);
        // The push may go beyond the ring: for one 200 by 100 the half-size is 50, giving a reach
        // of 10 to 75 pixels.
        var reach = _random.Range(0.2f, 1.5f) * MathF.Min(ring.Width, ring.Height) * 0.5f;
        Drag(ring.Center, ring.Center + new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * reach, holdFrames: _random.Range(10, 90));
        return true;
    }

    private void Drag(Vector2 from, Vector2 to, int holdFrames = 0)
    {
        int frames = _random.Range(3, 30);
        var steps = InputFrames.Drag(from, to, frames).ToList();
        // The release is taken off and queued again after the hold frames, so the pointer stays
        // down at the end point until then.
        var release = steps[^1];
        steps.RemoveAt(steps.Count - 1);
        foreach (var s in steps) _gesture.Enqueue(s);
        for (int i = 0; i < holdFrames; i++) _gesture.Enqueue(InputFrames.Hold(to));
        _gesture.Enqueue(release);
    }

    private void HoldKeys()
    {
        var held = new HashSet<Key> { PlayKeys[_random.Range(0, PlayKeys.Length)] };
        // The second draw may repeat the first key, in which case the set still holds one.
        if (_random.Chance(0.3f)) held.Add(PlayKeys[_random.Range(0, PlayKeys.Length)]);
        int frames = _random.Range(5, 60);
        _gesture.Enqueue(InputFrames.Keys(held, pressed: held));
        // Starts at 1 because the press frame counts as the first held one: 5 frames are one press
        // and four holds, followed by the release.
        for (int i = 1; i < frames; i++) _gesture.Enqueue(InputFrames.Keys(held));
        _gesture.Enqueue(InputFrames.Keys([], released: held));
    }

    /// <summary>The mouse wandering over the window with no button down, turning the wheel now and then.</summary>
    private void MoveMouse(Vector2 screen)
    {
        Vector2 from = RandomPoint(screen), to = RandomPoint(screen);
        int frames = _random.Range(5, 40);
        float wheel = _random.Chance(0.5f) ? _random.Range(-3, 4) : 0f;
        for (int i = 1; i <= frames; i++)
        {
            var at = Vector2.Lerp(from, to, i / (float)frames);
            var delta = at - Vector2.Lerp(from, to, (i - 1) / (float)frames);
            // The wheel turns on a single frame, halfway: with 5 frames that is frame 2. The
            // deltas add up to the whole path, 20 each for 100 pixels in 5 frames.
            _gesture.Enqueue(new InputSnapshot
            {
                PointerPosition = at,
                HasPointer = true,
                Axes = new Dictionary<string, float>
                {
                    [InputAxes.MouseX] = delta.X,
                    [InputAxes.MouseY] = delta.Y,
                    [InputAxes.MouseScrollWheel] = i == frames / 2 ? wheel : 0f,
                },
            });
        }
    }

    private void TwoFingers(Vector2 screen)
    {
        Vector2 a = RandomPoint(screen), b = RandomPoint(screen);
        Vector2 a2 = RandomPoint(screen), b2 = RandomPoint(screen);
        int frames = _random.Range(4, 30);
        _gesture.Enqueue(Fingers(a, b, TouchPhase.Began, TouchPhase.Began, Vector2.Zero, Vector2.Zero, pressed: true));
        for (int i = 1; i <= frames; i++)
        {
            float t = i / (float)frames, tp = (i - 1) / (float)frames;
            var pa = Vector2.Lerp(a, a2, t);
            var pb = Vector2.Lerp(b, b2, t);
            _gesture.Enqueue(Fingers(pa, pb, TouchPhase.Moved, TouchPhase.Moved, pa - Vector2.Lerp(a, a2, tp), pb - Vector2.Lerp(b, b2, tp)));
        }
        // The last move already reached the end points, so the fingers lift there with no further
        // movement.
        _gesture.Enqueue(Fingers(a2, b2, TouchPhase.Ended, TouchPhase.Ended, Vector2.Zero, Vector2.Zero, released: true));
    }

    /// <summary>
    /// Touch ids stay 0 and 1 for the whole gesture, and the pointer follows the first finger.
    /// </summary>
    private static InputSnapshot Fingers(Vector2 a, Vector2 b, TouchPhase pa, TouchPhase pb, Vector2 da, Vector2 db, bool pressed = false, bool released = false) => new()
    {
        Touches = [new Touch(0, a, da, pa), new Touch(1, b, db, pb)],
        PointerPosition = a,
        PointerHeld = !released,
        PointerPressed = pressed,
        PointerReleased = released,
    };

    private void Enqueue(IEnumerable<InputSnapshot> frames)
    {
        foreach (var f in frames) _gesture.Enqueue(f);
    }

    /// <summary>
    /// Stops one short of the size, since a point at the full width or height is already off
    /// screen.
    /// </summary>
    private Vector2 RandomPoint(Vector2 screen) => new(_random.Range(0f, screen.X - 1f), _random.Range(0f, screen.Y - 1f));
}
