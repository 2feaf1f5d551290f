/*
 * Carries one dart from launch to impact. PlayerAttack spawns it, sets its velocity and hands over
 * the record's values through SetValues; after that either the physics step ends it when its time
 * is up, or OnVolumeEnter finds something that stops it and Done applies the effects and returns
 * it to the pool.
 */
#pragma warning disable IDE1006 // the game's design names them so

namespace MachinePark.WaveShooter;

/// <summary>A flying foam dart: hits the first robot or prop it meets, or stops at a wall, and goes back to the pool.</summary>
public sealed class Projectile : Component, IVolumeHandler
{
    public int damage;
    public float destroyTime;
    public float knockback;
    public List<EffectRecord> effects = [];
    public bool valuesSet;

    /// <summary>
    /// A one-second life that holds until SetValues puts the record's own in its place.
    /// </summary>
    protected override void OnEnabled() => destroyTime = Time.Time + 1f;

    public void SetValues(ProjectileRecord data, float enemyKnockback)
    {
        damage = data.damage;
        destroyTime = Time.Time + data.destroyTime;
        knockback = enemyKnockback;
        effects = data.effectsToApply;
    }

    protected override void OnPhysicsStep()
    {
        if (Time.Time > destroyTime) Pool.Destroy(Entity);
    }

    public void OnVolumeEnter(Collider other)
    {
        // An inactive dart is already spent, so a further contact must not do damage again.
        if (!Entity.ActiveSelf) return;
        var hit = other.Entity.FindInParents<Enemy>()?.Entity ?? other.Entity;
        if (hit.CompareTag(Enemy.Tag) && hit.GetComponent<Enemy>() is { } enemy)
        {
            // A dead robot does not stop the dart, which flies on.
            if (enemy.state == EnemyState.Dead) return;
            var back = -(Player.inst?.Placement.Forward ?? Vector3.UnitZ);
            enemy.TakeDamage(damage, Placement.Position, back);
            var push = hit.Placement.Position - Placement.Position;
            push.Y = 0f;
            // Normalizing a push of zero length would give NaN, as when the dart is right above
            // the robot's origin.
            if (push.LengthSquared() > 1e-8f) enemy.rig?.AddForce(Vector3.Normalize(push) * knockback, ForceMode.Impulse);
            Done(hit);
        }
        else if (hit.FindInParents<Damageable>() is { } prop)
        {
            prop.TakeDamage(damage);
            Done(prop.Entity);
        }
        else if (hit.Layer == WaveShooterLayers.Arena) Done(hit);
    }

    private void Done(Entity hit)
    {
        foreach (var e in effects) Effect.Apply(e, hit, Placement.Position);
        ParticleManager.inst?.Impact(Placement.Position, Vector3.UnitY);
        Pool.Destroy(Entity);
    }
}
