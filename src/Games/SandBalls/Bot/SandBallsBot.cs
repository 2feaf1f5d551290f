using MachinePark.Platform.Testing;

namespace MachinePark.SandBalls;

/// <summary>
/// Plays a level as a child would: it drags one finger along each stored stroke (in the slab's
/// coordinates, turned into screen points through the camera each frame), lifts it, and once the
/// go button shows it taps it and watches the truck drive off. It only reads the scene.
/// </summary>
public sealed class SandBallsBot(IReadOnlyList<List<float[]>> strokes, bool pressesGo = true) : IGameBot
{
    /// <summary>Units the finger moves per frame along a stroke.</summary>
    public const float Step = 0.25f;

    private readonly Queue<InputSnapshot> _pending = new();
    private int _stroke;
    private int _point;
    private float _along;
    private bool _down;
    private int _waitFrames = 20;
    private bool _goPressed;

    public float TimeLimitSeconds => 60f;

    public InputSnapshot Act(GameRuntime runtime)
    {
        if (_pending.Count > 0) return _pending.Dequeue();
        if (_waitFrames > 0)
        {
            _waitFrames--;
            return InputSnapshot.Empty;
        }
        if (_stroke < strokes.Count) return Dig(runtime);
        if (!pressesGo || _goPressed) return InputSnapshot.Empty;
        if (runtime.Find(SandBallsScene.GoButtonName)?.GetComponent<Button>() is not { IsRunning: true, Interactable: true } go) return InputSnapshot.Empty;
        _goPressed = true;
        using var frames = InputFrames.Tap(go.ScreenCenter).GetEnumerator();
        frames.MoveNext();
        var first = frames.Current;
        while (frames.MoveNext()) _pending.Enqueue(frames.Current);
        return first;
    }

    private InputSnapshot Dig(GameRuntime runtime)
    {
        var stroke = strokes[_stroke];
        var origin = runtime.Find(DestructibleTerrain.EntityName)?.Placement.Position ?? Vector3.Zero;
        var camera = Camera.Main(runtime);
        if (camera == null) return InputSnapshot.Empty;
        if (_point + 1 >= stroke.Count)
        {
            var end = Screen(camera, origin, stroke[^1]);
            _stroke++;
            _point = 0;
            _along = 0f;
            _down = false;
            _waitFrames = 10;
            return InputFrames.Release(end);
        }
        var a = new Vector2(stroke[_point][0], stroke[_point][1]);
        var b = new Vector2(stroke[_point + 1][0], stroke[_point + 1][1]);
        float length = Vector2.Distance(a, b);
        var here = length > 0f ? Vector2.Lerp(a, b, Math.Min(1f, _along / length)) : b;
        var screen = Screen(camera, origin, [here.X, here.Y]);
        _along += Step;
        if (_along >= length)
        {
            _point++;
            _along = 0f;
        }
        if (!_down)
        {
            _down = true;
            return InputFrames.Press(screen);
        }
        return InputFrames.Hold(screen);
    }

    private static Vector2 Screen(Camera camera, Vector3 origin, float[] p)
    {
        var s = camera.WorldToScreenPoint(origin + new Vector3(p[0], p[1], 0f));
        return new Vector2(s.X, s.Y);
    }
}
