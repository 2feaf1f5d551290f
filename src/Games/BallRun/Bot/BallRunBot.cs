using MachinePark.Platform.Testing;
using MachinePark.Shell;

namespace MachinePark.BallRun;

/// <summary>
/// Plays a course as a child would: a key to start, then one finger sliding left and right to
/// steer. It reads where the ball is and how fast it rolls, picks the lane stored beside the
/// next obstacle still ahead, and slides the finger so the ball drifts there and settles. When
/// the finger nears the side of the screen it lifts and comes down in the middle again. The
/// losing bot steers for the middle of the first obstacle instead.
/// </summary>
public sealed class BallRunBot(LevelTable<BallRunFile, CoursePlan> levels, int level, bool lose = false) : IGameBot
{
    /// <summary>The highest sideways speed the bot asks of the ball, units per second.</summary>
    public const float TopDrift = 4f;

    private bool _started;
    private bool _holding;
    private Vector2 _finger;

    public float TimeLimitSeconds => 150f;

    public InputSnapshot Act(GameRuntime runtime)
    {
        var ball = runtime.FindComponent<BallControll>();
        var plan = levels.Level(level);
        if (ball is not { IsRunning: true } || ball.Ended || plan == null || LevelProgress.IsDecided(runtime)) return Lift();
        if (!_started)
        {
            if (runtime.FindComponent<StartingPosition>() is { isStartButtonPressed: false })
            {
                _started = true;
                return InputFrames.Keys([Key.Space], pressed: [Key.Space]);
            }
            _started = true;
        }
        var p = ball.Placement.Position;
        float target = Target(plan, p.Z);
        float vx = ball.rigidbodyBall?.Velocity.X ?? 0f;
        float wanted = Math.Clamp(2.5f * (target - p.X), -TopDrift, TopDrift);
        float mass = ball.rigidbodyBall?.Mass ?? 1f;
        // A frame's push lasts one physics step: this many pixels change the roll by one unit a second.
        float pixelsPerUnit = mass / (ball.ThrustSpeed * runtime.Time.FixedDeltaTime);
        float dx = Math.Clamp((wanted - vx) * pixelsPerUnit * 0.5f, -40f, 40f);
        return Slide(runtime, dx);
    }

    /// <summary>The x to roll at: the lane past the next obstacle still ahead, or the middle once all are passed.</summary>
    private float Target(CoursePlan plan, float z)
    {
        float r = plan.Ball.Radius;
        foreach (var o in plan.Obstacles)
        {
            if (o.FarZ + r + 0.3f < z) continue;
            return lose ? o.At.X : o.Lane;
        }
        return 0f;
    }

    private InputSnapshot Slide(GameRuntime runtime, float dx)
    {
        var size = runtime.ScreenSize;
        var home = new Vector2(size.X * 0.5f, size.Y * 0.4f);
        if (!_holding)
        {
            _holding = true;
            _finger = home;
            return InputFrames.Press(_finger);
        }
        var next = _finger + new Vector2(dx, 0f);
        if (next.X < size.X * 0.15f || next.X > size.X * 0.85f)
        {
            _holding = false;
            return InputFrames.Release(_finger);
        }
        var delta = next - _finger;
        _finger = next;
        return InputFrames.Hold(_finger, delta: delta);
    }

    private InputSnapshot Lift()
    {
        if (!_holding) return InputSnapshot.Empty;
        _holding = false;
        return InputFrames.Release(_finger);
    }
}
