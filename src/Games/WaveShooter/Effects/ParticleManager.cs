#pragma warning disable IDE1006 // the game's design names them so

namespace MachinePark.WaveShooter;

/// <summary>The level's bursts, all from the pool: sparks on a hit robot, a puff where a shot meets anything, confetti for a knocked-out robot, a confetti ball for a pop.</summary>
public sealed class ParticleManager : Component
{
    public static ParticleManager? inst;

    public Template bloodImpact = EffectTemplates.Sparks;
    public Template environmentImpact = EffectTemplates.Puff;
    public Template explosion = EffectTemplates.Boom;
    public Template confetti = EffectTemplates.Confetti;

    static ParticleManager() => WaveShooterState.Touch();

    internal static void ResetClassState() => inst = null;

    protected override void OnCreated() => inst = this;

    public void Sparks(Vector3 at, Vector3 facing) => Pool.Spawn(bloodImpact, at, Facing(facing));

    public void Impact(Vector3 at, Vector3 normal) => Pool.Spawn(environmentImpact, at, Facing(normal));

    public void Confetti(Vector3 at) => Pool.Spawn(confetti, at, Quaternion.Identity);

    /// <summary>The pop's ball of confetti, sized to the reach of the pop before it shows.</summary>
    public void Boom(Vector3 at, float range)
    {
        var boom = Pool.Spawn(explosion, at, Quaternion.Identity, sized: e => e.GetComponent<ExplosionSphere>()?.SetSize(2f * range));
        if (boom != null) Pool.Destroy(boom, 2f);
    }

    private static Quaternion Facing(Vector3 direction)
    {
        if (direction.LengthSquared() < 1e-8f) return Quaternion.Identity;
        var d = Vector3.Normalize(direction);
        float yaw = MathF.Atan2(d.X, d.Z);
        float pitch = -MathF.Asin(Math.Clamp(d.Y, -1f, 1f));
        return Quaternion.CreateFromYawPitchRoll(yaw, pitch, 0f);
    }
}

/// <summary>On a pooled burst: plays it when it is handed out and hands it back once its bits are gone.</summary>
public sealed class ParticleDestroyer : Component
{
    public ParticleEmitter? particle;

    protected override void OnEnabled()
    {
        particle ??= GetComponent<ParticleEmitter>();
        if (particle == null) return;
        Pool.Destroy(Entity, particle.StartLifetime.Largest);
        particle.Play();
    }
}
