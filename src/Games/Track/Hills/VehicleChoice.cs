namespace MachinePark.Track;

/// <summary>
/// The hill scene's button that picks who drives on the joystick: the tank or the car (which
/// also takes the arrow keys). Only the chosen one takes input; the other is parked, and the
/// camera follows the chosen one. The button shows the one it would switch to. The two share
/// one line of road in the side view and the car starts behind the tank, where it would be
/// stuck: so once the player has picked, the parked one is held where it stands and lets the
/// other pass through it. At the start nothing is held yet, so both settle onto the ground.
/// </summary>
public sealed class VehicleChoice : Component
{
    public TankScriptCgcs? tank;
    public CarScriptCgcs? car;
    public Games.Common.CameraFollow? camera;
    public Button? button;

    /// <summary>Whether the car drives now.</summary>
    public bool CarChosen { get; private set; }

    protected override void OnStarted() => Apply(holdParked: false);

    public void Toggle()
    {
        CarChosen = !CarChosen;
        Apply(holdParked: true);
    }

    private void Apply(bool holdParked)
    {
        if (tank != null)
        {
            if (CarChosen) tank.Park();
            tank.Enabled = !CarChosen;
        }
        if (car != null) car.Enabled = CarChosen;
        if (holdParked)
        {
            Hold(tank, CarChosen);
            Hold(car, !CarChosen);
        }
        if (camera != null) camera.target = CarChosen ? car?.Entity : tank?.Entity;
        if (button != null) button.Icon = CarChosen ? TrackIcons.Tank : TrackIcons.Car;
    }

    /// <summary>A held vehicle stands still where it is (no force moves it, it cannot fall) and its body blocks no one.</summary>
    private static void Hold(HillVehicle? vehicle, bool held)
    {
        if (vehicle?.rb is { } body && body.IsKinematic != held) body.IsKinematic = held;
        if (vehicle?.GetComponent<BoxCollider>() is { } shape && shape.IsTrigger != held) shape.IsTrigger = held;
    }
}
