using MachinePark.Shell;

namespace MachinePark.ClearBox;

/// <summary>
/// The second truck, in a lane of its own: held on its heading, driven by its own throttle
/// <see cref="carSpeed"/> (0.05 from level 11 on), and gone once it has come back past z = 7.
/// Its pedals are bound to nothing in the courses; the operations are there for level data.
/// </summary>
public sealed class CarGruzovikMove : Component, IContactHandler
{
    public const float LateThrottle = 0.05f;
    public const int LateFromLevel = 11;
    public const float GoneBelowZ = 7f;

#pragma warning disable IDE1006, CA1051 // the game's design names the fields so
    public float maxTorque = CarScriptMove.DefaultTorque;
    public Entity? t_CenterOfMass;
    public Entity?[] wheelMesh = new Entity?[6];
    public WheelCollider?[] wheelSim = new WheelCollider?[6];
    public RigidBody? r_Body;
    public SoundSource? highAccel;
    public RigidBody? rb;
    public readonly MotorRevs revs = new();

    /// <summary>The heading it is held on, in degrees.</summary>
    public int _blorPovorot;
    public Placement? vehicleContainer;

    /// <summary>Its throttle.</summary>
    public float carSpeed;
#pragma warning restore IDE1006, CA1051

    private Quaternion[] _wheelTurns = [];

    protected override void OnStarted()
    {
        r_Body = GetComponent<RigidBody>();
        if (r_Body != null && t_CenterOfMass != null) r_Body.CenterOfMass = t_CenterOfMass.Placement.LocalPosition;
        _wheelTurns = TruckWheels.RestTurns(wheelMesh, wheelSim);
        if (GameLevels.ClearBox.Read(Runtime.Store) >= LateFromLevel) carSpeed = LateThrottle;
    }

    protected override void OnFrame()
    {
        TruckWheels.Place(wheelMesh, wheelSim, _wheelTurns);
        if (highAccel != null) highAccel.Pitch = revs.Step(rb?.Velocity.Length() ?? 0f, Time.DeltaTime);
    }

    protected override void OnPhysicsStep()
    {
        if (vehicleContainer != null) TruckWheels.HoldStraight(vehicleContainer, _blorPovorot);
        if (Placement.Position.Z < GoneBelowZ)
        {
            carSpeed = 0f;
            TruckWheels.Brake(wheelSim);
            Entity.Destroy();
        }
        maxTorque = CarScriptMove.DefaultTorque;
        if (carSpeed == 0f) TruckWheels.Brake(wheelSim);
        else TruckWheels.Drive(wheelSim, maxTorque * carSpeed);
    }

    public void PlayerGas()
    {
        if (carSpeed < CarScriptMove.TopThrottle - CarScriptMove.ThrottleStep / 2f) carSpeed += CarScriptMove.ThrottleStep;
    }

    /// <summary>One brake step of 0.01; the throttle may fall below 0 (backwards) until the next press sets 0.</summary>
    public void PlayerBrake()
    {
        if (carSpeed > 0f) carSpeed -= 0.01f;
        else carSpeed = 0f;
    }

    public void OnContactStay(Collision collision)
    {
        if (CourseMarks.IsGate(collision.Collider)) Log.Info("1");
    }
}
