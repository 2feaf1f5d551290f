namespace MachinePark.BallRun;

/// <summary>
/// Drives the loader with the directional input relative to the camera's heading. Each frame
/// it reads the raw "Horizontal" and "Vertical" values (the arrow keys, or the yard's joystick
/// while it is held); only a full deflection on one of them moves the loader: it turns toward
/// the input's heading seen from the camera and rolls forward at <see cref="velocity"/>.
/// </summary>
public sealed class LoaderMovement : Component
{
    public float velocity = 5f;
    public float turnSpeed = 10f;
    public Vector2 input;
    public float angle;
    public Quaternion targetRotation = Quaternion.Identity;
    public Placement? cam;
    public FollowTarget? ft;

    /// <summary>Level data: the on-screen joystick that stands in for the raw axes while a finger holds it.</summary>
    public Joystick? stick;

    protected override void OnStarted()
    {
        ft ??= cam?.Entity.GetComponent<FollowTarget>();
        targetRotation = Placement.Rotation;
    }

    protected override void OnFrame()
    {
        GetInput();
        if (MathF.Abs(input.X) < 1f && MathF.Abs(input.Y) < 1f) return;
        CalculateDirection();
        Rotate();
        Move();
    }

    private void GetInput() => input = stick is { IsHeld: true } held ? StickAxes.Of(held.Direction) : StickAxes.Raw(Runtime.Input);

    private void CalculateDirection() => angle = Heading.Of(input.X, input.Y) + (cam?.EulerAngles.Y ?? 0f);

    private void Rotate()
    {
        var (rotation, target) = Heading.Turn(Placement.Rotation, targetRotation, angle, input.X, ft is { camRotation: true }, turnSpeed * Time.DeltaTime);
        targetRotation = target;
        Placement.Rotation = rotation;
    }

    private void Move() => Placement.Position += Placement.Forward * (velocity * Time.DeltaTime);
}
