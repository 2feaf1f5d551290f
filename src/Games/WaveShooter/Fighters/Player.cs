using MachinePark.Games.Common;

#pragma warning disable IDE1006 // the game's design names them so

namespace MachinePark.WaveShooter;

public enum PlayerState
{
    Idle = 0,
    Moving = 1,
    Dead = 2,
}

/// <summary>
/// The player's toy tank-bot "Player": its health, money and weapons. Its entity is the camera's
/// default target. Once it is out of play (<see cref="PlayerState.Dead"/>) it takes no more
/// damage, so the level is lost exactly once.
/// </summary>
public sealed class Player : Component
{
    public const string EntityName = "Player";
    public const string ModelName = "PlayerModel";
    public const string Tag = "Player";

    public static Player? inst;

    public PlayerState state;
    public int curHp = 100;
    public int maxHp = 100;
    public float moveSpeed = 6f;
    public int money;
    public WeaponRecord? startingWeapon;
    public Weapon? curWeapon;
    public List<Weapon> weapons = [];
    public Entity? curWeaponObject;
    public bool canMove = true;
    public bool canAttack = true;
    public Entity? weaponPos;
    public PlayerMovement? movement;
    public PlayerAttack? attack;
    /// <summary>The moves of the child "PlayerModel".</summary>
    public Animator? anim;
    public SoundSource? audioSource;
    public MeshSetter? meshSetter;

    static Player() => WaveShooterState.Touch();

    internal static void ResetClassState() => inst = null;

    public bool Dead => state == PlayerState.Dead;

    /// <summary>Whether a shot may go now: alive, the shop shut and no reload running.</summary>
    public bool MayAttack => !Dead && canAttack && ShopUI.inst?.IsOpen != true && attack?.reloading != true;

    /// <summary>Whether the player may walk: alive and the shop shut.</summary>
    public bool MayMove => !Dead && canMove && ShopUI.inst?.IsOpen != true;

    protected override void OnCreated()
    {
        inst = this;
        CameraFollow.RegisterDefaultTarget(Entity);
    }

    protected override void OnStarted()
    {
        movement ??= GetComponent<PlayerMovement>();
        attack ??= GetComponent<PlayerAttack>();
        anim ??= Entity.FindChild(ModelName)?.GetComponent<Animator>();
        audioSource ??= GetComponent<SoundSource>();
        meshSetter ??= GetComponent<MeshSetter>();
        if (startingWeapon != null && WeaponManager.GetWeapon(startingWeapon) is { } first) GiveWeapon(first);
    }

    protected override void OnFrame()
    {
        float wheel = Runtime.Input.Axis(InputAxes.MouseScrollWheel);
        if (wheel > 0f) TryChangeWeapon(1);
        else if (wheel < 0f) TryChangeWeapon(-1);
    }

    public void TryChangeWeapon(int step)
    {
        if (weapons.Count < 2 || curWeapon == null || Dead) return;
        int at = weapons.IndexOf(curWeapon);
        EquipWeapon(weapons[((at + step) % weapons.Count + weapons.Count) % weapons.Count]);
    }

    public void TakeDamage(int damage)
    {
        if (Dead) return;
        if (curHp - damage <= 0) Die();
        else curHp -= damage;
        if (AudioManager2.inst is { } audio) audio.PlayRandom(audioSource, audio.playerImpactSFX);
        GameUI.inst?.UpdateHealthBar();
        GameUI.inst?.FlashHealthBar();
        CameraEffects.inst?.Shake(0.1f, 0.1f, 10f);
    }

    public void Die()
    {
        if (Dead) return;
        canMove = false;
        canAttack = false;
        state = PlayerState.Dead;
        curHp = 0;
        movement?.Halt();
        anim?.SetTrigger(RobotMoves.Die);
        GameManager.inst?.LoseGame();
    }

    /// <summary>Starts or stops walking, in the player's state and in its moves.</summary>
    public void Walking(bool moving)
    {
        if (Dead) return;
        state = moving ? PlayerState.Moving : PlayerState.Idle;
        anim?.SetBool(RobotMoves.Moving, moving);
    }

    public void AddHealth(int amount) => curHp = Math.Min(maxHp, curHp + amount);

    /// <summary>Gives a weapon; one the player already owns is refilled instead of carried twice.</summary>
    public void GiveWeapon(Weapon weapon)
    {
        if (GetWeapon(weapon.id) is { } owned)
        {
            owned.Refill();
            return;
        }
        weapons.Add(weapon);
        if (weapon.onPlayerVisual is not { IsAlive: true } && weaponPos != null)
        {
            var o = weapon.offsets;
            var model = Spawn(WeaponTemplates.Model(weapon.visualTemplate), weaponPos);
            model.Placement.LocalPosition = new Vector3(o.positionOffset[0], o.positionOffset[1], o.positionOffset[2]);
            model.Placement.LocalEulerAngles += new Vector3(o.rotationOffset[0], o.rotationOffset[1], o.rotationOffset[2]);
            model.SetActive(false);
            weapon.onPlayerVisual = model;
        }
        EquipWeapon(weapon);
    }

    public void EquipWeapon(Weapon weapon)
    {
        curWeapon?.onPlayerVisual?.SetActive(false);
        curWeapon = weapon;
        weapon.onPlayerVisual?.SetActive(true);
        GameUI.inst?.UpdateEquippedWeaponIcons();
    }

    /// <summary>
    /// Leaves a carried weapon on the floor as a pickup holding it. The weapon in hand goes to
    /// another one first, and the last weapon is kept, so the player is never left empty-handed.
    /// </summary>
    public bool DropWeapon(Weapon weaponToDrop)
    {
        var carried = weapons.FirstOrDefault(w => w.displayName == weaponToDrop.displayName);
        if (carried == null || weapons.Count < 2 || Dead) return false;
        if (carried == curWeapon) EquipWeapon(weapons[(weapons.IndexOf(carried) + 1) % weapons.Count]);
        carried.onPlayerVisual?.SetActive(false);
        var box = Spawn(carried.droppedPickup, Placement.Position with { Y = 0f }, Quaternion.Identity);
        box.GetComponent<Pickup>()?.SetWeapon(carried);
        weapons.Remove(carried);
        GameUI.inst?.UpdateEquippedWeaponIcons();
        return true;
    }

    public void AddMoney(int amount) => money += amount;

    public void RemoveMoney(int amount) => money -= amount;

    public Weapon? GetWeapon(int weaponId) => weapons.FirstOrDefault(w => w.id == weaponId);

    public void GiveAmmo(int weaponId, int ammoAmount)
    {
        if (GetWeapon(weaponId) is { } w) w.curAmmo += ammoAmount;
    }

    public void RefillAmmo(int weaponId) => GetWeapon(weaponId)?.Refill();
}
