/*
 * Runs the shop: opens and closes its panel, shows prices and progress, and carries out purchases.
 * OnStarted binds each weapon card once, and ToggleShop redraws the cards and texts on opening. A
 * purchase checks what it needs and the money, takes the money, gives the goods and calls Paid for
 * the sound and a redraw. The state itself lives in Player, its weapons and ShopData, so the panel
 * is only a view and goes stale unless it is refreshed after a change.
 */
using System.Globalization;

#pragma warning disable IDE1006 // the game's design names them so

namespace MachinePark.WaveShooter;

/// <summary>
/// The shop between waves (E, or the shop button): a card per weapon, bought once and then
/// upgraded by the same button, a health refill, a refill of darts and a faster walk. While it
/// is open the player neither walks nor shoots.
/// </summary>
public sealed class ShopUI : Component
{
    public const string SlotPrefix = "Weapon ";
    /// <summary>
    /// ShopCard names the widget with this constant and the lookups below build their paths from
    /// it, so both sides stay in step.
    /// </summary>
    public const string UpgradeButtonName = "UpgradeButton";
    public const string RefillHealthName = "Refill health";
    public const string RefillAmmoName = "Refill ammo";
    public const string SpeedName = "Faster walk";
    public const string CloseName = "Close shop";

    public static ShopUI? inst;

    public Entity? shopScreen;
    public List<Entity> weaponButtons = [];
    /// <summary>
    /// Marks the button and bar of a weapon the player owns; purchaseColor marks one still to be
    /// bought.
    /// </summary>
    public Color upgradeColor = new(0.30f, 0.76f, 0.30f);
    public Color purchaseColor = new(1.00f, 0.56f, 0.14f);
    public Label? refillHealthText;
    public Label? refillAmmoText;
    public Label? increaseSpeedText;
    public Image? increaseSpeedProgressBar;
    public Label? playerMoneyText;

    static ShopUI() => WaveShooterState.Touch();

    internal static void ResetClassState() => inst = null;

    public static string SlotName(int weapon) => SlotPrefix + weapon.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// The panel's own active flag is the only record of being open, so there is no second flag to
    /// keep in step. Without a panel the shop counts as closed.
    /// </summary>
    public bool IsOpen => shopScreen is { ActiveSelf: true };

    protected override void OnCreated() => inst = this;

    /// <summary>
    /// Left until the start because WeaponManager must already be able to answer GetWeapon.
    /// </summary>
    protected override void OnStarted() => BuildWeaponButtons();

    protected override void OnFrame()
    {
        // Without a GameManager the pattern fails and the key does nothing. The key is also
        // ignored once the level is decided.
        if (GameManager.inst is { waveInProgress: false } && !Shell.LevelProgress.IsDecided(Runtime) && Runtime.Input.WasPressed(Key.E)) ToggleShop(!IsOpen);
    }

    public void ToggleShop(bool open)
    {
        // Only opening can be refused. Closing goes through even during a wave, so the player is
        // not left with the panel up.
        if (open && (GameManager.inst?.waveInProgress == true || Player.inst is { Dead: true })) return;
        shopScreen?.SetActive(open);
        if (!open) return;
        // Money, weapons and prices may have changed while the panel was closed, so it is redrawn
        // on each opening.
        RefreshWeaponButtons();
        RefreshTexts();
    }

    private void BuildWeaponButtons()
    {
        for (int i = 0; i < weaponButtons.Count; i++)
        {
            var slot = weaponButtons[i];
            var weapon = WeaponManager.GetWeapon(i);
            // Card i stands for the weapon that GetWeapon gives for i; a card without one is
            // hidden and left unbound.
            slot.SetActive(weapon != null);
            if (weapon == null) continue;
            Text(slot, "WeaponName", weapon.displayName.ToUpperInvariant());
            if (slot.FindChild("WeaponIcon")?.GetComponent<Image>() is { } icon)
            {
                icon.Icon = WeaponTemplates.IconOf(weapon);
                icon.Color = WeaponTemplates.PaintOf(weapon.visualTemplate);
            }
            // The handler keeps the weapon's id and not the card's position, since the purchase
            // methods look weapons up by id.
            int id = weapon.id;
            slot.FindChild(UpgradeButtonName)?.GetComponent<Button>()?.Bind(() => OnWeaponButton(id));
        }
        RefreshWeaponButtons();
    }

    /// <summary>The weapon card's one button: buys a weapon not yet owned, upgrades one that is.</summary>
    public void OnWeaponButton(int weaponId)
    {
        // Ownership is looked up at each press, so the button turns from buying to upgrading
        // without being bound again.
        if (Player.inst?.GetWeapon(weaponId) != null) OnUpgradeButton(weaponId);
        else OnPurchaseButton(weaponId);
    }

    private void RefreshWeaponButtons()
    {
        var player = Player.inst;
        for (int i = 0; i < weaponButtons.Count; i++)
        {
            var weapon = WeaponManager.GetWeapon(i);
            if (weapon == null) continue;
            var slot = weaponButtons[i];
            var bar = slot.FindChild(UpgradeButtonName + "/ProgressBar")?.GetComponent<Image>();
            var button = slot.FindChild(UpgradeButtonName)?.GetComponent<Button>();
            if (player?.GetWeapon(weapon.id) is { } owned)
            {
                Text(slot, UpgradeButtonName + "/Upgrade", "UPGRADE");
                bool more = owned.HasUpgradeLeft;
                // The cost is read only while an upgrade is left, because nextUpgradeIndex need
                // not point at an entry after the last one.
                Text(slot, UpgradeButtonName + "/UpgradeCost", more ? "$" + Number(owned.upgrades[owned.nextUpgradeIndex].cost) : "MAX");
                if (bar != null)
                {
                    bar.Color = upgradeColor;
                    // Counts the weapon itself as the first step, so a new one does not show an
                    // empty bar. With three upgrades it goes 0.25, 0.5, 0.75 and then 1.
                    bar.FillAmount = more ? (owned.nextUpgradeIndex + 1f) / (owned.upgrades.Count + 1f) : 1f;
                }
                if (button != null)
                {
                    button.Color = upgradeColor;
                    // Only running out of upgrades disables the button. Lack of money does not;
                    // the press then ends at the check in OnUpgradeButton.
                    button.Interactable = more;
                }
            }
            else
            {
                Text(slot, UpgradeButtonName + "/Upgrade", "PURCHASE");
                Text(slot, UpgradeButtonName + "/UpgradeCost", "$" + Number(weapon.purchaseCost));
                if (bar != null)
                {
                    bar.Color = purchaseColor;
                    bar.FillAmount = 1f;
                }
                if (button != null)
                {
                    button.Color = purchaseColor;
                    button.Interactable = true;
                }
            }
        }
    }

    private void RefreshTexts()
    {
        var data = ShopData.inst;
        // Set before the check on data, so the money shows even when there is no ShopData.
        if (playerMoneyText != null) playerMoneyText.Text = "$" + Number(Player.inst?.money ?? 0);
        if (data == null) return;
        if (refillHealthText != null) refillHealthText.Text = "$" + Number(data.refillHealthCost);
        if (refillAmmoText != null) refillAmmoText.Text = "$" + Number(data.refillAmmoCost);
        var speed = data.moveSpeedUpgrade;
        if (increaseSpeedText != null) increaseSpeedText.Text = speed.canUpgrade ? "$" + Number(speed.curPrice) : "MAX";
        // The cast keeps the fraction: 1 of 4 gives 0.25, where whole-number division would give
        // 0. A maximum of zero shows a full bar instead of dividing by it.
        if (increaseSpeedProgressBar != null) increaseSpeedProgressBar.FillAmount = speed.maxUpgrades > 0 ? speed.upgradesDone / (float)speed.maxUpgrades : 1f;
    }

    private void Refresh()
    {
        RefreshWeaponButtons();
        RefreshTexts();
    }

    public void OnPurchaseButton(int weaponId)
    {
        // A weapon already owned is refused, so it cannot be paid for twice. Money equal to the
        // price is enough.
        if (Player.inst is not { } player || WeaponManager.GetWeapon(weaponId) is not { } weapon || player.GetWeapon(weaponId) != null) return;
        if (player.money < weapon.purchaseCost) return;
        player.RemoveMoney(weapon.purchaseCost);
        player.GiveWeapon(weapon);
        Paid();
    }

    public void OnUpgradeButton(int weaponId)
    {
        if (Player.inst?.GetWeapon(weaponId) is not { HasUpgradeLeft: true } weapon) return;
        // Taken before Upgrade runs, so the player pays the price of the step that the card was
        // showing.
        int cost = weapon.upgrades[weapon.nextUpgradeIndex].cost;
        if (Player.inst.money < cost) return;
        Player.inst.RemoveMoney(cost);
        weapon.Upgrade();
        Paid();
    }

    public void OnRefillHealthButton()
    {
        // The price is the same however much health is missing.
        if (Player.inst is not { } player || ShopData.inst is not { } data || player.money < data.refillHealthCost) return;
        player.RemoveMoney(data.refillHealthCost);
        player.curHp = player.maxHp;
        Paid();
    }

    public void OnRefillAmmoButton()
    {
        if (Player.inst is not { } player || ShopData.inst is not { } data || player.money < data.refillAmmoCost) return;
        player.RemoveMoney(data.refillAmmoCost);
        // One payment refills each weapon the player holds.
        foreach (var w in player.weapons) w.Refill();
        Paid();
    }

    public void OnUpgradeMoveSpeedButton()
    {
        if (Player.inst is not { } player || ShopData.inst is not { } data) return;
        var speed = data.moveSpeedUpgrade;
        if (!speed.canUpgrade || player.money < speed.curPrice) return;
        player.RemoveMoney(speed.curPrice);
        // Increases build on one another: a modifier of 1.1 bought twice gives 1.21 times the
        // first speed.
        player.moveSpeed *= speed.statIncreaseModifier;
        // The next price comes from the current one, after that has been paid, and is rounded up:
        // 50 at a rate of 1.5 becomes 75 and then 113, from 112.5.
        speed.curPrice = (int)MathF.Ceiling(speed.priceIncreaseRate * speed.curPrice);
        // With a maximum of 3, the third purchase clears canUpgrade. The label then reads "MAX"
        // and further presses are turned away.
        if (++speed.upgradesDone >= speed.maxUpgrades) speed.canUpgrade = false;
        Paid();
    }

    /// <summary>
    /// Called only after a purchase has gone through, so a refused press makes no sound and changes
    /// nothing on the panel.
    /// </summary>
    private void Paid()
    {
        AudioService.Of(Runtime).PlayOneShot(WaveShooterSounds.Coin);
        Refresh();
    }

    private static void Text(Entity slot, string path, string text)
    {
        // A missing child or label is passed over, so a wrong path leaves its text unchanged and
        // raises no error.
        if (slot.FindChild(path)?.GetComponent<Label>() is { } label) label.Text = text;
    }

    /// <summary>
    /// The invariant culture keeps prices looking the same whatever the device's language.
    /// </summary>
    private static string Number(int n) => n.ToString(CultureInfo.InvariantCulture);
}
