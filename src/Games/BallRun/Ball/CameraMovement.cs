namespace MachinePark.BallRun;

/// <summary>
/// The camera's body, moving forward at a steady pace. It is the one that sets the camera's
/// speed: with a <see cref="ball"/> it travels at the ball's speed, so when the run ends and
/// the ball's speed is 0 the camera stops too, whatever its own <see cref="AutoMovementSpeed"/>.
/// </summary>
public sealed class CameraMovement : Component
{
    public int AutoMovementSpeed = 3;
    public RigidBody? rigidbodyCamera;
    public BallControll? ball;

    public float Speed => ball != null ? ball.AutoMovementSpeed : AutoMovementSpeed;

    protected override void OnStarted() => rigidbodyCamera ??= GetComponent<RigidBody>();

    protected override void OnFrame()
    {
        if (rigidbodyCamera != null) rigidbodyCamera.Velocity = new Vector3(0f, 0f, Speed);
    }
}
