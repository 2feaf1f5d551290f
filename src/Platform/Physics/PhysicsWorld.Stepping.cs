using System.Diagnostics;
using System.Numerics;
using Jitter2.LinearMath;

namespace MachinePark.Platform;

// One physics step, run in each fixed step after the components' fixed-step handlers.
public sealed partial class PhysicsWorld
{
    private readonly OverlapScan _scan = new();
    private readonly List<BodyProxy> _moved = [];

    /// <summary>Runs one physics step of the runtime's fixed length; the frame loop calls it.</summary>
    internal void Step()
    {
        long start = Stopwatch.GetTimestamp();
        if (!SettleStructure()) return;
        var engine = _engine!;
        float dt = StepSeconds;
        StepCount++;

        // Decided before the work that readies the engine, so that work already has the workers
        // waking; bodies it wakes count from the next step.
        bool multi = Threading switch
        {
            PhysicsThreading.MultiThreaded => true,
            PhysicsThreading.SingleThreaded => false,
            _ => engine.RawData.ActiveRigidBodies.Length >= MultiThreadingThreshold,
        };
        LastStepMultiThreaded = multi;
        long engineStart, engineEnd;
        bool workersAwake = multi;
        if (workersAwake) StepWorkers.Wake();
        try
        {
            ApplyPushes(dt);
            SyncPlacements(forStep: true);
            FollowKinematicMoves(dt);
            for (int i = 0; i < _vehicles.Count; i++) WheelSolver.Drive(this, _vehicles[i], dt);

            engineStart = Stopwatch.GetTimestamp();
            engine.Step(dt, multi);
            engineEnd = Stopwatch.GetTimestamp();

            WriteBack(noteStillness: _triggers.Count > 0);
            if (_loosened.Count > 0) WakeLoosened();
            for (int i = 0; i < _vehicles.Count; i++) WheelSolver.Pose(_vehicles[i]);
            if (workersAwake && OverlapScan.SharesOut(_triggers, multi))
            {
                workersAwake = false;
                StepWorkers.Park();
            }
            _scan.Run(this, _triggers, _kinematics, _moved, _contacts, StepCount, multi);
            _contacts.EndUnseen(StepCount);
        }
        finally
        {
            if (workersAwake) StepWorkers.Park();
        }
        _contacts.Deliver(StepCount);
        long end = Stopwatch.GetTimestamp();
        LastEngineMilliseconds = Stopwatch.GetElapsedTime(engineStart, engineEnd).TotalMilliseconds;
        LastStepMilliseconds = Stopwatch.GetElapsedTime(start, end).TotalMilliseconds;
    }

    /// <summary>How long the last step took in all, events delivered included.</summary>
    public double LastStepMilliseconds { get; private set; }

    /// <summary>How long the engine's own step took within the last step; the rest is this wrapper's work around it.</summary>
    public double LastEngineMilliseconds { get; private set; }

    /// <summary>
    /// Kinematic bodies go where code put them by the end of this step, with the velocity that
    /// takes: exactly to a placement written in this step's fixed-step handlers, otherwise along
    /// the track of the placements written in frames.
    /// </summary>
    private void FollowKinematicMoves(float dt)
    {
        float now = _runtime.Time.FixedTime;
        for (int i = 0; i < _kinematics.Count; i++)
        {
            var p = _kinematics[i];
            var placement = p.Entity.Placement;
            Vector3 position;
            Quaternion rotation;
            if (placement.Version != p.ObservedVersion)
            {
                p.EntityPose(out var at, out rotation);
                position = at + Vector3.Transform(p.Com, rotation);
                p.Track.Add(now, position, rotation);
                p.ObservedVersion = placement.Version;
            }
            else
            {
                p.Track.Predict(now, dt, out position, out rotation);
            }
            var body = p.Body;
            var velocity = (position - (Vector3)body.Position) / dt;
            var spin = TurnBetween(body.Orientation, rotation) / dt;
            p.Following = velocity.LengthSquared() > 1e-12f || spin.LengthSquared() > 1e-12f;
            if (p.Following)
            {
                body.Velocity = velocity;
                body.AngularVelocity = spin;
                p.PreStepVelocity = velocity;
                WakeRiders(p);
            }
            else if ((Vector3)body.Velocity != p.DriveVelocity || (Vector3)body.AngularVelocity != p.DriveAngularVelocity)
            {
                body.Velocity = p.DriveVelocity;
                body.AngularVelocity = p.DriveAngularVelocity;
            }
        }
    }

    /// <summary>The end of a frame on the fixed step's timeline: the fixed clock plus what it still owes.</summary>
    internal float TrackTime => _runtime.Time.FixedTime + _runtime.Time.FixedAccumulator;

    internal void SampleKinematics()
    {
        float now = TrackTime;
        for (int i = 0; i < _kinematics.Count; i++)
        {
            var p = _kinematics[i];
            p.EntityPose(out var at, out var rotation);
            p.Track.Add(now, at + Vector3.Transform(p.Com, rotation), rotation);
            p.ObservedVersion = p.Entity.Placement.Version;
        }
    }

    /// <summary>
    /// The engine leaves bodies asleep on a kinematic one that starts to move, and lets one that
    /// lay calm on it fall asleep while it moves away underneath; what rests on it must ride.
    /// </summary>
    private void WakeRiders(BodyProxy kinematic)
    {
        foreach (var link in kinematic.Links) Loosen(link.A == kinematic ? link.B : link.A);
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

    /// <summary>
    /// Moved dynamic bodies (and kinematic ones driven by a set velocity) write their pose to
    /// their entities; with triggers about, each body also notes whether it stayed still.
    /// </summary>
    private void WriteBack(bool noteStillness)
    {
        _moved.Clear();
        for (int i = 0; i < _proxies.Count; i++)
        {
            var p = _proxies[i];
            p.WakeRequested = false;
            p.AwakeAfterStep = !p.IsStatic && p.Body.IsActive;
            if (!p.AwakeAfterStep)
            {
                if (noteStillness) p.NoteStillness();
                continue;
            }
            if (p.IsDynamic)
            {
                p.WriteEntityFromBody();
                if (noteStillness) p.NoteStillness();
            }
            else if (!p.Following && (p.DriveVelocity != Vector3.Zero || p.DriveAngularVelocity != Vector3.Zero))
            {
                // Driven by a velocity that code set: the entity follows the body, and that is not a move by code.
                p.WriteEntityFromBody();
                p.StartTrack();
                if (noteStillness) p.NoteStillness();
            }
            else if (noteStillness)
            {
                p.NoteStillness();
            }
            if (noteStillness && !p.StillSinceScan && p.Colliders.Count > 0) _moved.Add(p);
        }
    }
}
