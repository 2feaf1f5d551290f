using System.Globalization;
using MachinePark.Games.Common;
using MachinePark.Shell;

namespace MachinePark.HighwayRace;

/// <summary>
/// The highway race's level controller. When it starts it reads "levelGame6", spawns that
/// level's road under its build point, finds "CarPlayer", the "EndLine" and the "Gate", and
/// checks what it built. Each frame it fills the progress bar toward the end line. The car's
/// entry into the gate's trigger wins the level and its run into another car loses it, once,
/// through the shell's outcome latch; at either end the car stands still.
/// </summary>
public sealed class LevelProgressGame6 : Component
{
    public const string WinSound = "Level_complete";
    public const string LossSound = "Nepopal";

#pragma warning disable IDE1006 // the game's design names the fields so
    public Image? uiFillImage;
    public Label? uiStartText;
    public Label? uiEndText;
    public Placement? playerTransform;
    public Placement? endLineTransform;
    public Template? _victoriEffect;
    public Entity? _gate;
    public int _levelCaunt;
    public CarController? carControllerScript;
    public Placement? _buildPointRoad;
    public Entity? newlevelGame;
    public List<Template?> _levelGame = [];
    public Vector3 endLinePosition;
    public float fullDistance;

    /// <summary>The panels the outcome shows (built by the scene).</summary>
    public Entity? _levelComplete;
    public Entity? _levelRestart;

    /// <summary>The player's car's contacts, whose gate and car notifications end the level.</summary>
    public CarPlayerContact? carContact;

    /// <summary>The player's steering, told the road's width once it is built.</summary>
    public LaneSteering? steering;
    public float roadHalfWidth;

    /// <summary>Level data: why level N cannot be built, when its data failed its checks (null when it is fine).</summary>
    public Func<int, LevelDataException?>? levelProblem;
#pragma warning restore IDE1006

    static LevelProgressGame6() => HighwayRaceState.Touch();

    /// <summary>Whether the level's road was built and passed its checks.</summary>
    public bool Built { get; private set; }

    protected override void OnEnabled()
    {
        carContact?.ControlGate.Subscribe(OnCarPlayerGate);
        carContact?.ControlCarBot.Subscribe(OnCarBot);
    }

    protected override void OnDisabled()
    {
        carContact?.ControlGate.Unsubscribe(OnCarPlayerGate);
        carContact?.ControlCarBot.Unsubscribe(OnCarBot);
    }

    protected override void OnStarted()
    {
        _levelCaunt = LevelProgress.Begin(this, GameLevels.HighwayRace);
        SetLevelTexts();
        // Once per scene: the cars spawned later keep adding to the count.
        CarBotContact.cauntBotWaypoints = 0;
        carControllerScript = Find(RoadMarks.CarPlayer)?.GetComponent<CarController>();
        if (levelProblem?.Invoke(_levelCaunt) is { } problem)
        {
            Stop(problem);
            return;
        }
        if (_levelGame.Count != GameLevels.HighwayRace.LastLevel + 1 || _levelGame[_levelCaunt] is not { } road)
        {
            Stop(new LevelDataException(Scene.Name, _levelCaunt, "_levelGame",
                F($"has {_levelGame.Count} entries; it needs {GameLevels.HighwayRace.LastLevel + 1}, one for each level and entry 0")));
            return;
        }
        newlevelGame = Spawn(road, _buildPointRoad?.Position ?? Vector3.Zero, Quaternion.Identity, _buildPointRoad?.Entity);
        endLineTransform = Find(RoadMarks.EndLine)?.Placement;
        endLinePosition = endLineTransform?.Position ?? Vector3.Zero;
        _gate = Find(RoadMarks.Gate);
        fullDistance = GetDistance();
        if (SpawnedRoadCheck.Run(Runtime, Scene.Name, _levelCaunt, newlevelGame) is { } broken)
        {
            newlevelGame.Destroy();
            newlevelGame = null;
            Stop(broken);
            return;
        }
        if (steering != null) steering.roadHalfWidth = roadHalfWidth;
        Built = true;
    }

    private void Stop(LevelDataException problem)
    {
        LevelData.Report(Runtime, problem);
        if (carControllerScript != null) carControllerScript._levelOver = true;
    }

    protected override void OnFrame()
    {
        if (!Built || playerTransform == null || endLineTransform == null) return;
        if (playerTransform.Position.Z > endLinePosition.Z) return;
        UpdateProgressFill(LevelProgressUI.Fill(GetDistance(), fullDistance));
    }

    /// <summary>The level at the bar's start and the next one at its end: after level 9 comes level 1.</summary>
    public void SetLevelTexts()
    {
        int level = GameLevels.HighwayRace.Read(Runtime.Store);
        if (uiStartText != null) uiStartText.Text = level.ToString(CultureInfo.InvariantCulture);
        int next = level >= 1 && level < GameLevels.HighwayRace.LastLevel ? level + 1 : 1;
        if (uiEndText != null) uiEndText.Text = next.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>The squared distance from the car to the end line.</summary>
    public float GetDistance() => playerTransform == null ? 0f : Vector3.DistanceSquared(playerTransform.Position, endLinePosition);

    public void UpdateProgressFill(float value)
    {
        if (uiFillImage != null) uiFillImage.FillAmount = value;
    }

    /// <summary>The car is through the gate: the level is won, once.</summary>
    public void OnCarPlayerGate()
    {
        if (!Built || !LevelProgress.Win(this, _levelComplete)) return;
        EndDrive();
        SetLevelTexts();
        UpdateProgressFill(1f);
        if (_victoriEffect != null)
        {
            Spawn(_victoriEffect, _gate?.Placement.Position ?? Vector3.Zero, Quaternion.Identity);
            Spawn(_victoriEffect, playerTransform?.Position ?? Vector3.Zero, Quaternion.Identity);
        }
        AudioManager.Instance.PlaySound(WinSound, 1f);
    }

    public void OnKuzovGruz() => AudioManager.Instance.PlaySound(LossSound, 1f);

    private void OnCarBot()
    {
        if (!Built || !LevelProgress.Lose(this, _levelRestart)) return;
        EndDrive();
        OnKuzovGruz();
    }

    private void EndDrive()
    {
        if (carControllerScript == null) return;
        carControllerScript._levelOver = true;
        carControllerScript._speed = 0f;
    }

    private static string F(FormattableString s) => s.ToString(CultureInfo.InvariantCulture);
}
