namespace MachinePark.Fireball;

/// <summary>
/// The little shake a blast gives what touched the box, over the next few physics steps, once
/// the box has left the world: a small downward speed. Waking the body is not enough: the
/// engine puts a body that has been calm for a while straight back to sleep in the first step
/// after its support goes, before gravity has given it any speed, and it would hang in the air
/// where the box was. So the jolt comes again while the body sleeps; a body still held up by
/// something else stops at once and no one sees it.
/// </summary>
public sealed class BlastJolt : Component
{
    /// <summary>Above the engine's sleep threshold, small enough not to be seen.</summary>
    public const float Speed = 0.4f;

    /// <summary>Physics steps the shake lasts.</summary>
    public const int Steps = 3;

    private int _steps;

    protected override void FixedUpdate()
    {
        var body = GetComponent<RigidBody>();
        if (body is { IsKinematic: false } && (_steps == 0 || body.IsSleeping)) body.Velocity += new Vector3(0f, -Speed, 0f);
        if (++_steps >= Steps) Destroy();
    }
}
