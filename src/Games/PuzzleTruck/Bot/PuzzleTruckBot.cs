using System.Globalization;
using MachinePark.Platform.Testing;

namespace MachinePark.PuzzleTruck;

/// <summary>
/// Plays a level from its steps, as a player would: it taps each box of the steps where it
/// shows on the screen, after the step's wait, then (unless told not to) taps the go button once
/// it shows and the cargo has come to rest (so nothing is left falling behind the truck), and
/// watches the truck drive to the finish. It only reads the scene; everything it does is a tap.
/// Given the level's stored solution it wins; given <see cref="PondTaps"/> it loses.
/// </summary>
public sealed class PuzzleTruckBot(IReadOnlyList<SolutionStep> solution, bool pressesGo = true) : IGameBot
{
    /// <summary>Seconds to look at a new level before the first step's wait begins.</summary>
    public const float SettleSeconds = 0.5f;

    /// <summary>The longest the bot waits for moving cargo to come to rest before it presses go.</summary>
    public const float RestSeconds = 3f;

    /// <summary>Seconds after a press of go that did not start the truck before pressing again.</summary>
    public const float RetrySeconds = 1f;

    /// <summary>Cargo slower than this, in units per second, is at rest.</summary>
    public const float RestSpeed = 0.3f;

    /// <summary>Seconds after the last tap before the cargo's rest counts: a box just tapped is still there.</summary>
    public const float AfterTapSeconds = 0.4f;

    private readonly Queue<InputSnapshot> _pending = new();
    private int _step;
    private float _nextAt = float.NaN;
    private bool _goPressed;
    private float _lastTapAt;
    private float _goPressedAt;

    public float TimeLimitSeconds => 60f;

    /// <summary>How many steps of the solution have been tapped.</summary>
    public int StepsDone => _step;

    public bool GoPressed => _goPressed;

    public InputSnapshot Act(GameRuntime runtime)
    {
        if (_pending.Count > 0) return _pending.Dequeue();
        float now = runtime.Time.FrameTime;
        if (float.IsNaN(_nextAt)) _nextAt = now + SettleSeconds + (solution.Count > 0 ? solution[0].Wait : 0f);
        if (now < _nextAt) return InputSnapshot.Empty;

        if (_step < solution.Count)
        {
            var point = BoxPoint(runtime, solution[_step].Tap);
            _step++;
            _lastTapAt = now;
            _nextAt = now + (_step < solution.Count ? solution[_step].Wait : 0f);
            return point is { } p ? Tap(p) : InputSnapshot.Empty;
        }
        if (!pressesGo) return InputSnapshot.Empty;
        // A press that did not start the truck (the button was still popping in) is tried again.
        bool driving = runtime.FindComponent<GameManagerGame6>()?.truckMove ?? false;
        if (_goPressed && !driving && now - _goPressedAt > RetrySeconds) _goPressed = false;
        if (!_goPressed && GoButton(runtime) is { } go && now - _lastTapAt > AfterTapSeconds && (CargoAtRest(runtime) || now - _lastTapAt > RestSeconds))
        {
            _goPressed = true;
            _goPressedAt = now;
            return Tap(go.ScreenCenter);
        }
        return InputSnapshot.Empty;
    }

    /// <summary>
    /// A point on the screen where a tap lands on the box: its middle, or failing that another
    /// point of its face that nothing in front of it covers. Null when the box is gone.
    /// </summary>
    public static Vector2? BoxPoint(GameRuntime runtime, int box)
    {
        var entity = runtime.Find(BoxTemplate.NamePrefix + (box + 1).ToString(CultureInfo.InvariantCulture));
        var camera = Camera.Main(runtime);
        if (entity == null || camera == null) return null;
        var events = runtime.Services.Find<EventSystem>();
        var size = entity.GetComponent<BoxCollider>()?.Size ?? Vector3.One;
        Vector2? first = null;
        foreach (var (fx, fy) in SamplePoints)
        {
            var world = entity.Placement.TransformPoint(new Vector3(fx * size.X * 0.5f, fy * size.Y * 0.5f, -size.Z * 0.5f));
            var screen = camera.WorldToScreenPoint(world);
            var point = new Vector2(screen.X, screen.Y);
            first ??= point;
            if (events == null || events.TargetAt(point).Entity == entity) return point;
        }
        return first;
    }

    private static readonly (float X, float Y)[] SamplePoints =
        [(0f, 0f), (0f, -0.6f), (-0.6f, 0f), (0.6f, 0f), (0f, 0.6f), (-0.6f, -0.6f), (0.6f, -0.6f)];

    private InputSnapshot Tap(Vector2 at)
    {
        using var frames = InputFrames.Tap(at).GetEnumerator();
        frames.MoveNext();
        var first = frames.Current;
        while (frames.MoveNext()) _pending.Enqueue(frames.Current);
        return first;
    }

    private static bool CargoAtRest(GameRuntime runtime)
    {
        foreach (var cargo in runtime.FindAllWithTag(DumpTruckContact.CargoTag))
        {
            if (cargo.GetComponent<RigidBody>() is { } body && body.Velocity.Length() > RestSpeed) return false;
        }
        return true;
    }

    /// <summary>The go button, when it shows and a tap on its middle would reach it.</summary>
    private static Button? GoButton(GameRuntime runtime)
    {
        if (runtime.Find(PuzzleTruckScene.GoButtonName)?.GetComponent<Button>() is not { IsRunning: true, Interactable: true } go) return null;
        var events = runtime.Services.Find<EventSystem>();
        return events == null || events.WidgetAt(go.ScreenCenter) == go ? go : null;
    }
}
