/*
 * Trails a target in two halves each physics step: first the rig's position closes a share of the
 * gap, then its rotation closes a share of the turn. The turn's share is scaled by a turn amount
 * that SmoothDamp carries from step to step, together with its velocity, while Slerp keeps a
 * separately eased up direction for the roll. Moving, turning, rolling and the spin measure use
 * the component's own time step; only the damping runs on the engine's.
 */
namespace MachinePark.HighwayRace;

/// <summary>
/// A camera rig that trails its target: each physics step, while <see cref="deltaTime"/> (its own
/// time step) is above 0, it moves toward the target and turns toward the target's heading,
/// turning less while the target spins fast and rolling its up toward the target's.
/// </summary>
public sealed class AutoCamGame6 : Component
{
#pragma warning disable IDE1006 // the game's design names them so
    public Placement? m_Target;
    public RigidBody? targetRigidbody;
    public float m_MoveSpeed = 3f;
    public float m_TurnSpeed = 1f;
    public float m_RollSpeed = 0.2f;
    public bool m_FollowVelocity;
    public bool m_FollowTilt = true;
    public float m_SpinTurnLimit = 90f;
    public float m_TargetVelocityLowerLimit = 4f;
    public float m_SmoothTurnTime = 0.2f;
    public float m_LastFlatAngle;
    public float m_CurrentTurnAmount;
    public float m_TurnSpeedVelocityChange;
    public Vector3 m_RollUp = Vector3.UnitY;
    public float deltaTime;
#pragma warning restore IDE1006

    protected override void OnPhysicsStep()
    {
        if (deltaTime <= 0f || m_Target is not { } target || !target.Entity.IsAlive) return;
        float dt = deltaTime;
        float step = Time.DeltaTime;
        var forward = target.Forward;
        var up = target.Up;
        if (m_FollowVelocity)
        {
            // At or below the speed limit the target's own forward and up stay in use, so a
            // crawling body's velocity does not set the heading.
            if (targetRigidbody is { } body && body.Velocity.Length() > m_TargetVelocityLowerLimit)
            {
                var v = body.Velocity;
                forward = v.Length() < 0.00001f ? Vector3.Zero : Vector3.Normalize(v);
                up = Vector3.UnitY;
            }
            m_CurrentTurnAmount = SmoothDamp(m_CurrentTurnAmount, 1f, ref m_TurnSpeedVelocityChange, m_SmoothTurnTime, step);
        }
        else
        {
            float flat = MathF.Atan2(forward.X, forward.Z) * Angles.DegreesPerRadian;
            if (m_SpinTurnLimit > 0f)
            {
                float spin = MathF.Abs(Angles.Delta(m_LastFlatAngle, flat)) / dt;
                // The bounds are passed high to low, so faster spin gives less turning: with a
                // limit of 90, a spin of 67.5 degrees a second or less gives 1, 78.75 gives 0.5,
                // and 90 or more gives 0.
                float desired = Math.Clamp(InverseLerp(m_SpinTurnLimit, m_SpinTurnLimit * 0.75f, spin), 0f, 1f);
                // Turning fades out quickly when a spin starts and comes back ten times more
                // slowly.
                float smooth = desired < m_CurrentTurnAmount ? 0.1f : 1f;
                m_CurrentTurnAmount = SmoothDamp(m_CurrentTurnAmount, desired, ref m_TurnSpeedVelocityChange, smooth, step);
            }
            else
            {
                m_CurrentTurnAmount = 1f;
            }
            m_LastFlatAngle = flat;
        }
        var c = Placement.Position;
        Placement.Position = c + (target.Position - c) * Math.Clamp(dt * m_MoveSpeed, 0f, 1f);
        if (!m_FollowTilt)
        {
            forward = new Vector3(forward.X, 0f, forward.Z);
            // A target pointing straight up or down has no flat heading left, so the rig keeps its
            // own.
            if (forward.LengthSquared() < 1e-12f) forward = Placement.Forward;
        }
        // Without a direction LookRotation has nothing to face; the move above still stands, but
        // rotation and roll wait.
        if (forward.LengthSquared() < 1e-12f) return;
        // Uses the up direction left by the previous step, as the roll is advanced only
        // afterwards.
        var wanted = Angles.LookRotation(Vector3.Normalize(forward), m_RollUp);
        m_RollUp = m_RollSpeed > 0f ? Slerp(m_RollUp, up, m_RollSpeed * dt) : Vector3.UnitY;
        Placement.Rotation = Quaternion.Normalize(Quaternion.Slerp(Placement.Rotation, wanted, Math.Clamp(m_TurnSpeed * m_CurrentTurnAmount * dt, 0f, 1f)));
    }

    /// <summary>Where t lies between a and b, as a share (unclamped); 0 when they are equal.</summary>
    public static float InverseLerp(float a, float b, float value) => a == b ? 0f : (value - a) / (b - a);

    /// <summary>A critically damped spring from <paramref name="current"/> toward <paramref name="target"/>, reaching it in about <paramref name="smoothTime"/>.</summary>
    public static float SmoothDamp(float current, float target, ref float velocity, float smoothTime, float dt)
    {
        // The floor keeps the division below finite when the smoothing time is zero.
        smoothTime = MathF.Max(0.0001f, smoothTime);
        float omega = 2f / smoothTime;
        float x = omega * dt;
        float exp = 1f / (1f + x + 0.48f * x * x + 0.235f * x * x * x);
        float change = current - target;
        float temp = (velocity + omega * change) * dt;
        velocity = (velocity - omega * temp) * exp;
        float result = target + (change + temp) * exp;
        // Never past the target.
        if ((target - current > 0f) == (result > target))
        {
            result = target;
            // Otherwise the leftover speed would push the next call beyond the target again.
            velocity = 0f;
        }
        return result;
    }

    /// <summary>
    /// Swings one direction toward another by a share of the angle between them; inputs are
    /// normalized first.
    /// </summary>
    private static Vector3 Slerp(Vector3 from, Vector3 to, float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        // A zero vector has no angle, so this blends linearly; the tiny upward nudge keeps a blend
        // of zero length from being normalized.
        if (from.LengthSquared() < 1e-12f || to.LengthSquared() < 1e-12f) return Vector3.Normalize(Vector3.Lerp(from, to, t) + new Vector3(0f, 1e-6f, 0f));
        var a = Vector3.Normalize(from);
        var b = Vector3.Normalize(to);
        float dot = Math.Clamp(Vector3.Dot(a, b), -1f, 1f);
        float angle = MathF.Acos(dot);
        if (angle < 1e-5f) return b;
        float s = MathF.Sin(angle);
        // Nearly opposite directions also bring the sine close to zero, which would blow up the
        // division below.
        if (s < 1e-5f) return Vector3.Normalize(Vector3.Lerp(a, b, t) + new Vector3(0f, 1e-6f, 0f));
        return a * (MathF.Sin((1f - t) * angle) / s) + b * (MathF.Sin(t * angle) / s);
    }
}
