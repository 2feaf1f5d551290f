using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using JBody = Jitter2.Dynamics.RigidBody;

namespace MachinePark.Platform;

/// <summary>
/// One engine body and the entity it stands for: a <see cref="RigidBody"/> component, or the
/// static colliders of an entity that has no body above it. The engine keeps a body's position
/// at its centre of mass and never re-centres shapes, so the entity's pose (the body frame) and
/// the centre of mass are kept apart here: engine position = entity position + rotation × Com.
/// </summary>
internal sealed class BodyProxy
{
    public BodyProxy(PhysicsWorld world, JBody body, RigidBody? component, Entity entity, int seq)
    {
        World = world;
        Body = body;
        Component = component;
        Entity = entity;
        Seq = seq;
        body.Tag = this;
    }

    public PhysicsWorld World { get; }
    public JBody Body { get; }
    public RigidBody? Component { get; }
    public Entity Entity { get; }

    /// <summary>Registration order: sorts events and passes the same way every run.</summary>
    public int Seq { get; }

    public readonly List<Collider> Colliders = [];
    public readonly List<WheelCollider> Wheels = [];

    /// <summary>The body pairs this body is part of now.</summary>
    public readonly List<BodyPairLink> Links = [];

    /// <summary>The centre of mass in the body frame (metres, turning with the entity).</summary>
    public Vector3 Com;

    /// <summary>The inertia about the centre of mass in the body frame, as last set.</summary>
    public InertiaTensor Inertia;

    /// <summary>The placement version after the world last read or wrote it; a difference means code moved it.</summary>
    public int SyncedVersion = int.MinValue;

    /// <summary>The entity's world scale when its colliders' shapes were built.</summary>
    public Vector3 EntityScale = Vector3.One;

    public bool MassDirty;
    public bool Removed;
    public int ChildParts;
    // Half the thickness of the body's stoutest solid shape: moving further than this in a step can tunnel.
    public float HalfThickness;
    public bool WakeRequested;
    public Vector3 PreStepVelocity;

    // A kinematic body following its placement: where code put it lately, and whether it moved this step.
    public readonly KinematicTrack Track = new();
    public int ObservedVersion = int.MinValue;
    public bool Following;

    // A kinematic body driven by a velocity that code set, rather than by its placement.
    public Vector3 DriveVelocity;
    public Vector3 DriveAngularVelocity;

    // Where the body was at the last trigger scan, and whether it has stayed there since
    // (within a tenth of a millimetre): pairs of still bodies keep their last answer.
    public Vector3 ScanPosition;
    public Quaternion ScanRotation;
    public bool StillSinceScan;
    public bool ShapesChanged = true;

    // The body lost its hold since the last step: the world wakes it again if that step puts it to sleep.
    public bool Loosened;

    private float _dampingStep = -1f;

    public bool IsStatic => Component == null;
    public bool IsKinematic => Component is { IsKinematic: true };
    public bool IsDynamic => Component is { IsKinematic: false };
    public bool IsSleeping => !IsStatic && !Body.IsActive && !WakeRequested;

    /// <summary>Whether the body was awake after the last step (kept here, as delivery asks for every pair).</summary>
    public bool AwakeAfterStep;

    /// <summary>Static bodies and bodies asleep after the step cannot start or end a contact on their own.</summary>
    public bool Resting => IsStatic || !AwakeAfterStep;

    public void EntityPose(out Vector3 position, out Quaternion rotation)
    {
        var p = Entity.Placement;
        position = p.Position;
        rotation = p.Rotation;
    }

    /// <summary>Puts the engine body where the entity is (a teleport: no sweep, no events on the way).</summary>
    public void MoveBodyToEntity()
    {
        EntityPose(out var position, out var rotation);
        Body.Position = position + Vector3.Transform(Com, rotation);
        Body.Orientation = rotation;
        SyncedVersion = Entity.Placement.Version;
        ShapesChanged = true;
    }

    public void WriteEntityFromBody()
    {
        ref var data = ref Body.Data;
        Quaternion rotation = data.Orientation;
        Vector3 position = data.Position;
        if (Com != Vector3.Zero) position -= Vector3.Transform(Com, rotation);
        var p = Entity.Placement;
        p.Position = position;
        p.Rotation = rotation;
        SyncedVersion = p.Version;
    }

    /// <summary>Starts the kinematic track afresh at the entity's pose.</summary>
    public void StartTrack()
    {
        EntityPose(out var position, out var rotation);
        Track.Reset(World.TrackTime, position + Vector3.Transform(Com, rotation), rotation);
        ObservedVersion = Entity.Placement.Version;
    }

    public Vector3 LocalCenterOfMass() => new(Div(Com.X, EntityScale.X), Div(Com.Y, EntityScale.Y), Div(Com.Z, EntityScale.Z));

    public void MarkMassDirty()
    {
        if (IsStatic || Removed) return;
        MassDirty = true;
        World.MarkStructureDirty();
    }

    /// <summary>
    /// The engine takes a new contact's bounce from its two bodies (the larger), before the world
    /// hears of it, so each body carries the bounciest of its solid colliders' materials.
    /// </summary>
    public void RefreshSurface()
    {
        float bounce = 0f, friction = 0f;
        foreach (var c in Colliders)
        {
            if (c.Trigger) continue;
            var m = c.SurfaceMaterial;
            bounce = MathF.Max(bounce, m.Bounciness);
            friction = MathF.Max(friction, m.Friction);
        }
        Body.Restitution = bounce;
        Body.Friction = friction;
    }

    /// <summary>Notes whether the body moved since the last trigger scan; run once per step before it.</summary>
    public void NoteStillness()
    {
        if (ShapesChanged)
        {
            ShapesChanged = false;
            StillSinceScan = false;
            ScanPosition = Body.Position;
            ScanRotation = Body.Orientation;
            return;
        }
        ref var data = ref Body.Data;
        Vector3 position = data.Position;
        Quaternion rotation = data.Orientation;
        // Components within 1e-4 (turns of a fraction of a milliradian); q and -q are the same turn.
        var d = Quaternion.Dot(rotation, ScanRotation) >= 0f ? rotation - ScanRotation : rotation + ScanRotation;
        StillSinceScan = Vector3.DistanceSquared(position, ScanPosition) < 1e-8f && d.LengthSquared() < 1e-8f;
        if (!StillSinceScan)
        {
            ScanPosition = position;
            ScanRotation = rotation;
        }
    }

    public void ApplySettings()
    {
        var rb = Component!;
        Body.AffectedByGravity = rb.UseGravity;
        ApplyMotionType();
        ApplyFrozenAxes();
        ApplyDamping();
        ApplyCcd(force: true);
        Body.DeactivationThreshold = (PhysicsWorld.SleepAngularSpeed, PhysicsWorld.SleepLinearSpeed);
    }

    public void ApplyMotionType()
    {
        if (Component == null) return;
        bool kinematic = Component.IsKinematic;
        var wanted = kinematic ? MotionType.Kinematic : MotionType.Dynamic;
        if (Body.MotionType != wanted)
        {
            Body.MotionType = wanted;
            if (kinematic)
            {
                // A kinematic body moves only as its placement or a set velocity tells it to.
                Body.Velocity = JVector.Zero;
                Body.AngularVelocity = JVector.Zero;
            }
        }
        Following = false;
        DriveVelocity = DriveAngularVelocity = Vector3.Zero;
        SyncedVersion = Entity.Placement.Version;
        StartTrack();
        World.MotionTypeChanged(this);
    }

    public void ApplyFrozenAxes()
    {
        if (Component == null) return;
        var frozen = Component.FrozenAxes;
        var allowed = MotionAxes.All;
        if ((frozen & FrozenAxes.PositionX) != 0) allowed &= ~MotionAxes.LinearX;
        if ((frozen & FrozenAxes.PositionY) != 0) allowed &= ~MotionAxes.LinearY;
        if ((frozen & FrozenAxes.PositionZ) != 0) allowed &= ~MotionAxes.LinearZ;
        if ((frozen & FrozenAxes.RotationX) != 0) allowed &= ~MotionAxes.AngularX;
        if ((frozen & FrozenAxes.RotationY) != 0) allowed &= ~MotionAxes.AngularY;
        if ((frozen & FrozenAxes.RotationZ) != 0) allowed &= ~MotionAxes.AngularZ;
        if (Body.AllowedMotion != allowed) Body.AllowedMotion = allowed;
    }

    /// <summary>Drag per second becomes the engine's loss per step: v ← v / (1 + drag·dt).</summary>
    public void ApplyDamping()
    {
        if (Component == null) return;
        float dt = World.StepSeconds;
        _dampingStep = dt;
        float linear = 1f - 1f / (1f + Component.Drag * dt);
        float angular = 1f - 1f / (1f + Component.AngularDrag * dt);
        Body.Damping = (Math.Clamp(linear, 0f, 1f), Math.Clamp(angular, 0f, 1f));
    }

    /// <summary>Before a step: the velocity it starts with (for impact speeds) and sweeping while it is fast.</summary>
    public void PrepareForStep(float dt)
    {
        var rb = Component!;
        if (_dampingStep != dt) ApplyDamping();
        ref var data = ref Body.Data;
        if (!data.IsActive)
        {
            PreStepVelocity = Vector3.Zero;
            return;
        }
        Vector3 v = data.Velocity;
        PreStepVelocity = v;
        if (rb.EnableCcd || !rb.AutomaticCcd || rb.IsKinematic) return;
        // Sweep in the steps where the body would travel more than its half thickness.
        bool fast = HalfThickness > 0f && v.LengthSquared() * dt * dt > HalfThickness * HalfThickness;
        if (Body.EnableCcd != fast) Body.EnableCcd = fast;
    }

    public void ApplyCcd(bool force)
    {
        if (Component == null) return;
        bool want = Component.EnableCcd || (Component.AutomaticCcd && !Component.IsKinematic && MovesFarThisStep());
        if (force || Body.EnableCcd != want) Body.EnableCcd = want;
    }

    private bool MovesFarThisStep()
    {
        if (!Body.IsActive || HalfThickness <= 0f) return false;
        float reach = Body.Velocity.Length() * World.StepSeconds;
        return reach > HalfThickness;
    }

    public void SetVelocity(Vector3 v)
    {
        if (IsStatic) return;
        if (IsKinematic)
        {
            DriveVelocity = v;
            return;
        }
        Body.Velocity = v;
        if (v != Vector3.Zero) Body.SetActivationState(true);
    }

    public void SetAngularVelocity(Vector3 w)
    {
        if (IsStatic) return;
        if (IsKinematic)
        {
            DriveAngularVelocity = w;
            return;
        }
        Body.AngularVelocity = w;
        if (w != Vector3.Zero) Body.SetActivationState(true);
    }

    /// <summary>
    /// Sets the velocities of an awake body without telling the engine to keep it awake, so a
    /// body that the world steadies each step (a parked vehicle) can still fall asleep.
    /// </summary>
    public void SetVelocitiesQuietly(Vector3 linear, Vector3 angular)
    {
        var frozen = Component?.FrozenAxes ?? FrozenAxes.None;
        if (frozen != FrozenAxes.None)
        {
            if ((frozen & FrozenAxes.PositionX) != 0) linear.X = 0f;
            if ((frozen & FrozenAxes.PositionY) != 0) linear.Y = 0f;
            if ((frozen & FrozenAxes.PositionZ) != 0) linear.Z = 0f;
            if ((frozen & FrozenAxes.RotationX) != 0) angular.X = 0f;
            if ((frozen & FrozenAxes.RotationY) != 0) angular.Y = 0f;
            if ((frozen & FrozenAxes.RotationZ) != 0) angular.Z = 0f;
        }
        ref var data = ref Body.Data;
        data.Velocity = linear;
        data.AngularVelocity = angular;
    }

    public void ApplyImpulse(Vector3 impulse, Vector3? at)
    {
        if (!IsDynamic) return;
        JVector j = impulse;
        if (at is { } point)
        {
            JVector p = point;
            Body.ApplyImpulse(in j, in p, true);
        }
        else
        {
            Body.ApplyImpulse(in j, true);
        }
        WakeRequested = true;
    }

    public void ApplyAngularImpulse(Vector3 angularImpulse)
    {
        if (!IsDynamic) return;
        Body.AngularVelocity = (Vector3)Body.AngularVelocity + InverseInertiaTimes(angularImpulse);
        Body.SetActivationState(true);
        WakeRequested = true;
    }

    /// <summary>The world inverse inertia times a vector: turn into the body, apply, turn back.</summary>
    public Vector3 InverseInertiaTimes(Vector3 x)
    {
        Quaternion q = Body.Orientation;
        JVector local = Vector3.Transform(x, Quaternion.Conjugate(q));
        var inverse = Body.InverseInertia;
        JVector.Transform(in local, in inverse, out var turned);
        return Vector3.Transform(turned, q);
    }

    /// <summary>The world inertia times a vector (an angular acceleration into a torque).</summary>
    public Vector3 InertiaTimes(Vector3 x)
    {
        Quaternion q = Body.Orientation;
        var local = Vector3.Transform(x, Quaternion.Conjugate(q));
        var i = Inertia;
        var y = new Vector3(
            i.XX * local.X + i.XY * local.Y + i.XZ * local.Z,
            i.XY * local.X + i.YY * local.Y + i.YZ * local.Z,
            i.XZ * local.X + i.YZ * local.Y + i.ZZ * local.Z);
        return Vector3.Transform(y, q);
    }

    public void Sleep()
    {
        if (IsStatic || Removed) return;
        PhysicsWorld.KeepAsleep(Body.Island);
        World.Engine.ForceSleepIsland(Body.Island);
        WakeRequested = false;
    }

    public void WakeUp()
    {
        if (IsStatic || Removed) return;
        Body.SetActivationState(true);
        WakeRequested = true;
    }

    /// <summary>
    /// Mass, centre of mass and inertia from the solid colliders (triggers weigh nothing): the
    /// volume-weighted centre unless the body fixes its own, the inertia about it scaled to the mass.
    /// </summary>
    public bool RecomputeMass()
    {
        MassDirty = false;
        if (Component == null) return false;
        float volume = 0f;
        Vector3 weighted = Vector3.Zero;
        float thickest = 0f;
        Span<(float Mass, Vector3 Center, InertiaTensor Inertia)> parts = Colliders.Count <= 16
            ? stackalloc (float, Vector3, InertiaTensor)[Colliders.Count]
            : new (float, Vector3, InertiaTensor)[Colliders.Count];
        int n = 0;
        foreach (var c in Colliders)
        {
            if (c.Shape == null || c.Trigger) continue;
            var primitive = c.Shape is TransformedShape t ? t.OriginalShape : c.Shape;
            primitive.CalculateMassInertia(out var inertiaAtOrigin, out var localCenter, out float m);
            if (!(m > 0f) || !float.IsFinite(m)) continue;
            var own = InertiaTensor.From(inertiaAtOrigin) - InertiaTensor.PointMass(m, localCenter);
            var center = c.ShapeOffset + Vector3.Transform(localCenter, c.ShapeRotation);
            parts[n++] = (m, center, own.Rotated(c.ShapeRotation));
            volume += m;
            weighted += center * m;
            thickest = MathF.Max(thickest, ThinnestHalf(primitive));
        }

        Vector3 com = Component.FixedCenterOfMass is { } fixedPoint
            ? fixedPoint * EntityScale
            : volume > 0f ? weighted / volume : Vector3.Zero;

        float mass = Component.Mass;
        InertiaTensor inertia = default;
        if (volume > 0f)
        {
            for (int i = 0; i < n; i++) inertia += parts[i].Inertia + InertiaTensor.PointMass(parts[i].Mass, parts[i].Center - com);
            inertia *= mass / volume;
        }
        else
        {
            // No solid shape: weigh like a small solid ball so the body still turns sensibly.
            inertia = new InertiaTensor { XX = mass * 0.1f, YY = mass * 0.1f, ZZ = mass * 0.1f };
        }
        float floor = mass * 1e-6f;
        inertia.XX = MathF.Max(inertia.XX, floor);
        inertia.YY = MathF.Max(inertia.YY, floor);
        inertia.ZZ = MathF.Max(inertia.ZZ, floor);
        Inertia = inertia;
        HalfThickness = thickest;
        var engineInertia = inertia.ToEngine();
        Body.SetMassInertia(in engineInertia, mass, false);

        bool moved = com != Com;
        Com = com;
        return moved;
    }

    private static float ThinnestHalf(RigidBodyShape shape)
    {
        var identity = JQuaternion.Identity;
        var origin = JVector.Zero;
        shape.CalculateBoundingBox(in identity, in origin, out var box);
        var size = (Vector3)(box.Max - box.Min) * 0.5f;
        return MathF.Min(size.X, MathF.Min(size.Y, size.Z));
    }

    private static float Div(float a, float b) => MathF.Abs(b) < 1e-12f ? a : a / b;

    public override string ToString() => $"{(IsStatic ? "static" : IsKinematic ? "kinematic" : "dynamic")} body of '{Entity.Name}'";
}
