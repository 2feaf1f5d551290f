using System.Numerics;

namespace MachinePark.Platform;

/// <summary>
/// Drives a body's wheels before the engine step. Each wheel's spring, damper and tyre act as
/// impulses solved against the body's velocity as it will be after gravity: the spring
/// implicitly (steady at any stiffness), the tyre so that it cancels sideways sliding and,
/// under the brake, rolling, within the friction that the spring's load allows. Solving
/// against the velocity after gravity is what lets a parked vehicle stand still on a slope.
/// </summary>
internal static class WheelSolver
{
    // Passes over the tyres per step: enough for the wheels to agree without favouring the first.
    private const int TyreIterations = 4;

    // Scratch for one vehicle's contacts; worlds on different threads (tests) each get their own.
    [ThreadStatic] private static Tyre[]? _tyres;

    public static void Drive(PhysicsWorld world, BodyProxy p, float dt)
    {
        var body = p.Body;
        if (!p.IsDynamic)
        {
            // A kinematic vehicle only measures its springs, for the wheel models.
            if (!p.IsStatic) MeasureOnly(world, p);
            return;
        }
        bool driven = false;
        foreach (var wheel in p.Wheels) driven |= wheel.MotorTorque != 0f;
        if (!body.IsActive)
        {
            // A parked vehicle sleeps until it is driven (or something hits it).
            if (!driven) return;
            body.SetActivationState(true);
            return;
        }

        Quaternion q = body.Orientation;
        Vector3 com = body.Position;
        Vector3 gravity = body.AffectedByGravity ? world.Gravity : Vector3.Zero;
        var state = new Motion(p, (Vector3)body.Velocity + gravity * dt, body.AngularVelocity, 1f / p.Component!.Mass);
        var frame = new Frame(p, q, com);
        int n = p.Wheels.Count;
        if (_tyres == null || _tyres.Length < n) _tyres = new Tyre[Math.Max(n, 8)];
        var tyres = _tyres.AsSpan(0, n);
        tyres.Clear();

        // Springs first, each along its ground normal (the ground pushes straight out of itself).
        for (int i = 0; i < n; i++)
        {
            var wheel = p.Wheels[i];
            frame.Mount(wheel, out var mount, out var up, out var forward, out var right);
            float radius = wheel.Radius, rest = wheel.SuspensionRestLength;
            ref var t = ref tyres[i];
            if (!world.CastWheel(mount, -up, rest + radius, p, wheel.Entity.Layer, out var ground, out var point, out var normal, out float distance))
            {
                t.Grounded = false;
                Airborne(wheel, dt);
                continue;
            }
            t.Grounded = true;
            t.Ground = ground;
            t.Point = point;
            t.Normal = normal;
            t.Arm = point - com;
            t.GroundVelocity = GroundVelocity(ground, point);
            float length = Math.Clamp(distance - radius, 0f, rest);
            t.Length = length;

            float vn = Vector3.Dot(state.PointVelocity(t.Arm) - t.GroundVelocity, normal);
            float m = 1f / state.InverseMassAlong(t.Arm, normal);
            float k = wheel.Spring, c = wheel.Damper, compression = rest - length;
            // Implicit in the new speed, so any stiffness stays steady at the fixed step.
            float vnNew = (vn + dt * k * compression / m) / (1f + dt * (k * dt + c) / m);
            float jn = MathF.Max(0f, m * (vnNew - vn));
            // Fully compressed, the spring is a stop: it lets the body come no closer.
            if (distance - radius <= 0f && vn + jn / m < 0f) jn = -m * vn;
            state.Push(t.Arm, normal * jn);
            t.Load = jn;

            t.Forward = Flatten(forward, normal);
            t.Side = Flatten(right, normal);
            t.ForwardMass = 1f / state.InverseMassAlong(t.Arm, t.Forward);
            t.SideMass = 1f / state.InverseMassAlong(t.Arm, t.Side);
            t.Drive = wheel.MotorTorque / radius * dt;
            t.BrakeLimit = wheel.BrakeTorque / radius * dt;
            t.ForwardLimit = wheel.ForwardFriction * jn;
            t.SideLimit = wheel.SideFriction * jn;
            var vp = state.PointVelocity(t.Arm) - t.GroundVelocity;
            t.ForwardSlip = Vector3.Dot(vp, t.Forward);
            t.SideSlip = Vector3.Dot(vp, t.Side);
        }

        // Then the tyres, a few passes with the impulses accumulated and clamped as a whole.
        for (int pass = 0; pass < TyreIterations; pass++)
        {
            for (int i = 0; i < n; i++)
            {
                ref var t = ref tyres[i];
                if (!t.Grounded) continue;
                var vp = state.PointVelocity(t.Arm) - t.GroundVelocity;
                float vf = Vector3.Dot(vp, t.Forward), vs = Vector3.Dot(vp, t.Side);
                // The brake would stop the rolling, the side grip the sliding; the load bounds both together.
                t.Brake = Math.Clamp(t.Brake - vf * t.ForwardMass, -t.BrakeLimit, t.BrakeLimit);
                float forward = t.Drive + t.Brake;
                float side = t.SideImpulse - vs * t.SideMass;
                Grip(ref forward, ref side, t.ForwardLimit, t.SideLimit);
                float dForward = forward - t.Applied;
                float dSide = side - t.SideImpulse;
                t.Applied = forward;
                t.SideImpulse = side;
                state.Push(t.Arm, t.Forward * dForward + t.Side * dSide);
            }
        }

        for (int i = 0; i < n; i++)
        {
            var wheel = p.Wheels[i];
            ref var t = ref tyres[i];
            if (!t.Grounded) continue;
            var after = state.PointVelocity(t.Arm) - t.GroundVelocity;
            wheel.SpinRate = Vector3.Dot(after, t.Forward) / wheel.Radius;
            wheel.Grounded = true;
            wheel.Length = t.Length;
            wheel.Hit = new WheelHit(t.Ground!, t.Point, t.Normal, t.Forward, t.Side, t.Load / dt, t.ForwardSlip, t.SideSlip);
        }

        p.SetVelocitiesQuietly(state.Linear - gravity * dt, state.Angular);
    }

    /// <summary>After the step: each wheel's centre hangs from its mount by the spring's length, steered and spun.</summary>
    public static void Pose(BodyProxy p)
    {
        if (p.Removed) return;
        var body = p.Body;
        float dt = p.World.StepSeconds;
        var frame = new Frame(p, body.Orientation, body.Position);
        foreach (var wheel in p.Wheels)
        {
            frame.Mount(wheel, out var mount, out var up, out _, out _);
            wheel.SpinAngle = (wheel.SpinAngle + wheel.SpinRate * dt) % (2f * MathF.PI);
            wheel.PosePosition = mount - up * wheel.Length;
            var steer = Quaternion.CreateFromAxisAngle(Vector3.UnitY, wheel.SteerAngle * Angles.RadiansPerDegree);
            var spin = Quaternion.CreateFromAxisAngle(Vector3.UnitX, wheel.SpinAngle);
            wheel.PoseRotation = Quaternion.Normalize(frame.Rotation * wheel.RelRotation * steer * spin);
            wheel.HasPose = true;
        }
    }

    private static void MeasureOnly(PhysicsWorld world, BodyProxy p)
    {
        var frame = new Frame(p, p.Body.Orientation, p.Body.Position);
        foreach (var wheel in p.Wheels)
        {
            frame.Mount(wheel, out var mount, out var up, out var forward, out var right);
            float rest = wheel.SuspensionRestLength;
            if (world.CastWheel(mount, -up, rest + wheel.Radius, p, wheel.Entity.Layer, out var ground, out var point, out var normal, out float distance))
            {
                wheel.Grounded = true;
                wheel.Length = Math.Clamp(distance - wheel.Radius, 0f, rest);
                wheel.Hit = new WheelHit(ground, point, normal, Flatten(forward, normal), Flatten(right, normal), 0f, 0f, 0f);
            }
            else
            {
                wheel.Grounded = false;
                wheel.Length = rest;
            }
            wheel.SpinRate = 0f;
        }
    }

    private static void Airborne(WheelCollider wheel, float dt)
    {
        wheel.Grounded = false;
        wheel.Length = wheel.SuspensionRestLength;
        float inertia = 0.5f * wheel.Mass * wheel.Radius * wheel.Radius;
        float spin = wheel.SpinRate + wheel.MotorTorque / inertia * dt;
        float brake = wheel.BrakeTorque / inertia * dt;
        spin = MathF.Abs(spin) <= brake ? 0f : spin - MathF.Sign(spin) * brake;
        wheel.SpinRate = spin * 0.99f;
    }

    /// <summary>Scales the tyre's two impulses into the friction ellipse that the load allows.</summary>
    private static void Grip(ref float forward, ref float side, float maxForward, float maxSide)
    {
        if (maxForward <= 1e-9f) forward = 0f;
        if (maxSide <= 1e-9f) side = 0f;
        float a = maxForward > 1e-9f ? forward / maxForward : 0f;
        float b = maxSide > 1e-9f ? side / maxSide : 0f;
        float e = a * a + b * b;
        if (e <= 1f) return;
        float scale = 1f / MathF.Sqrt(e);
        forward *= scale;
        side *= scale;
    }

    private static Vector3 Flatten(Vector3 direction, Vector3 normal)
    {
        var d = direction - normal * Vector3.Dot(direction, normal);
        float len = d.Length();
        return len > 1e-6f ? d / len : direction;
    }

    private static Vector3 GroundVelocity(Collider ground, Vector3 point)
    {
        var owner = ground.Owner;
        if (owner == null || owner.IsStatic || !owner.Body.IsActive) return Vector3.Zero;
        var b = owner.Body;
        return (Vector3)b.Velocity + Vector3.Cross(b.AngularVelocity, point - (Vector3)b.Position);
    }

    /// <summary>The body's velocity as the wheels change it, before it goes back to the engine.</summary>
    private struct Motion(BodyProxy p, Vector3 linear, Vector3 angular, float inverseMass)
    {
        public Vector3 Linear = linear;
        public Vector3 Angular = angular;

        public readonly Vector3 PointVelocity(Vector3 arm) => Linear + Vector3.Cross(Angular, arm);

        /// <summary>How readily the point at the arm gives way along d: 1/m + d·((I⁻¹(r×d))×r).</summary>
        public readonly float InverseMassAlong(Vector3 arm, Vector3 d) =>
            inverseMass + Vector3.Dot(Vector3.Cross(p.InverseInertiaTimes(Vector3.Cross(arm, d)), arm), d);

        public void Push(Vector3 arm, Vector3 impulse)
        {
            Linear += impulse * inverseMass;
            Angular += p.InverseInertiaTimes(Vector3.Cross(arm, impulse));
        }
    }

    /// <summary>One grounded wheel's contact for the tyre passes.</summary>
    private struct Tyre
    {
        public bool Grounded;
        public Collider? Ground;
        public Vector3 Point, Normal, Arm, GroundVelocity, Forward, Side;
        public float Length, Load, ForwardMass, SideMass, Drive, BrakeLimit, ForwardLimit, SideLimit;
        public float Brake, SideImpulse, Applied, ForwardSlip, SideSlip;
    }

    /// <summary>The body's pose, for placing mounts.</summary>
    private readonly struct Frame(BodyProxy p, Quaternion rotation, Vector3 com)
    {
        public Quaternion Rotation { get; } = rotation;
        private readonly Vector3 _origin = com - Vector3.Transform(p.Com, rotation);

        public void Mount(WheelCollider wheel, out Vector3 mount, out Vector3 up, out Vector3 forward, out Vector3 right)
        {
            var turn = Rotation * wheel.RelRotation;
            mount = _origin + Vector3.Transform(wheel.RelPosition, Rotation) + Vector3.Transform(wheel.Center, turn);
            up = Vector3.Transform(Vector3.UnitY, turn);
            var steered = turn * Quaternion.CreateFromAxisAngle(Vector3.UnitY, wheel.SteerAngle * Angles.RadiansPerDegree);
            forward = Vector3.Transform(Vector3.UnitZ, steered);
            right = Vector3.Transform(Vector3.UnitX, steered);
        }
    }
}
