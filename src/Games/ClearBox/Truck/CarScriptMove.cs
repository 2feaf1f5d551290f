using System.Globalization;
using MachinePark.Shell;

namespace MachinePark.ClearBox;

/// <summary>
/// The player's six-wheeled truck. It never steers: each physics step it is held straight. The gas
/// and brake pedals move the throttle in steps of 0.005 between 0 and 0.1; at exactly 0 the
/// brakes hold. The course's trigger volumes change it: "Gate1" slows it, "Gate2" sets it creeping
/// into the finish at 0.5 units a second, mud drags on it, and a gate stops it and tells the level
/// (<see cref="CarPlayerGate"/>). A box lost from the body stops it for good.
/// </summary>
public sealed class CarScriptMove : Component, IVolumeHandler
{
    public const float DefaultTorque = 6000f;
    public const float ThrottleStep = 0.005f;
    public const float TopThrottle = 0.1f;
    public const float Gate1Throttle = 0.015f;
    public const float Gate2Throttle = 0.01f;
    public const float Gate2Drag = 1.2f;
    public const float MudDrag = 0.8f;

    /// <summary>The creep after "Gate2", in units per second along the course.</summary>
    public const float CreepSpeed = 0.5f;

    /// <summary>The creep ends where the course does.</summary>
    public const float CreepEndZ = 355f;

#pragma warning disable IDE1006, CA1051 // the game's design names the fields so
    public float maxTorque = DefaultTorque;
    public Entity? t_CenterOfMass;
    public Entity?[] wheelMesh = new Entity?[6];
    public WheelCollider?[] wheelSim = new WheelCollider?[6];
    public RigidBody? r_Body;
    public SoundSource? highAccel;
    public RigidBody? rb;
    public readonly MotorRevs revs = new();
    public Placement? vehicleContainer;

    /// <summary>The throttle.</summary>
    public float _speed;

    /// <summary>The number the speed display shows.</summary>
    public float _speed_text;
    public Label? _scoreText;
    public Entity? _brakeButton, _gasButton;
    public KuzovControlGruz? _kuzov;

    /// <summary>Raised when the truck enters a gate.</summary>
    public readonly Notification CarPlayerGate = new();

    /// <summary>True once the truck has entered "Gate2".</summary>
    public bool _moveGate2;

    /// <summary>True once a box has been lost.</summary>
    public bool _proigral;
#pragma warning restore IDE1006, CA1051

    private Quaternion[] _wheelTurns = [];

    /// <summary>True once the truck has entered a gate: it stands braked there.</summary>
    public bool AtGate { get; private set; }

    /// <summary>Whether the truck creeps on by itself this step.</summary>
    public bool Creeping => _moveGate2 && !_proigral && !AtGate && Placement.Position.Z < CreepEndZ;

    protected override void OnEnabled() => _kuzov?.ControlGruz.Subscribe(OnKuzovGruz);

    protected override void OnDisabled() => _kuzov?.ControlGruz.Unsubscribe(OnKuzovGruz);

    protected override void OnStarted()
    {
        r_Body = GetComponent<RigidBody>();
        if (r_Body != null && t_CenterOfMass != null) r_Body.CenterOfMass = t_CenterOfMass.Placement.LocalPosition;
        _wheelTurns = TruckWheels.RestTurns(wheelMesh, wheelSim);
        SpeedText();
        Pedals(true);
        _moveGate2 = false;
        _proigral = false;
    }

    protected override void OnFrame()
    {
        TruckWheels.Place(wheelMesh, wheelSim, _wheelTurns);
        if (highAccel != null) highAccel.Pitch = revs.Step(rb?.Velocity.Length() ?? 0f, Time.DeltaTime);
    }

    protected override void OnPhysicsStep()
    {
        if (vehicleContainer != null) TruckWheels.HoldStraight(vehicleContainer, 0f);
        // The creep is a velocity, not a placement write, so the boxes in the body ride along.
        if (Creeping && rb != null) rb.Velocity = rb.Velocity with { Z = CreepSpeed };
        maxTorque = DefaultTorque;
        if (_speed == 0f) TruckWheels.Brake(wheelSim);
        else TruckWheels.Drive(wheelSim, maxTorque * _speed);
    }

    /// <summary>The gas pedal: one step more throttle, up to the top.</summary>
    public void PlayerGas()
    {
        if (_speed < TopThrottle - ThrottleStep / 2f) _speed = OnSteps(_speed + ThrottleStep);
        SpeedText();
    }

    /// <summary>The brake pedal: one step less throttle; at the bottom, exactly 0, which brakes.</summary>
    public void PlayerBrake()
    {
        _speed = _speed > ThrottleStep / 2f ? OnSteps(_speed - ThrottleStep) : 0f;
        SpeedText();
    }

    // Whole pedal steps, so twenty presses up and twenty down come back to exactly 0.
    private static float OnSteps(float throttle) => MathF.Round(throttle / ThrottleStep) * ThrottleStep;

    private void OnKuzovGruz()
    {
        // A box that falls out once the truck stands in the gate changes nothing: the level is won.
        if (LevelProgress.Outcome(Runtime) == LevelOutcome.Won) return;
        _speed = 0f;
        TruckWheels.Brake(wheelSim);
        SpeedText();
        Pedals(false);
        _proigral = true;
    }

    public void OnVolumeEnter(Collider other)
    {
        if (CourseMarks.Named(other, CourseMarks.Gate1))
        {
            _speed = Gate1Throttle;
            SpeedText();
        }
        if (CourseMarks.Named(other, CourseMarks.Gate2))
        {
            _speed = Gate2Throttle;
            _moveGate2 = true;
            if (rb != null) rb.Drag = Gate2Drag;
            SpeedText();
        }
        if (CourseMarks.IsGate(other))
        {
            AtGate = true;
            CarPlayerGate.Raise();
            _speed = 0f;
            TruckWheels.Brake(wheelSim);
            SpeedText();
            Pedals(false);
        }
        if (CourseMarks.Named(other, CourseMarks.Mud))
        {
            if (rb != null) rb.Drag = MudDrag;
            SpeedText();
        }
    }

    public void OnVolumeExit(Collider other)
    {
        if (!CourseMarks.Named(other, CourseMarks.Mud)) return;
        if (rb != null) rb.Drag = 0f;
        SpeedText();
    }

    // The speed display stands over the gas pedal and belongs to it: it goes with the pedals,
    // so no lone number is left floating beside the outcome panel.
    private void Pedals(bool shown)
    {
        _brakeButton?.SetActive(shown);
        _gasButton?.SetActive(shown);
        _scoreText?.Entity.SetActive(shown);
    }

    private void SpeedText()
    {
        _speed_text = MathF.Round(_speed * maxTorque);
        if (_scoreText != null) _scoreText.Text = _speed_text.ToString("0", CultureInfo.InvariantCulture);
    }
}
