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
    public static void Drive(PhysicsWorld world, BodyProxy p, float dt)
    {
        var body = p.Body;
        if (!p.IsDynamic)
        {
            // A kinematic or resting vehicle only measures its springs, for the wheel models.
            if (!p.IsStatic) MeasureOnly(world, p);
            return;
        }
        bool driven = false;
        foreach (var wheel in p.Wheels) driven |= wheel.MotorTorque != 0f;
        if (!body.IsActive)
        {
            if (!driven) return;
            body.SetActivationState(true);
        }

        Quaternion q = body.Orientation;
        Vector3 com = body.Position;
        Vector3 gravity = body.AffectedByGravity ? world.Gravity : Vector3.Zero;
        Vector3 v = (Vector3)body.Velocity + gravity * dt;
        Vector3 w = body.AngularVelocity;
        float invMass = 1f / p.Component!.Mass;
        var frame = new Frame(p, q, com);

        foreach (var wheel in p.Wheels)
        {
            frame.Mount(wheel, out var mount, out var up, out var forward, out var right);
            float radius = wheel.Radius, rest = wheel.SuspensionRestLength;
            if (!world.CastWheel(mount, -up, rest + radius, p, wheel.Entity.Layer, out var ground, out var point, out var normal, out float distance))
            {
                Airborne(wheel, dt);
                continue;
            }

            float length = Math.Clamp(distance - radius, 0f, rest);
            float compression = rest - length;
            var r = point - com;
            var groundVelocity = GroundVelocity(ground, point);

            // Spring and damper along the wheel's up axis, implicit in the new speed.
            float vu = Vector3.Dot(v + Vector3.Cross(w, r) - groundVelocity, up);
            float mUp = 1f / InverseMassAlong(p, invMass, r, up);
            float k = wheel.Spring, c = wheel.Damper;
            float vuNew = (vu + dt * k * compression / mUp) / (1f + dt * (k * dt + c) / mUp);
            float jn = MathF.Max(0f, mUp * (vuNew - vu));
            // Fully compressed, the spring is a stop: it lets the body come no closer.
            if (distance - radius <= 0f && vu + jn / mUp < 0f) jn = -mUp * vu;
            Push(p, ref v, ref w, invMass, r, up * jn);

            // The tyre, in the ground's plane.
            var f = Flatten(forward, normal);
            var s = Flatten(right, normal);
            var vp = v + Vector3.Cross(w, r) - groundVelocity;
            float vf = Vector3.Dot(vp, f), vs = Vector3.Dot(vp, s);
            float mF = 1f / InverseMassAlong(p, invMass, r, f);
            float mS = 1f / InverseMassAlong(p, invMass, r, s);
            float js = -vs * mS;
            float brake = wheel.BrakeTorque / radius * dt;
            float jf = wheel.MotorTorque / radius * dt + Math.Clamp(-vf * mF, -brake, brake);
            Grip(ref jf, ref js, wheel.ForwardFriction * jn, wheel.SideFriction * jn);
            Push(p, ref v, ref w, invMass, r, f * jf + s * js);

            var after = v + Vector3.Cross(w, r) - groundVelocity;
            wheel.SpinRate = Vector3.Dot(after, f) / radius;
            wheel.Grounded = true;
            wheel.Length = length;
            wheel.Hit = new WheelHit(ground, point, normal, f, s, jn / dt, vf, vs);
        }

        body.Velocity = v - gravity * dt;
        body.AngularVelocity = w;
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
            var steer = Quaternion.CreateFromAxisAngle(Vector3.UnitY, wheel.SteerAngle * Angles.Deg2Rad);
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

    /// <summary>How readily the body's point r gives way along d: 1/m + d·((I⁻¹(r×d))×r).</summary>
    private static float InverseMassAlong(BodyProxy p, float invMass, Vector3 r, Vector3 d) =>
        invMass + Vector3.Dot(Vector3.Cross(p.InverseInertiaTimes(Vector3.Cross(r, d)), r), d);

    private static void Push(BodyProxy p, ref Vector3 v, ref Vector3 w, float invMass, Vector3 r, Vector3 impulse)
    {
        v += impulse * invMass;
        w += p.InverseInertiaTimes(Vector3.Cross(r, impulse));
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
            var steered = turn * Quaternion.CreateFromAxisAngle(Vector3.UnitY, wheel.SteerAngle * Angles.Deg2Rad);
            forward = Vector3.Transform(Vector3.UnitZ, steered);
            right = Vector3.Transform(Vector3.UnitX, steered);
        }
    }
}
