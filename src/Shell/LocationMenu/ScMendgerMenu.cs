using System.Collections;
using System.Globalization;
using System.Numerics;
using MachinePark.Platform;

namespace MachinePark.Shell;

/// <summary>
/// The vehicle location menu: one vehicle at a time on a turntable with its name; the arrows
/// step through the vehicles and the level button opens the vehicle's workshop assembly scene.
/// While a vehicle is being swapped (two frames, and the first frames of the menu) the arrows and
/// the level button do nothing, also for a press made then and let go later (<see cref="SwapGuard"/>);
/// the level button is greyed for a machine whose assembly scene is not in the app.
/// An interstitial ad is requested when the menu opens and shown unless "GameAds1" is set.
/// </summary>
public sealed class ScMendgerMenu : Component
{
    public const string ActualLevelKey = "actualLevel";

    /// <summary>Where the shown vehicle sits on the turntable.</summary>
    public static readonly Vector3 VehicleLocalPosition = new(1.5f, 0.3f, -0.5f);

#pragma warning disable IDE1006 // level data names them so
    public const string gameOverAD = AdUnit.Identifier;

    /// <summary>The keys "countLvevl1" to "countLvevl11".</summary>
    public static readonly string[] countLvevl = Enumerable.Range(1, 11)
        .Select(k => "countLvevl" + k.ToString(CultureInfo.InvariantCulture)).ToArray();
#pragma warning restore IDE1006

    public Entity? sceneWorld;
    public int actualMenuSnake;
    public bool GUI_ON = true;
    public Label? locationName;
    public Button? levelBtn;
    public InterstitialAd? ad;
    public Entity? actualSnake;
    public bool isChange;

    private StorageShop? Storage => StorageShop.Instance is { IsAlive: true } s ? s : GetComponent<StorageShop>();

    private int VehicleCount => Storage?.menuSnakeTemplates.Count ?? 0;

    protected override void OnCreated()
    {
        // Until the first machine shows, the menu is as busy as in a swap: a frame whose input
        // comes before the starts must not let an arrow through.
        isChange = true;
        var store = Runtime.Store;
        if (store.GetInt(ActualLevelKey) == 0) store.SetInt(ActualLevelKey, 0);
        ad = AdGate.Request(this, OnAdLoaded);
    }

    protected override void OnStarted() => createMenuSnake(actualMenuSnake);

    /// <summary>Shows the vehicle at <see cref="actualMenuSnake"/> again (the argument is not used).</summary>
    public void createMenuSnake(int idx)
    {
        isChange = true;
        StartRoutine(ShowVehicle());
    }

    public void touchButRiht()
    {
        if (!GUI_ON || isChange) return;
        AudioManager.Instance.PlaySound("clik", 1f);
        actualMenuSnake += 1;
        if (actualMenuSnake >= VehicleCount) actualMenuSnake = 0;
        isChange = true;
        StartRoutine(ShowVehicle());
    }

    /// <summary>Steps left; from 1 (or 0) it goes round to the last vehicle.</summary>
    public void touchButLeft()
    {
        if (!GUI_ON || isChange) return;
        AudioManager.Instance.PlaySound("clik", 1f);
        actualMenuSnake -= 1;
        if (actualMenuSnake <= 0) actualMenuSnake = VehicleCount - 1;
        isChange = true;
        StartRoutine(ShowVehicle());
    }

    /// <summary>The level button: opens the assembly scene of the vehicle shown; an unlisted name only clicks.</summary>
    public void ChangeScene()
    {
        if (isChange || !SceneNavigation.CanLeave(this)) return;
        AudioManager.Instance.PlaySound("clik", 1f);
        var scene = VehicleScenes.SceneOf(actualSnake is { IsAlive: true } v ? v.Name : null);
        if (scene != null) SceneNavigation.Load(this, scene);
    }

    /// <summary>The menu's ad shows once loaded unless "GameAds1" is set by then.</summary>
    public void OnAdLoaded(object? sender, EventArgs arguments) =>
        AdGate.ShowUnlessSuppressed(sender as InterstitialAd ?? ad, Runtime.Store, SuppressionFlags.LocationMenu);

    private IEnumerator ShowVehicle()
    {
        if (actualSnake is { IsAlive: true } old)
        {
            old.Destroy();
            yield return null;
        }
        actualSnake = null;
        var storage = Storage;
        var normal = storage?.getMenuSnakeTemplate(actualMenuSnake);
        var look = actualMenuSnake >= Runtime.Store.GetInt(ActualLevelKey) ? storage?.getNotTemplate(actualMenuSnake) : normal;
        if (normal == null || look == null)
        {
            Log.Error($"{this}: there is no vehicle template to show for index {actualMenuSnake.ToString(CultureInfo.InvariantCulture)}.");
            isChange = false;
            yield break;
        }
        var vehicle = Spawn(look);
        if (sceneWorld is { IsAlive: true } world) vehicle.SetParent(world, keepWorld: true);
        vehicle.Placement.LocalPosition = VehicleLocalPosition;
        vehicle.Name = normal.Name;
        actualSnake = vehicle;
        int k = actualMenuSnake;
        if (k is >= 1 and <= 11 && Runtime.Store.GetInt(countLvevl[k - 1]) >= 0 && levelBtn != null) levelBtn.Interactable = true;
        // A machine whose assembly scene is not in the app yet cannot be opened: its button is
        // greyed, as the hub greys a game that has not landed.
        var target = VehicleScenes.SceneOf(vehicle.Name);
        if (target != null && !SceneNavigation.Exists(Runtime, target) && levelBtn != null) levelBtn.Interactable = false;
        if (locationName != null) locationName.Text = vehicle.Name;
        yield return null;
        isChange = false;
    }
}
