#pragma warning disable IDE1006 // the game's design names them so

namespace MachinePark.WaveShooter;

/// <summary>A weapon in play, made from its record: its rounds (clip and spare), its upgrades so far and its model on the player.</summary>
public sealed class Weapon
{
    public int id;
    public string displayName = "";
    public WeaponType typeOfWeapon;
    public int totalAmmo;
    public int clipSize;
    public int curAmmo;
    public int curAmmoInClip;
    public float reloadTime;
    public float shootFrequency;
    public float accuracy;
    public int burstAmount;
    public float playerKnockback;
    public float enemyKnockback;
    public ProjectileRecord projectile = new();
    public string shootSFX = "";
    public string visualTemplate = "";
    public Entity? onPlayerVisual;
    /// <summary>The box left on the floor when the player drops this weapon.</summary>
    public Template droppedPickup;
    public WeaponOffsets offsets = new();
    public int purchaseCost;
    public List<WeaponUpgrade> upgrades = [];
    public int nextUpgradeIndex;

    public Weapon(WeaponRecord record, int id)
    {
        this.id = id;
        displayName = record.displayName;
        typeOfWeapon = record.typeOfWeapon;
        totalAmmo = record.totalAmmo;
        clipSize = record.clipSize;
        curAmmoInClip = record.clipSize;
        curAmmo = record.totalAmmo - record.clipSize;
        reloadTime = record.reloadTime;
        shootFrequency = record.shootFrequency;
        accuracy = record.accuracy;
        burstAmount = record.burstAmount;
        playerKnockback = record.playerKnockback;
        enemyKnockback = record.enemyKnockback;
        projectile = record.projectile;
        shootSFX = record.shootSFX;
        visualTemplate = record.visual;
        droppedPickup = PickupTemplates.DroppedWeapon(record.visual);
        offsets = record.offsets;
        purchaseCost = record.purchaseCost;
        upgrades = record.upgrades;
    }

    public bool HasUpgradeLeft => nextUpgradeIndex < upgrades.Count;

    /// <summary>Applies the next upgrade's non-zero values; rounds and price stay as they are.</summary>
    public void Upgrade()
    {
        if (!HasUpgradeLeft) return;
        var u = upgrades[nextUpgradeIndex++];
        if (u.accuracy != 0f) accuracy = u.accuracy;
        if (u.burstAmount != 0) burstAmount = u.burstAmount;
        if (u.clipSize != 0) clipSize = u.clipSize;
        if (u.enemyKnockback != 0f) enemyKnockback = u.enemyKnockback;
        if (u.playerKnockback != 0f) playerKnockback = u.playerKnockback;
        if (u.reloadTime != 0f) reloadTime = u.reloadTime;
        if (u.shootFrequency != 0f) shootFrequency = u.shootFrequency;
    }

    /// <summary>A full clip and the rest of the weapon's rounds spare.</summary>
    public void Refill()
    {
        curAmmoInClip = clipSize;
        curAmmo = Math.Max(0, totalAmmo - clipSize);
    }

    /// <summary>
    /// Moves spare rounds into the clip: the clip is filled as far as the spare rounds reach and
    /// what it already held is kept, so a reload never loses rounds.
    /// </summary>
    public void ReloadFromSpare()
    {
        int pool = curAmmoInClip + curAmmo;
        curAmmoInClip = Math.Min(clipSize, pool);
        curAmmo = pool - curAmmoInClip;
    }
}
