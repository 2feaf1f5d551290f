namespace MachinePark.Track;

/// <summary>
/// The hill scene's button that picks who drives: the tank (on the joystick) or the car (on the
/// arrow keys). Only the chosen one takes input; the other is parked, and the camera follows the
/// chosen one. The button shows the one it would switch to.
/// </summary>
public sealed class VehicleChoice : Component
{
    public TankScriptCgcs? tank;
    public CarScriptCgcs? car;
    public Games.Common.CameraFollow? camera;
    public Button? button;

    /// <summary>Whether the car drives now.</summary>
    public bool CarChosen { get; private set; }

    protected override void OnStarted() => Apply();

    public void Toggle()
    {
        CarChosen = !CarChosen;
        Apply();
    }

    private void Apply()
    {
        if (tank != null)
        {
            if (CarChosen) tank.Park();
            tank.Enabled = !CarChosen;
        }
        if (car != null) car.Enabled = CarChosen;
        if (camera != null) camera.target = CarChosen ? car?.Entity : tank?.Entity;
        if (button != null) button.Icon = CarChosen ? TrackIcons.Tank : TrackIcons.Car;
    }
}
