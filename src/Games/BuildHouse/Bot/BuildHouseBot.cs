using MachinePark.Platform.Testing;

namespace MachinePark.BuildHouse;

/// <summary>
/// Plays a run as a child would: it presses the start button, then keeps a finger on the
/// joystick and pushes it towards the lane its line names for the next row, harder the farther
/// the truck is from it. It reads which road was built and where the truck is; everything it
/// does is a tap or a finger on the joystick. The winning line takes every material and the
/// cans on the way; the losing one drives round the cans until the fuel runs out.
/// </summary>
public sealed class BuildHouseBot : IGameBot
{
    /// <summary>Seconds after a press of the start button that did not start the truck before pressing again.</summary>
    public const float RetrySeconds = 1f;

    /// <summary>Units off the lane at which the joystick is pushed all the way.</summary>
    public const float FullPushAt = 0.9f;

    /// <summary>The finger on the joystick: not the mouse, so a tap on a button never lifts it.</summary>
    public const int StickFinger = 1;

    private readonly RunPlan? _plan;
    private readonly Func<RoadPlan, int[]> _line;
    private readonly Queue<InputSnapshot> _pending = new();
    private int[]? _lanes;
    private float _pressedAt = float.NegativeInfinity;
    private bool _holding;
    private Vector2 _last;

    private BuildHouseBot(RunPlan? plan, Func<RoadPlan, int[]> line)
    {
        _plan = plan;
        _line = line;
    }

    public static BuildHouseBot Winning(RunPlan? plan) => new(plan, LaneLine.Winning);

    public static BuildHouseBot Losing(RunPlan? plan) => new(plan, LaneLine.Losing);

    public float TimeLimitSeconds => 60f;

    public InputSnapshot Act(GameRuntime runtime)
    {
        if (_pending.Count > 0) return _pending.Dequeue();
        float now = runtime.Time.FrameTime;
        var manager = runtime.FindComponent<GameManagerGame7>();
        var truck = manager?._playerTruck;
        if (manager == null || truck is not { IsAlive: true }) return InputSnapshot.Empty;

        if (truck._speedPlayer == 0 && !PlayerControllerG7.finishStop && StartButton(runtime) is { } start && now - _pressedAt > RetrySeconds)
        {
            _pressedAt = now;
            return Tap(start.ScreenCenter);
        }
        if (runtime.Find(BuildHouseScene.JoystickName)?.GetComponent<Joystick>() is not { IsRunning: true } stick) return InputSnapshot.Empty;
        return Steer(stick, Push(runtime, truck));
    }

    /// <summary>How far to push the joystick sideways (-1 to 1) to bring the truck onto the lane of the next row.</summary>
    private float Push(GameRuntime runtime, PlayerControllerG7 truck)
    {
        var file = BuildHouseLevels.Shipped.File;
        var generator = runtime.FindComponent<TileGeneratorGame7>();
        if (file == null || _plan == null || generator == null || generator.RoadIndex < 0 || generator.RoadIndex >= _plan.Roads.Count) return 0f;
        var road = _plan.Roads[generator.RoadIndex];
        _lanes ??= _line(road);
        var p = truck.Placement.Position;
        float front = p.Z + TruckTemplate.ShapeSize.Z / 2f;
        int row = 0;
        while (row < _lanes.Length && file.FirstRowZ + row * file.RowSpacing - file.PickupDepth / 2f <= front) row++;
        if (row >= _lanes.Length) return 0f;
        float target = file.Lanes[Math.Clamp(_lanes[row], 0, file.Lanes.Count - 1)];
        return Math.Clamp((target - p.X) / FullPushAt, -1f, 1f);
    }

    private InputSnapshot Steer(Joystick stick, float push)
    {
        var ring = stick.ScreenRect;
        float radius = MathF.Min(ring.Width, ring.Height) * 0.5f;
        var at = ring.Center + new Vector2(push * radius, 0f);
        if (!_holding)
        {
            _holding = true;
            _last = at;
            return InputFrames.Press(at, StickFinger);
        }
        var delta = at - _last;
        _last = at;
        return InputFrames.Hold(at, StickFinger, delta);
    }

    private InputSnapshot Tap(Vector2 at)
    {
        using var frames = InputFrames.Tap(at).GetEnumerator();
        frames.MoveNext();
        var first = frames.Current;
        while (frames.MoveNext()) _pending.Enqueue(frames.Current);
        return first;
    }

    private static Button? StartButton(GameRuntime runtime)
    {
        if (runtime.Find(BuildHouseScene.StartButtonName)?.GetComponent<Button>() is not { IsRunning: true, Interactable: true } go) return null;
        var events = runtime.Services.Find<EventSystem>();
        return events == null || events.WidgetAt(go.ScreenCenter) == go ? go : null;
    }
}
