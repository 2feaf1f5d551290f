/*
 * Shows a running level's state on labels, images and buttons assigned from outside, and passes
 * button presses on to GameManager and Player. Ammo is polled in OnFrame, health and money in
 * OnPhysicsStep, and the reload dial is moved in OnAfterFrame; the rest changes when its method is
 * called. The dial, the countdown and the red flash are routines that spread their change over
 * many frames. Other code reaches the screen through inst, set on creation, and the single widgets
 * may be left unset, since each use checks for null.
 */
using System.Collections;
using System.Globalization;

#pragma warning disable IDE1006 // the game's design names them so

namespace MachinePark.WaveShooter;

/// <summary>
/// The level's screen: the health bar and money, the rounds of the weapon in hand, the reload
/// dial, the wave number and its countdown, the next-wave and shop buttons between waves, and
/// the weapon icons.
/// </summary>
public sealed class GameUI : Component
{
    public static GameUI? inst;

    public Image? healthBarSlider;
    public Image? healthBarBackground;
    public bool flashingHealthBar;
    public Label? playerMoneyText;
    public Entity? openShopButton;
    public Image[] equippedWeaponIcons = [];
    /// <summary>What each icon sits on, shown and hidden with it; an icon without one stands alone.</summary>
    public Entity[] equippedWeaponSlots = [];
    public Label? ammoInClipText;
    public Label? totalAmmoText;
    public Image? reloadDial;
    public bool reloading;
    public Label? waveText;
    public Label? waveCountdownText;
    public Entity? nextWaveButton;
    public Label? endGameText;

    /// <summary>
    /// The running flash, kept so that a new hit can stop it before starting another; two at once
    /// would blend the same colour twice a frame.
    /// </summary>
    private Routine? _flash;
    /// <summary>
    /// The bar's resting colour, read just when no flash is running.
    /// </summary>
    private Color _barColor;

    /// <summary>
    /// Runs once, before the first instance or the first use of a static member, so
    /// WaveShooterState.Touch is called before inst can be set.
    /// </summary>
    static GameUI() => WaveShooterState.Touch();

    internal static void ResetClassState() => inst = null;

    protected override void OnCreated() => inst = this;

    protected override void OnFrame()
    {
        if (Player.inst?.curWeapon is { } w)
        {
            if (ammoInClipText != null) ammoInClipText.Text = Number(w.curAmmoInClip);
            if (totalAmmoText != null) totalAmmoText.Text = Number(w.curAmmo);
        }
    }

    protected override void OnPhysicsStep()
    {
        UpdateHealthBar();
        if (playerMoneyText != null && Player.inst != null) playerMoneyText.Text = "$" + Number(Player.inst.money);
    }

    protected override void OnAfterFrame()
    {
        if (!reloading || reloadDial == null || Player.inst is not { } player || Camera.Main(Runtime) is not { } camera) return;
        // The dial follows a point 1.5 units ahead of the weapon, or of the player when weaponPos
        // is unset.
        var at = (player.weaponPos ?? player.Entity).Placement.Position + player.Placement.Forward * 1.5f;
        var screen = camera.WorldToScreenPoint(at);
        // The screen point is divided by the interface scale to get layout units: at scale 2, a
        // point at (800, 400) places the dial at (400, 200).
        reloadDial.Place(Anchors.BottomLeft, new Vector2(screen.X, screen.Y) / UiScaler.ScaleFor(Runtime.ScreenSize), reloadDial.Size);
    }

    /// <summary>The health bar's fill: health over maximum, empty when there is no maximum.</summary>
    public static float HealthFill(int curHp, int maxHp) => maxHp <= 0 ? 0f : Math.Clamp(curHp / (float)maxHp, 0f, 1f);

    public void UpdateHealthBar()
    {
        if (healthBarSlider != null && Player.inst is { } p) healthBarSlider.FillAmount = HealthFill(p.curHp, p.maxHp);
    }

    public void PlayReloadDialAnimation(float reloadTime) => StartRoutine(PlayReloadDialAnim(reloadTime));

    /// <summary>
    /// Despite its name, reloadSpeed is the reload time in seconds and must be above 0, as it is
    /// divided by. The reloading flag is true just while the dial drains, and OnAfterFrame uses it
    /// to move the dial.
    /// </summary>
    private IEnumerator PlayReloadDialAnim(float reloadSpeed)
    {
        if (reloadDial == null) yield break;
        reloadDial.Entity.SetActive(true);
        reloadDial.FillAmount = 1f;
        reloading = true;
        while (reloadDial.FillAmount > 0f)
        {
            // Takes off the frame's share of the reload: for 2 seconds and a 0.1 second frame,
            // 0.05, so about 20 frames in all. The floor at 0 keeps the fill from going negative.
            reloadDial.FillAmount = MathF.Max(0f, reloadDial.FillAmount - 1f / reloadSpeed * Time.DeltaTime);
            yield return null;
        }
        reloadDial.Entity.SetActive(false);
        reloading = false;
    }

    public void StartCountdown(int countdownFrom) => StartRoutine(SetWaveCountdownText(countdownFrom));

    private IEnumerator SetWaveCountdownText(int countdownFrom)
    {
        if (waveCountdownText == null) yield break;
        waveCountdownText.Entity.SetActive(true);
        if (waveText != null) waveText.Text = "Wave " + Number(GameManager.inst?.curWave ?? 0);
        // Remembered because each number is drawn 20 larger than the last: counting from 3 shows
        // 3, 2 and 1 at 20, 40 and 60 above this size. Without putting it back, the next countdown
        // would start enlarged.
        float size = waveCountdownText.FontSize;
        // A count of 0 or less skips the loop, so the label is hidden again without a pause.
        for (int n = countdownFrom; n >= 1; n--)
        {
            waveCountdownText.Text = Number(n);
            waveCountdownText.FontSize += 20f;
            yield return new PauseFor(1f);
        }
        waveCountdownText.FontSize = size;
        waveCountdownText.Entity.SetActive(false);
    }

    /// <summary>
    /// Flashes the health bar red for a hit. A hit during a flash starts it red again, and the
    /// bar still fades back to its own colour, never to the red it had mid-flash.
    /// </summary>
    public void FlashHealthBar()
    {
        if (healthBarBackground == null || !IsRunning) return;
        // Mid-flash the bar's colour is a blend of red, so it is read just when no flash is on.
        if (!flashingHealthBar) _barColor = healthBarBackground.Color;
        StopRoutine(_flash);
        _flash = StartRoutine(HealthBarFlash());
    }

    private IEnumerator HealthBarFlash()
    {
        if (healthBarBackground == null) yield break;
        flashingHealthBar = true;
        var former = _barColor;
        healthBarBackground.Color = new Color(1f, 0f, 0f, 1f);
        while (healthBarBackground.Color != former)
        {
            // The red shows whole for the frame of the hit, then blends back.
            yield return null;
            // The share of the way back covered in this frame: 0.3 for a 0.02 second frame. Frames
            // of 1/15 second or longer are held at 1 and land on the old colour at once.
            float t = Math.Clamp(15f * Time.DeltaTime, 0f, 1f);
            var c = healthBarBackground.Color;
            var next = Color.Lerp(c, former, t);
            // Close to the end a blend can round to the colour it started from; jumping to the old
            // colour then lets the loop's exact comparison end.
            healthBarBackground.Color = next == c ? former : next;
        }
        flashingHealthBar = false;
        _flash = null;
    }

    public void UpdateWaveText()
    {
        if (waveText != null && EnemySpawner.inst != null) waveText.Text = "Wave " + Number(EnemySpawner.inst.nextWaveIndex);
    }

    /// <summary>Between two waves: the next-wave and shop buttons show.</summary>
    public void ShowBetweenWaves()
    {
        nextWaveButton?.SetActive(true);
        openShopButton?.SetActive(true);
    }

    public void OnNextWaveButton()
    {
        // The pattern also fails on a missing manager, so a press does nothing without one or
        // while a wave is under way.
        if (GameManager.inst is not { waveInProgress: false } manager) return;
        nextWaveButton?.SetActive(false);
        openShopButton?.SetActive(false);
        manager.SetNextWave();
    }

    public void OnEquipWeapon(int weaponId)
    {
        // An id for which GetWeapon finds nothing leaves the weapon in hand as it is.
        if (Player.inst?.GetWeapon(weaponId) is { } w) Player.inst.EquipWeapon(w);
    }

    public void SetEndGameText(bool win)
    {
        if (endGameText == null) return;
        endGameText.Entity.SetActive(true);
        endGameText.Text = win ? "Victory!" : "Game Over!";
    }

    public void UpdateEquippedWeaponIcons()
    {
        var player = Player.inst;
        // Icon i stands for the player's weapon i. With four icons and two weapons the last two
        // are hidden, and weapons beyond the icons are not shown.
        for (int i = 0; i < equippedWeaponIcons.Length; i++)
        {
            var slot = equippedWeaponIcons[i];
            if (player != null && player.weapons.Count > i)
            {
                Slot(i).SetActive(true);
                var w = player.weapons[i];
                slot.Icon = WeaponTemplates.IconOf(w);
                // The weapon in hand is drawn opaque, the others at half opacity.
                slot.Color = WeaponTemplates.PaintOf(w.visualTemplate) with { A = w == player.curWeapon ? 1f : 0.5f };
            }
            else Slot(i).SetActive(false);
        }
    }

    private Entity Slot(int i) => i < equippedWeaponSlots.Length ? equippedWeaponSlots[i] : equippedWeaponIcons[i].Entity;

    /// <summary>
    /// The invariant culture keeps the numbers the same whatever the device's language.
    /// </summary>
    private static string Number(int n) => n.ToString(CultureInfo.InvariantCulture);
}
