namespace MachinePark.Track;

/// <summary>
/// The player's hill tank on the on-screen joystick: pushing right drives forward, left backward,
/// with the joystick's horizontal deflection times <see cref="HillVehicle.maxTorque"/> on every
/// wheel; let go, it brakes hard.
/// </summary>
public sealed class TankScriptCgcs : HillVehicle
{
#pragma warning disable IDE1006 // level data names it so
    public Joystick? _joystick;
#pragma warning restore IDE1006

    protected override void OnPhysicsStep()
    {
        float h = _joystick?.Horizontal ?? 0f;
        DriveWheels(h * maxTorque, 0f);
        if (r_Body != null) r_Body.Drag = 0f;
        if (h == 0f)
        {
            DriveWheels(0f, HardBrake);
            if (r_Body != null) r_Body.Drag = 2f;
        }
    }

    /// <summary>Stands the tank still when the player picks the car.</summary>
    public void Park() => DriveWheels(0f, HardBrake);
}
