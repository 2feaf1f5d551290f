using MachinePark.Platform.Testing;

namespace MachinePark.ClearBox;

/// <summary>
/// Drives a level as a careful child would, through taps on the pedals and the stop buttons only.
/// It keeps the throttle of the level's stored drive and brakes when faster than the drive's
/// speed. Before a moving block it stops and waits until the block is clear of the lane, then taps
/// that block's stop button; before a barrier arm it waits until the arm is well up. It reads
/// positions to decide and never writes them. The losing bot drives flat out and never brakes: a wall that rises under a truck at full speed throws its load out.
/// </summary>
public sealed class ClearBoxBot(CourseRecord? course, bool loses = false) : IGameBot
{
    /// <summary>Frames between two taps, so each one is seen.</summary>
    private const int PauseFrames = 2;

    /// <summary>How far before a mover the truck's nose stops.</summary>
    public const float HoldBefore = 5f;

    /// <summary>The arm is passed once it stands this high.</summary>
    public const float ArmClearAngle = 70f;

    /// <summary>The truck's nose, ahead of its origin.</summary>
    public const float Nose = 2.2f;

    private readonly Queue<InputSnapshot> _pending = new();
    private int _pause;

    public float TimeLimitSeconds => 200f;

    public InputSnapshot Act(GameRuntime runtime)
    {
        if (_pending.Count > 0) return _pending.Dequeue();
        if (_pause > 0)
        {
            _pause--;
            return InputSnapshot.Empty;
        }
        if (course == null || runtime.FindComponent<CarScriptMove>() is not { IsRunning: true } car || car.rb is not { } body) return InputSnapshot.Empty;
        var camera = Camera.Main(runtime);
        if (camera == null) return InputSnapshot.Empty;
        float z = car.Placement.Position.Z;
        float speed = body.Velocity.Z;
        float wanted;
        if (loses)
        {
            wanted = CarScriptMove.TopThrottle;
        }
        else
        {
            var step = course.Solution.LastOrDefault(s => s.Z <= z) ?? course.Solution[0];
            // Past the slow-down zone the course itself sets the throttle and the creep takes the truck in.
            if (z + Nose >= course.Gate1) return InputSnapshot.Empty;
            wanted = speed > step.MaxSpeed ? 0f : step.Throttle;
            if (HoldPoint(runtime, z, out var holdAt, out var stop))
            {
                float room = holdAt - (z + Nose);
                if (room < speed * speed / 6f + 1.5f) wanted = 0f;
                if (stop != null && runtime.Find(MoverLooks.StopName(stop)) is { } button)
                {
                    return Tap(camera, button.Placement.Position + new Vector3(0f, 2f, 0f));
                }
            }
        }
        if (car._speed < wanted - CarScriptMove.ThrottleStep / 2f) return Tap(runtime, ClearBoxScene.GasName);
        if (car._speed > wanted + CarScriptMove.ThrottleStep / 2f) return Tap(runtime, ClearBoxScene.BrakeName);
        return InputSnapshot.Empty;
    }

    /// <summary>
    /// The nearest mover ahead that is still live: where to hold before it, and, once it stands
    /// clear of the lane, which stop button to tap now (null while it is in the way or for an arm).
    /// </summary>
    private static bool HoldPoint(GameRuntime runtime, float z, out float holdPoint, out string? stopKind)
    {
        float holdAt = float.PositiveInfinity;
        string? stop = null;
        bool any = false;
        void Consider(float at, bool live, string? kind, bool clear)
        {
            if (!live || at + 1.5f < z - Nose) return;
            if (at - HoldBefore >= holdAt) return;
            holdAt = at - HoldBefore;
            stop = clear ? kind : null;
            any = true;
        }
        // One tap freezes every block of a kind, so it waits until all of them stand clear.
        var risers = runtime.FindComponents<RisingBlock>().ToList();
        var sliders = runtime.FindComponents<SlidingBlock>().ToList();
        bool AllClear(string kind) =>
            risers.Where(r => KindOf(r) == kind).All(r => Clear(r.Entity, r.Placement.LocalScale) && !r.isDown && r.isWaiting)
            && sliders.Where(s => KindOf(s) == kind).All(s => Clear(s.Entity, s.GetComponent<BoxCollider>()?.Size ?? Vector3.One));
        foreach (var r in risers)
        {
            string kind = KindOf(r);
            Consider(r.Placement.Position.Z, MoverLooks.SpeedOf(kind) > 0f, kind, AllClear(kind));
        }
        foreach (var s in sliders)
        {
            string kind = KindOf(s);
            Consider(s.Placement.Position.Z, MoverLooks.SpeedOf(kind) > 0f, kind, AllClear(kind));
        }
        foreach (var a in runtime.FindComponents<RotationShlakbaum>())
        {
            Consider(a.Placement.Position.Z, a.Angle < ArmClearAngle, null, false);
        }
        holdPoint = holdAt;
        stopKind = stop;
        return any;
    }

    private static string KindOf(Component mover) => mover switch
    {
        MoveDown => MoverLooks.Down,
        MoveTop => MoverLooks.Top,
        MoveGorizontLeft => MoverLooks.Left,
        _ => MoverLooks.Right,
    };

    private static bool Clear(Entity block, Vector3 size) => !TruckShape.Blocks(block.Placement.Position, size);

    private InputSnapshot Tap(GameRuntime runtime, string widget)
    {
        if (runtime.Find(widget)?.GetComponent<Button>() is not { IsRunning: true } button) return InputSnapshot.Empty;
        return Queue(InputFrames.Tap(button));
    }

    private InputSnapshot Tap(Camera camera, Vector3 world)
    {
        var at = camera.WorldToScreenPoint(world);
        return Queue(InputFrames.Tap(new Vector2(at.X, at.Y)));
    }

    private InputSnapshot Queue(IEnumerable<InputSnapshot> frames)
    {
        foreach (var f in frames) _pending.Enqueue(f);
        _pause = PauseFrames;
        return _pending.Dequeue();
    }
}
