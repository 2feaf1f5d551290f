namespace MachinePark.ClearBox;

/// <summary>
/// A four-wheeled hold-to-drive controller: the "Horizontal" axis steers the front pair up to 45
/// degrees; while the pointer (or a finger) is held the throttle climbs by 0.01 a step to 0.15,
/// and when it is let go it drops back to <see cref="_initialSpeed"/>.
/// </summary>
public sealed class MovementControlGame5 : Component
{
    public const float SteerDegrees = 45f;
    public const float ThrottleLimit = 0.15f;
    public const float ThrottleStep = 0.01f;

#pragma warning disable IDE1006 // the game's design names the fields so
    public WheelCollider?[] wheelSims = new WheelCollider?[4];
    public Entity?[] tyreMeshes = new Entity?[4];
    public float maxTorque = 50f;
    public float _initialSpeed;
    public float _speed;
#pragma warning restore IDE1006

    protected override void OnFrame()
    {
        for (int i = 0; i < 4; i++)
        {
            if (tyreMeshes[i] is not { IsAlive: true } mesh || wheelSims[i] is not { IsAlive: true } wheel) continue;
            wheel.GetWorldPose(out var position, out var rotation);
            mesh.Placement.PlaceAt(position, rotation);
        }
    }

    protected override void OnPhysicsStep()
    {
        var input = Runtime.Input;
        float steer = input.Axis("Horizontal") * SteerDegrees;
        for (int i = 0; i < 2; i++)
        {
            if (wheelSims[i] is { } w) w.SteerAngle = steer;
        }
        bool held = input.PointerHeld || input.TouchCount > 0;
        if (held)
        {
            if (_speed < ThrottleLimit) _speed += ThrottleStep;
        }
        else
        {
            _speed = _initialSpeed;
        }
        foreach (var w in wheelSims)
        {
            if (w != null) w.MotorTorque = maxTorque * _speed;
        }
    }
}
