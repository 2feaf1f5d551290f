using System.Numerics;

namespace MachinePark.Platform;

/// <summary>
/// A ray-cast wheel of the nearest body above it. The wheel hangs from its entity's position
/// (plus <see cref="Center"/>) along the entity's down axis, rolls along its forward axis and is
/// steered about its up axis. Each step it looks for the ground within the suspension's rest
/// length plus the radius, pushes the body up with the spring and damper, and grips with the
/// tyre: motor torque drives, brake torque holds, and side friction keeps the wheel from
/// sliding sideways. A wheel model copies <see cref="GetWorldPose"/> each frame.
/// </summary>
public sealed class WheelCollider : Component
{
    private float _radius = 0.5f;
    private float _restLength = 0.3f;
    private float _spring = 35000f;
    private float _damper = 4500f;
    private float _mass = 20f;
    private float _forwardFriction = 1f;
    private float _sideFriction = 1f;
    private Vector3 _center;

    internal PhysicsWorld? World;
    internal BodyProxy? Owner;
    internal int Seq;
    internal bool Pending;
    internal Vector3 RelPosition;
    internal Quaternion RelRotation = Quaternion.Identity;
    internal PlacementChain? Chain;

    // The last step's state.
    internal bool Grounded;
    internal WheelHit Hit;
    internal float Length;
    internal float SpinAngle;
    internal float SpinRate;
    internal Vector3 PosePosition;
    internal Quaternion PoseRotation = Quaternion.Identity;
    internal bool HasPose;

    public float Radius { get => _radius; set { Guard.Positive(value, nameof(Radius)); _radius = value; } }

    /// <summary>The spring's length with no load, from the mount to the wheel's centre; also how far it can travel.</summary>
    public float SuspensionRestLength { get => _restLength; set { Guard.NonNegative(value, nameof(SuspensionRestLength)); _restLength = value; } }

    /// <summary>Spring stiffness in newtons per metre of compression.</summary>
    public float Spring { get => _spring; set { Guard.NonNegative(value, nameof(Spring)); _spring = value; } }

    /// <summary>Damping in newtons per metre per second of compression speed.</summary>
    public float Damper { get => _damper; set { Guard.NonNegative(value, nameof(Damper)); _damper = value; } }

    /// <summary>The wheel's own mass in kilograms: how quickly it spins up in the air.</summary>
    public float Mass { get => _mass; set { Guard.Positive(value, nameof(Mass)); _mass = value; } }

    /// <summary>Drive torque in newton-metres; positive rolls forward.</summary>
    public float MotorTorque { get; set { Guard.Finite(value, nameof(MotorTorque)); field = value; } }

    /// <summary>Brake torque in newton-metres, zero or more.</summary>
    public float BrakeTorque { get; set { Guard.NonNegative(value, nameof(BrakeTorque)); field = value; } }

    /// <summary>Steering in degrees about the wheel's up axis; positive turns towards the right.</summary>
    public float SteerAngle { get; set { Guard.Finite(value, nameof(SteerAngle)); field = value; } }

    /// <summary>Grip along the rolling direction, as a friction coefficient.</summary>
    public float ForwardFriction { get => _forwardFriction; set { Guard.NonNegative(value, nameof(ForwardFriction)); _forwardFriction = value; } }

    /// <summary>Grip across the rolling direction, as a friction coefficient.</summary>
    public float SideFriction { get => _sideFriction; set { Guard.NonNegative(value, nameof(SideFriction)); _sideFriction = value; } }

    /// <summary>The mount point's offset from the entity, in metres along the entity's axes.</summary>
    public Vector3 Center { get => _center; set { Guard.Finite(value, nameof(Center)); _center = value; } }

    public RigidBody? AttachedBody => Owner?.Component;

    /// <summary>Whether the wheel touched the ground in the last step.</summary>
    public bool IsGrounded => Grounded && Owner != null;

    /// <summary>The current spring length, from the mount to the wheel's centre.</summary>
    public float SuspensionLength => Owner != null ? Length : _restLength;

    /// <summary>Revolutions per minute; positive while rolling forward.</summary>
    public float Rpm => SpinRate * 60f / (2f * MathF.PI);

    public bool TryGetGroundHit(out WheelHit hit)
    {
        hit = Hit;
        return IsGrounded;
    }

    /// <summary>The wheel's centre and turn after the last step: mount, spring, steering and spin.</summary>
    public void GetWorldPose(out Vector3 position, out Quaternion rotation)
    {
        if (Owner != null && HasPose)
        {
            position = PosePosition;
            rotation = PoseRotation;
            return;
        }
        var p = Placement;
        position = p.Position + Vector3.Transform(_center, p.Rotation) - p.Up * _restLength;
        rotation = p.Rotation * Quaternion.CreateFromAxisAngle(Vector3.UnitY, SteerAngle * Angles.RadiansPerDegree);
    }

    protected override void OnEnabled() => PhysicsWorld.Of(Runtime).AddWheel(this);

    protected override void OnDisabled() => World?.RemoveWheel(this);
}
