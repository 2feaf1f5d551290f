using System.Numerics;

namespace MachinePark.Platform;

/// <summary>
/// Makes its entity a simulated body. Colliders on the entity and on children without a body
/// of their own make up its shape. A dynamic body is moved by the physics step, which writes
/// its placement back; writing that placement from code is a teleport. A kinematic body follows
/// its placement: a move written by code is carried out over the next step with the velocity it
/// implies, so what rests on it rides along and what is in the way is pushed.
/// </summary>
public sealed class RigidBody : Component
{
    private float _mass = 1f;
    private float _drag;
    private float _angularDrag = 0.05f;
    private bool _useGravity = true;
    private bool _isKinematic;
    private bool _enableCcd;
    private bool _automaticCcd = true;
    private FrozenAxes _frozen;
    private Vector3? _centerOfMass;
    private Vector3 _velocity;
    private Vector3 _angularVelocity;

    internal PhysicsWorld? World;
    internal BodyProxy? Proxy;

    // Forces for the next step, in world space; turned into impulses when it starts.
    internal Vector3 PendingForce;
    internal Vector3 PendingTorque;
    internal bool HasPendingForce;

    /// <summary>Mass in kilograms; the inertia follows the solid colliders' shapes scaled to it.</summary>
    public float Mass
    {
        get => _mass;
        set
        {
            Guard.Positive(value, nameof(Mass));
            if (_mass == value) return;
            _mass = value;
            Proxy?.MarkMassDirty();
            World?.Sync();
        }
    }

    /// <summary>Linear drag per second: 0 keeps the speed, larger values slow the body harder.</summary>
    public float Drag
    {
        get => _drag;
        set
        {
            Guard.NonNegative(value, nameof(Drag));
            _drag = value;
            Proxy?.ApplyDamping();
        }
    }

    public float AngularDrag
    {
        get => _angularDrag;
        set
        {
            Guard.NonNegative(value, nameof(AngularDrag));
            _angularDrag = value;
            Proxy?.ApplyDamping();
        }
    }

    public bool UseGravity
    {
        get => _useGravity;
        set
        {
            _useGravity = value;
            if (Proxy != null) Proxy.Body.AffectedByGravity = value;
        }
    }

    /// <summary>Moved by its placement rather than by forces and contacts.</summary>
    public bool IsKinematic
    {
        get => _isKinematic;
        set
        {
            if (_isKinematic == value) return;
            _isKinematic = value;
            Proxy?.ApplyMotionType();
        }
    }

    /// <summary>World axes along and about which the body may not move.</summary>
    public FrozenAxes FrozenAxes
    {
        get => _frozen;
        set
        {
            _frozen = value & FrozenAxes.All;
            Proxy?.ApplyFrozenAxes();
        }
    }

    /// <summary>Sweeps the body between steps so it cannot pass through thin walls, at some cost.</summary>
    public bool EnableCcd
    {
        get => _enableCcd;
        set
        {
            _enableCcd = value;
            Proxy?.ApplyCcd(force: true);
        }
    }

    /// <summary>Turns sweeping on by itself for the steps in which the body would move more than half its thickness.</summary>
    public bool AutomaticCcd
    {
        get => _automaticCcd;
        set
        {
            _automaticCcd = value;
            Proxy?.ApplyCcd(force: true);
        }
    }

    /// <summary>Whether the body sweeps in the coming step (set by hand or automatically).</summary>
    public bool CcdActive => Proxy?.Body.EnableCcd ?? _enableCcd;

    /// <summary>
    /// The centre of mass in the entity's local space. By default the centre of the solid
    /// colliders' volume; setting it fixes it there. The entity's placement never moves with it.
    /// </summary>
    public Vector3 CenterOfMass
    {
        get
        {
            if (_centerOfMass is { } fixedPoint) return fixedPoint;
            World?.Sync();
            return Proxy?.LocalCenterOfMass() ?? Vector3.Zero;
        }
        set
        {
            Guard.Finite(value, nameof(CenterOfMass));
            _centerOfMass = value;
            Proxy?.MarkMassDirty();
            World?.Sync();
        }
    }

    public bool HasFixedCenterOfMass => _centerOfMass.HasValue;

    /// <summary>Goes back to the centre of the colliders' volume.</summary>
    public void ResetCenterOfMass()
    {
        _centerOfMass = null;
        Proxy?.MarkMassDirty();
        World?.Sync();
    }

    internal Vector3? FixedCenterOfMass => _centerOfMass;

    public Vector3 WorldCenterOfMass
    {
        get
        {
            World?.Sync();
            return Proxy != null ? (Vector3)Proxy.Body.Position : Placement.TransformPoint(CenterOfMass);
        }
    }

    /// <summary>Velocity in m/s. A sleeping body reads zero; a kinematic one reads the velocity inferred from its moves.</summary>
    public Vector3 Velocity
    {
        get
        {
            if (Proxy == null) return _velocity;
            return Proxy.Body.IsActive ? Proxy.Body.Velocity : Vector3.Zero;
        }
        set
        {
            Guard.Finite(value, nameof(Velocity));
            if (Proxy == null) _velocity = value;
            else Proxy.SetVelocity(value);
        }
    }

    /// <summary>Angular velocity in radians per second about the world axes.</summary>
    public Vector3 AngularVelocity
    {
        get
        {
            if (Proxy == null) return _angularVelocity;
            return Proxy.Body.IsActive ? Proxy.Body.AngularVelocity : Vector3.Zero;
        }
        set
        {
            Guard.Finite(value, nameof(AngularVelocity));
            if (Proxy == null) _angularVelocity = value;
            else Proxy.SetAngularVelocity(value);
        }
    }

    /// <summary>The velocity of a world point carried by the body.</summary>
    public Vector3 GetPointVelocity(Vector3 worldPoint) => Velocity + Vector3.Cross(AngularVelocity, worldPoint - WorldCenterOfMass);

    /// <summary>True while the engine has put the body to rest; it reads zero velocity then.</summary>
    public bool IsSleeping => Proxy != null && Proxy.IsSleeping;

    /// <summary>Puts the body (and whatever rests on it) to rest at once.</summary>
    public void Sleep() => Proxy?.Sleep();

    public void WakeUp() => Proxy?.WakeUp();

    /// <summary>The colliders that make up the body's shape now.</summary>
    public IReadOnlyList<Collider> Colliders
    {
        get
        {
            World?.Sync();
            return Proxy != null ? Proxy.Colliders : [];
        }
    }

    public void AddForce(Vector3 force, ForceMode mode = ForceMode.Force)
    {
        Guard.Finite(force, nameof(force));
        switch (mode)
        {
            case ForceMode.Force:
                QueueForce(force, Vector3.Zero);
                break;
            case ForceMode.Acceleration:
                QueueForce(force * _mass, Vector3.Zero);
                break;
            case ForceMode.Impulse:
                ApplyImpulse(force, null);
                break;
            case ForceMode.VelocityChange:
                ApplyImpulse(force * _mass, null);
                break;
        }
    }

    /// <summary>A force at a world point: it pushes and, off the centre of mass, turns.</summary>
    public void AddForceAtPosition(Vector3 force, Vector3 position, ForceMode mode = ForceMode.Force)
    {
        Guard.Finite(force, nameof(force));
        Guard.Finite(position, nameof(position));
        var arm = position - WorldCenterOfMass;
        switch (mode)
        {
            case ForceMode.Force:
                QueueForce(force, Vector3.Cross(arm, force));
                break;
            case ForceMode.Acceleration:
                QueueForce(force * _mass, Vector3.Cross(arm, force * _mass));
                break;
            case ForceMode.Impulse:
                ApplyImpulse(force, position);
                break;
            case ForceMode.VelocityChange:
                ApplyImpulse(force * _mass, position);
                break;
        }
    }

    public void AddRelativeForce(Vector3 force, ForceMode mode = ForceMode.Force) => AddForce(Placement.TransformDirection(force), mode);

    /// <summary>A torque about the world axes; Impulse and VelocityChange act at once, the others over the next step.</summary>
    public void AddTorque(Vector3 torque, ForceMode mode = ForceMode.Force)
    {
        Guard.Finite(torque, nameof(torque));
        switch (mode)
        {
            case ForceMode.Force:
                QueueForce(Vector3.Zero, torque);
                break;
            case ForceMode.Acceleration:
                QueueForce(Vector3.Zero, Proxy?.InertiaTimes(torque) ?? torque * _mass);
                break;
            case ForceMode.Impulse:
                if (CanBePushed()) Proxy!.ApplyAngularImpulse(torque);
                break;
            case ForceMode.VelocityChange:
                if (CanBePushed()) Proxy!.SetAngularVelocity(Proxy.Body.AngularVelocity + (Vector3)torque);
                break;
        }
    }

    public void AddRelativeTorque(Vector3 torque, ForceMode mode = ForceMode.Force) => AddTorque(Placement.TransformDirection(torque), mode);

    protected override void OnEnabled() => PhysicsWorld.Of(Runtime).AddBody(this);

    protected override void OnDisabled() => World?.RemoveBody(this);

    internal Vector3 StartVelocity => _velocity;
    internal Vector3 StartAngularVelocity => _angularVelocity;

    private bool CanBePushed()
    {
        World?.Sync();
        return Proxy != null && !_isKinematic;
    }

    private void QueueForce(Vector3 force, Vector3 torque)
    {
        if (_isKinematic) return;
        PendingForce += force;
        PendingTorque += torque;
        if (!HasPendingForce && World != null)
        {
            HasPendingForce = true;
            World.QueueForces(this);
        }
    }

    private void ApplyImpulse(Vector3 impulse, Vector3? position)
    {
        if (_isKinematic) return;
        if (Proxy == null)
        {
            // Not in the world yet: the impulse becomes part of the velocity it starts with.
            _velocity += impulse / _mass;
            return;
        }
        Proxy.ApplyImpulse(impulse, position);
    }
}
