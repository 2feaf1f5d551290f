/*
 * Holds the level data for weapons, their upgrades and their projectiles, with defaults for what a
 * level leaves out. Weapon copies a WeaponRecord's values when it is made but shares its
 * projectile, offsets and upgrades objects, so a change to those reaches the weapon too.
 */
using System.Text.Json.Serialization;

#pragma warning disable IDE1006 // the game's level data names them so

namespace MachinePark.WaveShooter;

/// <summary>
/// Lets the level's JSON give the value by name, so renaming a member breaks levels that use it.
/// </summary>
[JsonConverter(typeof(JsonStringEnumConverter<WeaponType>))]
public enum WeaponType
{
    SingleShot = 0,
    Automatic = 1,
    Burst = 2,
}

[JsonConverter(typeof(JsonStringEnumConverter<ProjectileType>))]
public enum ProjectileType
{
    Raycast = 0,
    Projectile = 1,
}

/// <summary>A weapon as the level data gives it; the runtime <see cref="Weapon"/> is made from it.</summary>
public sealed class WeaponRecord
{
    public string displayName { get; set; } = "";
    public WeaponType typeOfWeapon { get; set; }
    public int totalAmmo { get; set; }
    /// <summary>
    /// Part of totalAmmo, not on top of it: 60 in total with a clip of 12 starts with 48 spare.
    /// Keep it no larger than the total.
    /// </summary>
    public int clipSize { get; set; }
    public float reloadTime { get; set; } = 1.5f;
    public float shootFrequency { get; set; } = 0.2f;
    public float accuracy { get; set; } = 0.1f;
    /// <summary>
    /// Used by Burst weapons only; at the default 0 a burst ends after its first shot.
    /// </summary>
    public int burstAmount { get; set; }
    public float playerKnockback { get; set; }
    public float enemyKnockback { get; set; }
    public ProjectileRecord projectile { get; set; } = new();
    public string shootSFX { get; set; } = WaveShooterSounds.Shot;
    /// <summary>The toy blaster's paint, which names its model and icon colour.</summary>
    public string visual { get; set; } = "blue";
    public WeaponOffsets offsets { get; set; } = new();
    public int purchaseCost { get; set; }
    public List<WeaponUpgrade> upgrades { get; set; } = [];
}

public sealed class WeaponOffsets
{
    public float[] positionOffset { get; set; } = [0f, 0f, 0f];
    public float[] rotationOffset { get; set; } = [0f, 0f, 0f];
}

/// <summary>An upgrade: its cost and the values it sets, each only when not 0.</summary>
public sealed class WeaponUpgrade
{
    public int cost { get; set; }
    public float reloadTime { get; set; }
    public float shootFrequency { get; set; }
    public float accuracy { get; set; }
    public int burstAmount { get; set; }
    /// <summary>
    /// Raises the capacity only; the new room is filled at the next reload or refill.
    /// </summary>
    public int clipSize { get; set; }
    public float playerKnockback { get; set; }
    public float enemyKnockback { get; set; }
}

public sealed class ProjectileRecord
{
    public ProjectileType type { get; set; }
    public int damage { get; set; }
    /// <summary>
    /// Speed and destroyTime matter to flying darts, raycastLength to hit-scan shots.
    /// </summary>
    public float speed { get; set; } = 20f;
    public float destroyTime { get; set; } = 2f;
    public float raycastLength { get; set; } = 10f;
    public bool shootMultipleProjectiles { get; set; }
    public MultipleProjectiles multipleProjectiles { get; set; } = new();
    public bool drawTrail { get; set; }
    public TrailRecord trail { get; set; } = new();
    public bool applyEffects { get; set; }
    public List<EffectRecord> effectsToApply { get; set; } = [];
}

public sealed class MultipleProjectiles
{
    /// <summary>
    /// The count and the spread are read only when shootMultipleProjectiles is set.
    /// </summary>
    public int projectileCount { get; set; } = 2;
    public float projectileSpreadAngle { get; set; } = 30f;
}

public sealed class TrailRecord
{
    /// <summary>
    /// Red, green, blue and an optional alpha, each from 0 to 1.
    /// </summary>
    public float[] trailColor { get; set; } = [1f, 0.92156863f, 0.015686275f, 1f];
}
