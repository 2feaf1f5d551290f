#pragma warning disable IDE1006 // the game's design names them so

namespace MachinePark.WaveShooter;

/// <summary>One hit's effect, made from its record and applied at once to what was hit.</summary>
public sealed class Effect
{
    public EffectRecord record;
    public Entity hitEntity;

    private Effect(EffectRecord record, Entity hitEntity)
    {
        this.record = record;
        this.hitEntity = hitEntity;
    }

    /// <summary>Applies the record to the hit entity: a fizz over time and a slow-down to robots, a confetti pop to anything.</summary>
    public static Effect Apply(EffectRecord record, Entity hitEntity, Vector3? at = null)
    {
        var effect = new Effect(record, hitEntity);
        var enemy = hitEntity.CompareTag(Enemy.Tag) ? hitEntity.GetComponent<Enemy>() : null;
        if (record.damageOverTime && enemy != null)
        {
            enemy.DamageOverTime(record.damageOverTimeOptions.damage, record.damageOverTimeOptions.damageRate, record.duration, record.effectParticle);
        }
        if (record.explosive) Explosion.Explode(record.explosiveOptions, hitEntity.IsAlive ? hitEntity.Placement.Position : at ?? Vector3.Zero);
        if (record.tempStatChange && enemy != null)
        {
            enemy.TempStatChange(record.tempStatChangeOptions.statToChange, record.tempStatChangeOptions.statModifier, record.duration);
        }
        return effect;
    }
}
