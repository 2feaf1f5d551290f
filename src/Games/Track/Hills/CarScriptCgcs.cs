namespace MachinePark.Track;

/// <summary>
/// The hill scene's car, on the input axes: "Horizontal" steers the front wheels by up to
/// <see cref="HillVehicle.maxSteerAngle"/>, "Vertical" drives all four. It never brakes, so it
/// is parked on flat ground.
/// </summary>
public sealed class CarScriptCgcs : HillVehicle
{
    public CarScriptCgcs() => maxSteerAngle = 45f;

    protected override void OnPhysicsStep()
    {
        var input = Runtime.Input;
        float steer = input.Axis("Horizontal") * maxSteerAngle;
        float drive = input.Axis("Vertical") * maxTorque;
        for (int i = 0; i < WheelCount; i++)
        {
            if (wheelSim[i] is not { } wheel) continue;
            if (i < 2) wheel.SteerAngle = steer;
            wheel.MotorTorque = drive;
        }
    }
}
