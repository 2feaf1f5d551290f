using System.Globalization;
using MachinePark.Shell;

namespace MachinePark.Track;

/// <summary>
/// The track's level controller. When it is created it reads "levelGame3Tank" (a fresh install
/// writes 1) and spawns that level's track at the build point, as its child. Each physics step
/// it shows the "hold to drive" hint while the tank stands and the level is open, and once the
/// tank has set the won or the lost flag it shows that outcome, once: fireworks at the gate,
/// "Level_complete" and the level-complete panel, or "Nepopal" and the restart panel. A step
/// that finds both flags set shows the win.
/// </summary>
public sealed class ControlGame3Tank : Component
{
    public const string EntityName = "ControlGame3Tank";
    public const string GateName = "GateTrackTank";
    public const string LineTag = "obstaclesPointsLine";
    public const string RotatorTag = "obstaclesPointsRotator";
    public const string StillTag = "obstaclesPointNew";

    /// <summary>The level is won: the tank reached the last waypoint. Cleared when a controller starts.</summary>
    public static bool levelPobedaGame3Tank;

    /// <summary>The level is lost: the tank touched an obstacle. Cleared when a controller starts.</summary>
    public static bool levelNepopalGame3Tank;

    /// <summary>Where the bursts go from the gate, after the first at the gate itself: eight in all, two at one point.</summary>
    public static readonly Vector3[] BurstOffsets =
    [
        new(0f, 1f, -3f), new(0f, 1f, -5f), new(0f, 1f, 0f), new(4f, 1f, 0f),
        new(-4f, 1f, 0f), new(0f, 1f, 0f), new(0f, 1f, 3f),
    ];

#pragma warning disable IDE1006 // level data names them so
    public Entity[] _obstaclesPointsLine = [];
    public Template[] _barrierTankGame3Line = [];
    public Entity? _barrierLine;
    public Entity[] _obstaclesPointsRotator = [];
    public Template[] _barrierTankGame3Rotator = [];
    public Entity? _barrierRotator;
    public Entity[] _obstaclesPointsNew = [];
    public Template[] _barrierTankGame3New = [];
    public Entity? _levelBild3;
    public Entity? newlevelBild3;
    public Entity? _barrierNew;
    public Placement? _buildPointTrack;
    public List<Template> _levelGame3 = [];
    public bool _controlEffect;
    public Entity? newlevelGame3;
    public Label? uiStartText;
    public Entity? _tap_move;
    public Template? _victoriEffect;
    public Entity? _gateTrack;
    public Entity? _levelComplete;
    public Entity? _levelRestart;
#pragma warning restore IDE1006

    /// <summary>Level data: why level N cannot be built, when its data failed its checks (null when it is fine).</summary>
    public Func<int, LevelDataException?>? levelProblem;

    /// <summary>The camera that trails the level's tank; it is aimed at the tank once the track is spawned.</summary>
    public PlayerFollow? follow;

    static ControlGame3Tank() => TrackState.Touch();

    /// <summary>The level being played, from the level key.</summary>
    public int Level { get; private set; }

    /// <summary>The spawned track's tank, when the level could be built.</summary>
    public MoveTankTrack? Tank { get; private set; }

    protected override void OnCreated()
    {
        Level = LevelProgress.Begin(this, GameLevels.TankTrack);
        if (levelProblem?.Invoke(Level) is { } problem)
        {
            LevelData.Report(Runtime, problem);
            return;
        }
        if (Level >= _levelGame3.Count)
        {
            LevelData.Report(Runtime, new LevelDataException(Scene.Name, Level, "_levelGame3",
                $"has {_levelGame3.Count} tracks, so there is none for level {Level}"));
            return;
        }
        newlevelGame3 = Spawn(_levelGame3[Level], _buildPointTrack?.Position ?? Vector3.Zero, Quaternion.Identity, _buildPointTrack?.Entity);
        if (BuiltTrackCheck.Check(newlevelGame3, TrackLevels.FilePath, Level) is { } built)
        {
            LevelData.Report(Runtime, built);
            newlevelGame3.Destroy();
            newlevelGame3 = null;
            return;
        }
        Tank = newlevelGame3.FindInChildren<MoveTankTrack>();
        if (follow != null && Tank != null) follow.Aim(Tank.Placement);
    }

    protected override void OnStarted()
    {
        _gateTrack = Find(GateName);
        if (uiStartText != null) uiStartText.Text = Level.ToString(CultureInfo.InvariantCulture);
        _obstaclesPointsLine = [.. Runtime.FindAllWithTag(LineTag)];
        _obstaclesPointsRotator = [.. Runtime.FindAllWithTag(RotatorTag)];
        _obstaclesPointsNew = [.. Runtime.FindAllWithTag(StillTag)];
        _tap_move?.SetActive(newlevelGame3 != null);
        levelPobedaGame3Tank = false;
        levelNepopalGame3Tank = false;
        _controlEffect = false;
        _levelComplete?.SetActive(false);
        _levelRestart?.SetActive(false);
    }

    protected override void OnPhysicsStep()
    {
        bool open = !levelPobedaGame3Tank && !levelNepopalGame3Tank;
        _tap_move?.SetActive(newlevelGame3 != null && MoveTankTrack.SpeedTankTrack <= 0f && open);
        if (_controlEffect) return;
        if (levelPobedaGame3Tank)
        {
            _controlEffect = true;
            PobedaTrack();
            if (uiStartText != null) uiStartText.Text = GameLevels.TankTrack.Read(Runtime.Store).ToString(CultureInfo.InvariantCulture);
        }
        else if (levelNepopalGame3Tank)
        {
            _controlEffect = true;
            NepopalTrack();
        }
    }

    /// <summary>The victory: eight bursts of fireworks at and around the gate, the fanfare and the level-complete panel.</summary>
    private void PobedaTrack()
    {
        if (!LevelProgress.Win(this, _levelComplete)) return;
        if (_victoriEffect != null && _gateTrack is { IsAlive: true } gate)
        {
            var g = gate.Placement.Position;
            // The first keeps the rotation its template gives it; the others stand upright.
            Spawn(_victoriEffect).Placement.Position = g;
            foreach (var offset in BurstOffsets) Spawn(_victoriEffect, g + offset, Quaternion.Identity);
        }
        AudioManager.Instance.PlaySound("Level_complete", 1f);
    }

    private void NepopalTrack()
    {
        if (!LevelProgress.Lose(this, _levelRestart)) return;
        AudioManager.Instance.PlaySound("Nepopal", 1f);
    }

    internal static void ResetClassState()
    {
        levelPobedaGame3Tank = false;
        levelNepopalGame3Tank = false;
    }
}
