namespace MachinePark.Track;

/// <summary>
/// The hill scene's car. It drives on the same on-screen joystick as the hill tank (touch or
/// mouse: pushed right it drives forward, left backward), or on the input axes: "Vertical" drives
/// all four wheels, "Horizontal" steers the front ones by up to <see cref="HillVehicle.maxSteerAngle"/>.
/// Joystick and keys add up, to full throttle at most. It never brakes, so it is parked on flat ground.
/// </summary>
public sealed class CarScriptCgcs : HillVehicle
{
#pragma warning disable IDE1006 // named as the hill tank's is
    public Joystick? _joystick;
#pragma warning restore IDE1006

    public CarScriptCgcs() => maxSteerAngle = 45f;

    protected override void OnPhysicsStep()
    {
        var input = Runtime.Input;
        float steer = input.Axis("Horizontal") * maxSteerAngle;
        float drive = Math.Clamp(input.Axis("Vertical") + (_joystick?.Horizontal ?? 0f), -1f, 1f) * maxTorque;
        for (int i = 0; i < WheelCount; i++)
        {
            if (wheelSim[i] is not { } wheel) continue;
            if (i < 2) wheel.SteerAngle = steer;
            wheel.MotorTorque = drive;
        }
    }
}
