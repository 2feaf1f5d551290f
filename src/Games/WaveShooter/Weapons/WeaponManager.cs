/*
 * Builds the weapons from the level's records on creation and finds them by record or by id. The
 * list is static and replaced by each new manager, so a Weapon kept from before is no longer the
 * one found here.
 */
#pragma warning disable IDE1006 // the game's design names them so

namespace MachinePark.WaveShooter;

/// <summary>The level's weapon registry: one <see cref="Weapon"/> per record, its id the record's index.</summary>
public sealed class WeaponManager : Component
{
    public static WeaponManager? inst;
    public static List<Weapon> baseWeapons = [];

    public List<WeaponRecord> weaponRecords = [];

    static WeaponManager() => WaveShooterState.Touch();

    internal static void ResetClassState()
    {
        inst = null;
        baseWeapons = [];
    }

    protected override void OnCreated()
    {
        inst = this;
        baseWeapons = [.. weaponRecords.Select((r, i) => new Weapon(r, i))];
    }

    /// <summary>
    /// Without a manager, or with an unknown record (index -1), the pattern fails and the result is
    /// null.
    /// </summary>
    public static Weapon? GetWeapon(WeaponRecord record) => inst?.weaponRecords.IndexOf(record) is int i and >= 0 && i < baseWeapons.Count ? baseWeapons[i] : null;

    public static Weapon? GetWeapon(int weaponId) => baseWeapons.FirstOrDefault(w => w.id == weaponId);

    public static bool WeaponsAreTheSame(Weapon a, Weapon b) => a.id == b.id;
}
