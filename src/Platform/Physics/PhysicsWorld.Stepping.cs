using System.Numerics;
using Jitter2.LinearMath;

namespace MachinePark.Platform;

// One physics step, run in each fixed step after the components' fixed-step handlers.
public sealed partial class PhysicsWorld
{
    private readonly OverlapScan _scan = new();

    /// <summary>Runs one physics step of the runtime's fixed length; the frame loop calls it.</summary>
    internal void Step()
    {
        if (_engine == null && _pending.Count == 0 && _pendingWheels.Count == 0) return;
        Sync();
        if (_engine == null) return;
        float dt = StepSeconds;
        StepCount++;

        FollowKinematicMoves(dt);
        ApplyPushes(dt);
        PrepareMovers();
        for (int i = 0; i < _vehicles.Count; i++) WheelSolver.Drive(this, _vehicles[i], dt);

        bool multi = Threading switch
        {
            PhysicsThreading.MultiThreaded => true,
            PhysicsThreading.SingleThreaded => false,
            _ => _engine.RawData.ActiveRigidBodies.Length >= MultiThreadingThreshold,
        };
        LastStepMultiThreaded = multi;
        _engine.Step(dt, multi);

        WriteBack();
        for (int i = 0; i < _vehicles.Count; i++) WheelSolver.Pose(_vehicles[i]);
        _scan.Run(this, _triggers, _kinematics, _contacts, StepCount);
        _contacts.EndUnseen(StepCount);
        _contacts.Deliver(StepCount);
    }

    /// <summary>
    /// A kinematic body whose placement code moved goes there through the coming steps of this
    /// frame (one, or a share each when the frame runs several), with the velocity that implies.
    /// </summary>
    private void FollowKinematicMoves(float dt)
    {
        int stepsLeft = StepsLeftInFrame();
        for (int i = 0; i < _kinematics.Count; i++)
        {
            var p = _kinematics[i];
            var placement = p.Entity.Placement;
            if (placement.Version != p.SyncedVersion)
            {
                p.EntityPose(out var position, out var rotation);
                p.TargetPosition = position + Vector3.Transform(p.Com, rotation);
                p.TargetRotation = rotation;
                p.StepsLeft = stepsLeft;
                p.Following = true;
                p.SyncedVersion = placement.Version;
            }
            var body = p.Body;
            if (p.Following)
            {
                float span = p.StepsLeft * dt;
                body.Velocity = (p.TargetPosition - (Vector3)body.Position) / span;
                body.AngularVelocity = TurnBetween(body.Orientation, p.TargetRotation) / span;
                if (--p.StepsLeft == 0) p.Following = false;
            }
            else if ((Vector3)body.Velocity != p.DriveVelocity || (Vector3)body.AngularVelocity != p.DriveAngularVelocity)
            {
                body.Velocity = p.DriveVelocity;
                body.AngularVelocity = p.DriveAngularVelocity;
            }
        }
    }

    private int StepsLeftInFrame()
    {
        var time = _runtime.Time;
        if (!time.InFixedStep) return 1;
        int more = (int)MathF.Floor((time.FixedAccumulator + 1e-6f) / time.FixedDeltaTime);
        return Math.Clamp(1 + more, 1, 50);
    }

    /// <summary>The angular velocity, times one second, that turns one rotation into another.</summary>
    internal static Vector3 TurnBetween(Quaternion from, Quaternion to)
    {
        var d = Quaternion.Normalize(to * Quaternion.Conjugate(from));
        if (d.W < 0f) d = -d;
        var axis = new Vector3(d.X, d.Y, d.Z);
        float sinHalf = axis.Length();
        if (sinHalf < 1e-7f) return axis * 2f;
        float angle = 2f * MathF.Atan2(sinHalf, d.W);
        return axis * (angle / sinHalf);
    }

    /// <summary>Forces added since the last step act over this one, as impulses now.</summary>
    private void ApplyPushes(float dt)
    {
        for (int i = 0; i < _pushed.Count; i++)
        {
            var rb = _pushed[i];
            rb.HasPendingForce = false;
            var force = rb.PendingForce;
            var torque = rb.PendingTorque;
            rb.PendingForce = rb.PendingTorque = Vector3.Zero;
            var proxy = rb.Proxy;
            if (proxy == null || !proxy.IsDynamic) continue;
            if (force != Vector3.Zero) proxy.ApplyImpulse(force * dt, null);
            if (torque != Vector3.Zero) proxy.ApplyAngularImpulse(torque * dt);
        }
        _pushed.Clear();
    }

    private void PrepareMovers()
    {
        for (int i = 0; i < _proxies.Count; i++)
        {
            var p = _proxies[i];
            if (p.IsStatic) continue;
            p.RefreshDampingIfStepChanged();
            if (!p.Body.IsActive)
            {
                p.PreStepVelocity = Vector3.Zero;
                continue;
            }
            p.PreStepVelocity = p.Body.Velocity;
            p.ApplyCcd(force: false);
        }
    }

    /// <summary>Moved dynamic bodies (and kinematic ones driven by a set velocity) write their pose to their entities.</summary>
    private void WriteBack()
    {
        for (int i = 0; i < _proxies.Count; i++)
        {
            var p = _proxies[i];
            p.WakeRequested = false;
            if (p.IsStatic || !p.Body.IsActive) continue;
            if (p.IsDynamic || (!p.Following && (p.DriveVelocity != Vector3.Zero || p.DriveAngularVelocity != Vector3.Zero)))
            {
                p.WriteEntityFromBody();
            }
        }
    }
}
