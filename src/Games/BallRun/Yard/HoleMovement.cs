namespace MachinePark.BallRun;

/// <summary>
/// Drags the hole across the ground with finger swipes and turns it toward the swipe. Each
/// physics step in which the first finger is moving, the hole centre follows the swipe by
/// <see cref="moveSpeed"/>, kept within <see cref="moveLimits"/>, and the hole turns toward the
/// swipe's heading. Each frame's pointer movement is used exactly once, by the first step that
/// comes after it, however many steps a frame holds (none dropped, none repeated); a step with
/// no movement keeps the heading.
/// </summary>
public sealed class HoleMovement : Component
{
    public Vector2 moveLimits;
    public Placement? holeCenter;
#pragma warning disable IDE1006 // level data names it so
    public float _roteitCar;
#pragma warning restore IDE1006
    public float moveSpeed;
    public Mesh? mesh;
    public List<int> holeVertices = [];
    public List<Vector3> offsets = [];
    public int holeVerticesCount;
    public float x;
    public float y;
    public Vector3 touch;
    public Vector3 targetPos;
    public float rotateSpeed;
    public float angle;
    public Quaternion targetRotation = Quaternion.Identity;
    public FollowTarget? ft;

    private Vector2 _pending;
    private long _readFrame = -1;

    protected override void OnStarted()
    {
        Game.isGameover = false;
        Game.isMoving = false;
        holeVertices = [];
        offsets = [];
        targetRotation = Placement.Rotation;
        angle = Placement.EulerAngles.Y;
    }

    // Physics steps run before the frame samples its input, so the frame's movement is banked
    // here and spent by the next step.
    protected override void OnFrame()
    {
        if (_readFrame == Time.FrameCount) return;
        _readFrame = Time.FrameCount;
        var input = Runtime.Input;
        if (FirstTouchMoving(input)) _pending += new Vector2(input.Axis(InputAxes.MouseX), input.Axis(InputAxes.MouseY));
    }

    protected override void OnPhysicsStep()
    {
        Game.isMoving = FirstTouchMoving(Runtime.Input);
        // A movement banked by a frame that had no step of its own is still spent, once, even
        // when the finger has stopped or lifted since.
        if ((!Game.isMoving && _pending == Vector2.Zero) || Game.isGameover) return;
        x = _pending.X;
        y = _pending.Y;
        _pending = Vector2.Zero;
        MoveHole();
        if (x != 0f || y != 0f) CalculateDirection();
        Rotate();
    }

    /// <summary>A finger is down, it is the first, it is moving, and it is not working a button or the joystick.</summary>
    private static bool FirstTouchMoving(InputSnapshot input) =>
        input.Touches.Count > 0 && input.Touches[0] is { Phase: TouchPhase.Moved } first && !input.IsHeldByWidget(first.FingerId);

    private void MoveHole()
    {
        var centre = holeCenter ?? Placement;
        var p = centre.Position;
        float t = Math.Clamp(moveSpeed * Time.FixedDeltaTime, 0f, 1f);
        touch = p + new Vector3(x, 0f, y) * t;
        Log.Debug(FormattableString.Invariant($"HoleMovement y {y}"));
        float lx = MathF.Abs(moveLimits.X), lz = MathF.Abs(moveLimits.Y);
        targetPos = new Vector3(Math.Clamp(touch.X, -lx, lx), touch.Y, Math.Clamp(touch.Z, -lz, lz));
        centre.Position = targetPos;
    }

    private void CalculateDirection()
    {
        angle = Heading.Of(x, y);
        _roteitCar = MathF.Abs(x) >= MathF.Abs(y) ? (x > 0f ? 90f : -90f) : (y > 0f ? 0f : 180f);
    }

    private void Rotate()
    {
        var (rotation, target) = Heading.Turn(Placement.Rotation, targetRotation, angle, x, ft is { camRotation: true }, rotateSpeed * Time.FixedDeltaTime);
        targetRotation = target;
        Placement.Rotation = rotation;
    }
}
