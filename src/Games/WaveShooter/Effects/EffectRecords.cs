/*
 * Holds the settings for a hit's extra effects, in a shape JSON can fill, for Effect.Apply to pass
 * on to the robot or to Explosion. Apply tests the three flags separately, so one record can fizz,
 * pop and slow at once.
 */
using System.Text.Json.Serialization;

#pragma warning disable IDE1006 // the game's level data names them so

namespace MachinePark.WaveShooter;

[JsonConverter(typeof(JsonStringEnumConverter<EffectType>))]
public enum EffectType
{
    DamageOverTime = 0,
    Explosive = 1,
    TempStatChange = 2,
}

[JsonConverter(typeof(JsonStringEnumConverter<StatType>))]
public enum StatType
{
    MoveSpeed = 0,
}

/// <summary>What a hit does besides its damage: a fizz over time, a confetti pop, a slow-down.</summary>
public sealed class EffectRecord
{
    public EffectType effectType { get; set; }
    public string displayName { get; set; } = "";
    public string description { get; set; } = "";
    /// <summary>
    /// Shared by the fizz and the stat change; the pop takes no account of it.
    /// </summary>
    public float duration { get; set; }
    public bool damageOverTime { get; set; }
    public DamageOverTime damageOverTimeOptions { get; set; } = new();
    public bool explosive { get; set; }
    public ExplosiveOptions explosiveOptions { get; set; } = new();
    public bool tempStatChange { get; set; }
    public TempStatChange tempStatChangeOptions { get; set; } = new();
    /// <summary>Whether a fizz of sparks shows on the robot while the damage over time runs.</summary>
    public bool effectParticle { get; set; }
}

public sealed class DamageOverTime
{
    public int damage { get; set; }
    public float damageRate { get; set; } = 1f;
}

public sealed class ExplosiveOptions
{
    /// <summary>
    /// Needed by EffectRecord's new() and by the JSON reader, which would otherwise turn to the
    /// other constructor, whose parameter names match no property.
    /// </summary>
    public ExplosiveOptions()
    {
    }

    public ExplosiveOptions(int damage, float range, float force)
    {
        explosiveDamage = damage;
        explosiveRange = range;
        explosiveForce = force;
    }

    public int explosiveDamage { get; set; }
    public float explosiveRange { get; set; }
    /// <summary>
    /// Impulse at the centre, falling evenly to zero at explosiveRange: force 10 with range 4
    /// pushes a body 1 unit away with 7.5.
    /// </summary>
    public float explosiveForce { get; set; }
    public bool explosiveDamageDropOff { get; set; }
}

public sealed class TempStatChange
{
    public StatType statToChange { get; set; }
    public float statModifier { get; set; } = 1f;
}
