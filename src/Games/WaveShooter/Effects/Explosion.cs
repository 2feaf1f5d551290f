using System.Collections;

#pragma warning disable IDE1006 // the game's design names them so

namespace MachinePark.WaveShooter;

/// <summary>
/// The confetti pop of a boom dart or a confetti barrel: after a blink it bonks every robot and
/// prop within <see cref="ExplosiveOptions.explosiveRange"/> once, whatever number of shapes
/// each has, pushes what has a body, shows a puff of confetti, shakes the camera and goes pop.
/// </summary>
public sealed class Explosion : Component
{
    public static Explosion? inst;

    public string explosionSFX = WaveShooterSounds.Boom;

    static Explosion() => WaveShooterState.Touch();

    internal static void ResetClassState() => inst = null;

    protected override void OnCreated() => inst = this;

    public static void Explode(ExplosiveOptions data, Vector3 source) => inst?.StartRoutine(inst.Blast(data, source));

    private IEnumerator Blast(ExplosiveOptions data, Vector3 source)
    {
        yield return new PauseFor(0.05f);
        var touched = new HashSet<Entity>();
        var bodies = new HashSet<RigidBody>();
        foreach (var collider in PhysicsWorld.Of(Runtime).OverlapSphere(source, data.explosiveRange))
        {
            var enemy = collider.Entity.FindInParents<Enemy>();
            var prop = collider.Entity.FindInParents<Damageable>();
            var owner = enemy?.Entity ?? prop?.Entity;
            if (owner != null && touched.Add(owner))
            {
                if (enemy != null && owner.CompareTag(Enemy.Tag)) enemy.TakeDamage(data.explosiveDamage);
                else prop?.TakeDamage(data.explosiveDamage);
            }
            if (collider.AttachedBody is { IsKinematic: false } body && bodies.Add(body) && body.GetComponent<Player>() == null)
            {
                var r = Runtime.Random.Range(-1f, 1f);
                Push(body, source + new Vector3(r, r, r), data.explosiveForce, data.explosiveRange);
            }
        }
        ParticleManager.inst?.Boom(source, data.explosiveRange);
        CameraEffects.inst?.Shake(0.25f, 0.7f, 30f);
        AudioManager2.inst?.PlayWithExternalSoundSource(explosionSFX, source, changePitch: true, holdFor: 5f);
    }

    /// <summary>A push away from the point, weaker with distance and lifted a little.</summary>
    private static void Push(RigidBody body, Vector3 from, float force, float radius)
    {
        var away = body.Placement.Position - from;
        float d = away.Length();
        if (d > radius || radius <= 0f) return;
        var dir = d > 1e-4f ? away / d : Vector3.UnitY;
        dir = Vector3.Normalize(dir + new Vector3(0f, 0.1f, 0f));
        body.AddForce(dir * force * (1f - d / radius), ForceMode.Impulse);
    }
}
