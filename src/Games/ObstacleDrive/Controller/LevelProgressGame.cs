using System.Globalization;
using MachinePark.Games.Common;
using MachinePark.Shell;

namespace MachinePark.ObstacleDrive;

/// <summary>
/// The obstacle drive's level controller. When it starts it reads "level" (a first visit writes
/// 1), checks the road the builder laid, finds the "CarPlayer", the "End Line" and the "Gate",
/// and hides both panels. Each frame it fills the progress bar towards the end line. The car's
/// gate wins the level and its first obstacle loses it, once, through the shell's outcome latch:
/// the win raises "level" by one, shows "Level W Complete", bursts confetti and asks for an ad
/// that "GameAds2" may hold back; the loss plays "Nepopal". Both panels' buttons reload the scene,
/// which builds the road of the stored level.
/// </summary>
public sealed class LevelProgressGame : Component
{
#pragma warning disable IDE1006 // the game's design names the fields so
    public Image? uiFillImage;
    public Label? uiStartText;
    public Label? uiEndText;
    public Label? levelCauntText;
    public Placement? playerTransform;
    public Placement? endLineTransform;
    public Template? _victoriEffect;
    public Entity? _gate;
    public Entity? _levelComplete;
    public Entity? _levelRestart;
    public CarController? _car;
    public int _levelCaunt;
    public CarController? carControllerScript;
    public Vector3 endLinePosition;
    public float fullDistance;
    public InterstitialAd? ad;

    /// <summary>Level data: why level N cannot be built (null when it can).</summary>
    public Func<int, LevelDataException?>? levelProblem;

    /// <summary>Level data: the level file the road's pieces come from, named by the road's own problems.</summary>
    public string levelFile = ObstacleDriveLevels.FileName;
#pragma warning restore IDE1006

    /// <summary>The ad unit of every request (the app's one setting).</summary>
    public static string gameOverAD => AdUnit.Identifier;

    static LevelProgressGame() => ObstacleDriveState.Touch();

    /// <summary>Whether the level's road was laid and passed its checks.</summary>
    public bool Built { get; private set; }

    protected override void OnEnabled()
    {
        _car?.CarGate.Subscribe(OnCarGate);
        _car?.CarBarrier.Subscribe(OnCarBarrier);
    }

    protected override void OnDisabled()
    {
        _car?.CarGate.Unsubscribe(OnCarGate);
        _car?.CarBarrier.Unsubscribe(OnCarBarrier);
    }

    protected override void OnStarted()
    {
        _levelCaunt = LevelProgress.Begin(this, GameLevels.ObstacleDrive);
        SetLevelTexts();
        var problem = levelProblem?.Invoke(_levelCaunt) ?? RoadCheck.Check(Runtime, _levelCaunt, levelFile);
        if (problem != null) LevelData.Report(Runtime, problem);
        else Built = true;
        carControllerScript = Find(CarTemplate.Name)?.GetComponent<CarController>();
        endLineTransform = Find(SegmentTemplates.EndLineName)?.Placement;
        endLinePosition = endLineTransform?.Position ?? Vector3.Zero;
        _gate = Find(SegmentTemplates.GateName);
        fullDistance = GetDistance();
        _levelComplete?.SetActive(false);
        _levelRestart?.SetActive(false);
    }

    protected override void OnFrame()
    {
        if (playerTransform == null || endLineTransform == null) return;
        if (playerTransform.Position.Z > endLinePosition.Z) return;
        UpdateProgressFill(LevelProgressUI.Fill(GetDistance(), fullDistance));
    }

    public void SetLevelTexts()
    {
        long level = GameLevels.ObstacleDrive.Read(Runtime.Store);
        if (uiStartText != null) uiStartText.Text = level.ToString(CultureInfo.InvariantCulture);
        if (uiEndText != null) uiEndText.Text = (level + 1).ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>The squared distance from the car to the end line.</summary>
    public float GetDistance() => playerTransform == null ? 0f : Vector3.DistanceSquared(playerTransform.Position, endLinePosition);

    public void UpdateProgressFill(float value)
    {
        if (uiFillImage != null) uiFillImage.FillAmount = value;
    }

    public void OnCarGate()
    {
        if (!LevelProgress.Win(this, _levelComplete)) return;
        var store = Runtime.Store;
        int won = GameLevels.ObstacleDrive.Read(store);
        // The key has no last level, but an int has: the top level stays where it is.
        store.SetInt(GameLevels.ObstacleDrive.Key, won == int.MaxValue ? won : won + 1);
        SetLevelTexts();
        if (levelCauntText != null) levelCauntText.Text = "Level " + won.ToString(CultureInfo.InvariantCulture) + " Complete";
        if (_victoriEffect != null)
        {
            Spawn(_victoriEffect, _gate?.Placement.Position ?? Vector3.Zero, Quaternion.Identity);
            Spawn(_victoriEffect, playerTransform?.Position ?? Vector3.Zero, Quaternion.Identity);
        }
        ad = AdGate.Request(this, OnAdLoaded);
    }

    public void OnAdLoaded(object? sender, EventArgs arguments) =>
        AdGate.ShowUnlessSuppressed(sender as InterstitialAd ?? ad, Runtime.Store, SuppressionFlags.ObstacleDrive);

    public void OnCarBarrier()
    {
        // Only the loss that decides the level is heard: not one after the win.
        if (!LevelProgress.Lose(this, _levelRestart)) return;
        AudioManager.Instance.PlaySound("Nepopal", 1f);
    }
}
