/*
 * Hands the player health, darts or a blaster when they walk into a box, and drops such boxes
 * while a wave is on. PickupSpawner picks a template and a spawn point at random when its timer
 * runs out and spawns the box there. A Pickup waits for a collider to enter its volume, checks
 * that it belongs to a living player, applies one effect and destroys its entity.
 * PickupHighlightPingPong only moves the box and takes no part in the giving.
 */
using System.Text.Json.Serialization;

#pragma warning disable IDE1006 // the game's design names them so

namespace MachinePark.WaveShooter;

/// <summary>
/// Lets JSON give the type by its name, such as "Ammo", so renaming a member breaks data that uses
/// the old name.
/// </summary>
[JsonConverter(typeof(JsonStringEnumConverter<PickupType>))]
public enum PickupType
{
    Health = 0,
    Weapon = 1,
    Ammo = 2,
}

/// <summary>A bobbing gift box: a heart of health, a box of darts, or a blaster. The player takes it by walking in.</summary>
public sealed class Pickup : Component, IVolumeHandler
{
    public PickupType type;
    public int healthToGive = 25;
    public int ammoToGive = 10;
    public bool spreadAmmoAcrossAllWeapons = true;
    public WeaponRecord? baseWeapon;
    public Weapon? weaponToGive;
    public float creationTime;

    private bool _taken;

    protected override void OnEnabled()
    {
        // Both fields are set again on each enabling, so a box that is switched off and on can be
        // taken anew.
        creationTime = Time.Time;
        _taken = false;
    }

    protected override void OnStarted()
    {
        // A set baseWeapon wins over a weapon passed to SetWeapon before the start, because this
        // lookup replaces weaponToGive.
        if (baseWeapon != null) weaponToGive = WeaponManager.GetWeapon(baseWeapon);
    }

    public void SetWeapon(Weapon weapon) => weaponToGive = weapon;

    public void OnVolumeEnter(Collider other)
    {
        // Entry is ignored for the first 0.2 seconds after enabling, and again once the box is
        // taken, so a second collider cannot collect it twice.
        if (_taken || Time.Time - creationTime < 0.2f) return;
        var player = other.Entity.FindInParents<Player>();
        if (player == null || !player.Entity.CompareTag(Player.Tag) || player.Dead) return;
        _taken = true;
        switch (type)
        {
            case PickupType.Ammo when spreadAmmoAcrossAllWeapons && player.weapons.Count > 0:
                // Whole-number division drops the rest: 10 darts over 3 weapons gives 3 each. The
                // case's guard has already ruled out a count of zero.
                int each = ammoToGive / player.weapons.Count;
                foreach (var w in player.weapons) w.curAmmo += each;
                break;
            case PickupType.Ammo:
                if (player.curWeapon != null) player.curWeapon.curAmmo += ammoToGive;
                break;
            case PickupType.Weapon:
                if (weaponToGive != null) player.GiveWeapon(weaponToGive);
                break;
            case PickupType.Health:
                player.AddHealth(healthToGive);
                break;
        }
        AudioManager2.inst?.Play(player.audioSource, WaveShooterSounds.Pickup, false);
        Entity.Destroy();
    }
}

/// <summary>Drops a pickup now and then while a wave is on, at one of the level's spawn points.</summary>
public sealed class PickupSpawner : Component
{
    public List<Template> pickups = [];
    public List<Entity> pickupSpawnPoints = [];
    public float averageSpawnRate = 12f;
    public float spawnRateRandomness = 4f;
    public float lastSpawnTime;
    public float nextSpawnTime;
    public int lastPickupSpawned = -1;
    public int lastPickupSpawnPoint = -1;

    protected override void OnFrame()
    {
        if (GameManager.inst is not { waveInProgress: true } || pickups.Count == 0 || pickupSpawnPoints.Count == 0) return;
        // nextSpawnTime starts at zero, so the first drop comes as soon as a wave is on. A time
        // that passes between waves is likewise met at the start of the next one.
        if (Time.Time < nextSpawnTime) return;
        lastSpawnTime = Time.Time;
        nextSpawnTime = GetNextPickupSpawnTime();
        lastPickupSpawnPoint = Runtime.Random.Range(0, pickupSpawnPoints.Count);
        lastPickupSpawned = Runtime.Random.Range(0, pickups.Count);
        var at = pickupSpawnPoints[lastPickupSpawnPoint].Placement.Position + new Vector3(Runtime.Random.Range(-1f, 1f), 0f, Runtime.Random.Range(-1f, 1f));
        Spawn(pickups[lastPickupSpawned], at, Quaternion.Identity);
    }

    /// <summary>
    /// The randomness is the full width of the spread, half to each side: 12 and 4 give a gap of 10
    /// to 14 seconds.
    /// </summary>
    public float GetNextPickupSpawnTime() => Time.Time + averageSpawnRate + Runtime.Random.Range(-spawnRateRandomness / 2f, spawnRateRandomness / 2f);
}

/// <summary>Bobs a pickup's box gently up and down.</summary>
public sealed class PickupHighlightPingPong : Component
{
    public float targetY = -0.5f;

    protected override void OnFrame()
    {
        var p = Placement.LocalPosition;
        float step = 0.5f * Time.DeltaTime;
        // Snaps to the target when it is within one step, so the box cannot overshoot and the
        // exact comparison below holds. At 0.5 units a second, the way from 0 to -0.5 takes one
        // second.
        float y = MathF.Abs(targetY - p.Y) <= step ? targetY : p.Y + MathF.Sign(targetY - p.Y) * step;
        Placement.LocalPosition = p with { Y = y };
        if (y == targetY) targetY = targetY == 0f ? -0.5f : 0f;
    }
}
