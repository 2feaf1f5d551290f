namespace MachinePark.Track;

/// <summary>
/// What the hill vehicles share: the motor and steering sizes, the four wheels and their models,
/// the body, and the motor sound whose pitch follows a simple gear model. Each frame the wheel
/// models copy the simulated wheels and the pitch is worked out; the members differ only in how
/// they drive.
/// </summary>
public abstract class HillVehicle : Component
{
    public const int WheelCount = 4;
    public const float HardBrake = 20000f;

#pragma warning disable IDE1006 // level data names them so
    public float maxTorque = 500f;
    public float maxSteerAngle;
    public Placement? t_CenterOfMass;
    public Placement?[] wheelMesh = new Placement?[WheelCount];
    public WheelCollider?[] wheelSim = new WheelCollider?[WheelCount];
    public RigidBody? r_Body;
    public SoundSource? highAccel;
    public RigidBody? rb;
    public float gearLength = 3f;
    public float lowPitch = 1f;
    public float highPitch = 6f;
    public int numGears = 5;
    public float rpm;
    public int currentGear = 1;
    public float currentGearPerc;
    public float maxSpeed = 200f;
#pragma warning restore IDE1006

    /// <summary>The motor's speed: the body's speed times the gear length.</summary>
    public float currentSpeed => (rb?.Velocity.Length() ?? 0f) * gearLength;

    protected override void OnStarted()
    {
        r_Body = GetComponent<RigidBody>();
        if (r_Body != null && t_CenterOfMass != null) r_Body.CenterOfMass = t_CenterOfMass.LocalPosition;
    }

    protected override void OnFrame()
    {
        UpdateMeshPosition();
        CalculateEngineSound();
    }

    public void UpdateMeshPosition()
    {
        for (int i = 0; i < WheelCount; i++)
        {
            if (wheelSim[i] is not { } wheel || wheelMesh[i] is not { } mesh) continue;
            wheel.GetWorldPose(out var position, out var rotation);
            mesh.PlaceAt(position, rotation);
        }
    }

    public void CalculateEngineSound()
    {
        if (numGears < 1 || !(maxSpeed > 0f)) return;
        var gears = new EngineGears { CurrentGear = currentGear, CurrentGearPerc = currentGearPerc, Rpm = rpm };
        float pitch = gears.Step(MathF.Abs(currentSpeed / maxSpeed), Time.DeltaTime, numGears, lowPitch, highPitch);
        (currentGear, currentGearPerc, rpm) = (gears.CurrentGear, gears.CurrentGearPerc, gears.Rpm);
        if (highAccel != null) highAccel.Pitch = pitch;
    }

    /// <summary>Sets every wheel's motor and brake torque.</summary>
    protected void DriveWheels(float motor, float brake)
    {
        foreach (var wheel in wheelSim)
        {
            if (wheel == null) continue;
            wheel.MotorTorque = motor;
            wheel.BrakeTorque = brake;
        }
    }

    /// <summary>Keeps the vehicle in the side-view plane x = −1, turned only about x (its pitch) and to <paramref name="yaw"/>.</summary>
    protected void LockToSidePlane(float yaw) => SidePlane.Lock(Placement, yaw);
}
