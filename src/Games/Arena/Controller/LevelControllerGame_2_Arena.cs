using System.Globalization;
using MachinePark.Games.Common;
using MachinePark.Shell;

namespace MachinePark.Arena;

/// <summary>
/// The play scene's controller. When it is created it reads the chosen arena and that arena's
/// level, builds the level and the arena around it at the build point, sets the arena's fog and
/// counts the "Enemy" tanks. Each physics step it shows how many enemies are left; when none are
/// the exit door rises, the finish markers come up and the camera looks down on the whole arena.
/// The tank reaching the door frame wins the level, its destruction loses it, each once through
/// the shell's outcome latch; the door frame is read first, so both in one step is a win.
/// </summary>
public sealed class LevelControllerGame_2_Arena : Component
{
    public const string EntityName = "LevelController";
    public const string EnemyTag = "Enemy";
    public const string DoorName = "DoorEnemy";
    public const float ArenaDrop = 2.42f;

    public static readonly Color[] ArenaFog =
    [
        new(0.4f, 0.8f, 0.9f, 1f),
        new(1f, 0.9f, 0.6f, 1f),
        new(1f, 1f, 1f, 1f),
        new(0.8f, 0.4f, 0.4f, 1f),
    ];

#pragma warning disable IDE1006, CA2211 // the game's design names them so, and they are class-wide on purpose
    public static int _countEnemy;
    public static bool _levelPobeda;
    public static bool _levelMove;
    public static bool _deathPlayer;
    public static int CauntEnemy;
    public static int _currentlevelArena;

    public float _coeficEnemy;
    public List<Entity> _clearEnemy = [];
    public Image? uiFillImage;
    public Label? uiStartText;
    public Label? uiEndText;
    public Label? levelCompleteText;
    public Entity? _levelRestart;
    public Entity? _levelComplete;
    public Entity? _joystick;
    public Placement? _buildPoint;
    public Entity? newarenalGame;
    public Entity? newlevelGame;
    public List<Template> _arenalGame = [];
    public List<Template> _levelArena1 = [];
    public List<Template> _levelArena2 = [];
    public List<Template> _levelArena3 = [];
    public List<Template> _levelArena4 = [];
    public Entity? moveCamera;
    public Placement? _doorEnemy;
    public float speed = 1f;
    public float height = 7f;
    public Entity? _pointStop;
    public Entity? _pointFinish;
    public Entity? _pointPortal;
    public Label? arenaCauntText;
    public Label? levelCauntText;
#pragma warning restore IDE1006, CA2211

    /// <summary>Level data: why level L (1 to 40) cannot be built, when its data failed its checks.</summary>
    public Func<int, LevelDataException?>? levelProblem;

    /// <summary>What the scene hands the tank of each level: its joystick, fire button and health widgets.</summary>
    public PlayerHud? hud;

    static LevelControllerGame_2_Arena() => ArenaState.Touch();

    /// <summary>The arena played, 1 to 4.</summary>
    public int Arena { get; private set; }

    /// <summary>True when the level could not be built: nothing then plays.</summary>
    public bool Broken { get; private set; }

    public static LevelControllerGame_2_Arena? InScene(GameRuntime runtime) => runtime.Find(EntityName)?.GetComponent<LevelControllerGame_2_Arena>();

    /// <summary>An enemy is gone: one fewer, never below none.</summary>
    public static void EnemyDestroyed() => _countEnemy = Math.Max(0, _countEnemy - 1);

    protected override void OnCreated()
    {
        var store = Runtime.Store;
        Arena = ArenaSelection.Initialise(store);
        _currentlevelArena = LevelProgress.Begin(this, GameLevels.Arena(Arena));
        var at = _buildPoint?.Position ?? Vector3.Zero;
        var parent = _buildPoint?.Entity;
        int number = ArenaNumbers.Join(Arena, _currentlevelArena);
        var problem = levelProblem?.Invoke(number);
        var levels = LevelsOf(Arena);
        if (problem == null && _currentlevelArena >= levels.Count)
        {
            problem = new LevelDataException(Scene.Name, number, "_levelArena" + Arena.ToString(CultureInfo.InvariantCulture),
                $"has {levels.Count} level templates, so there is none for level {_currentlevelArena}");
        }
        if (problem == null)
        {
            newlevelGame = Spawn(levels[_currentlevelArena], at, Quaternion.Identity, parent);
            var settings = RenderSettings.Of(Runtime);
            settings.FogEnabled = true;
            settings.FogColor = ArenaFog[Arena - 1];
        }
        if (arenaCauntText != null) arenaCauntText.Text = "ARENA " + Arena.ToString(CultureInfo.InvariantCulture);
        if (levelCauntText != null) levelCauntText.Text = "LEVEL " + _currentlevelArena.ToString(CultureInfo.InvariantCulture);
        if (Arena < _arenalGame.Count) newarenalGame = Spawn(_arenalGame[Arena], at - new Vector3(0f, ArenaDrop, 0f), Quaternion.Identity, parent);

        _clearEnemy = Runtime.FindAllWithTag(EnemyTag);
        CauntEnemy = _clearEnemy.Count;
        _pointStop = Find("PointStop");
        _pointFinish = Find("PointFinish");
        _pointPortal = Find("PortalBlue");
        _doorEnemy = Find(DoorName)?.Placement;

        problem ??= newlevelGame == null ? null : LevelInspection.Inspect(newlevelGame, number);
        if (problem != null)
        {
            Broken = true;
            newlevelGame?.SetActive(false);
            LevelData.Report(Runtime, problem);
            return;
        }
        HandOverTank();
    }

    /// <summary>The level's tank is driven by the scene's joystick and fires by its fire button; the camera follows it.</summary>
    private void HandOverTank()
    {
        var tank = Find(Tank1PlayerController.EntityName);
        var player = tank?.GetComponent<Tank1PlayerController>();
        if (tank == null || player == null) return;
        if (moveCamera?.GetComponent<CameraFollow>() is { } follow) follow.target = tank;
        if (hud == null) return;
        player._joystick = hud.Joystick;
        player._textHealthPlayer = hud.HealthText;
        player.uiStartTextPl = hud.HealthText;
        player.uiFillImagePl = hud.HealthFill;
        player.helthBarPlayer = hud.HealthBar;
        if (tank.GetComponent<Tank1Fier>() is { } gun)
        {
            hud.FireButton?.Bind(gun, nameof(Tank1Fier.FierTank));
            if (hud.FireKeys != null) hud.FireKeys.gun = gun;
        }
    }

    private List<Template> LevelsOf(int arena) => arena switch
    {
        1 => _levelArena1,
        2 => _levelArena2,
        3 => _levelArena3,
        _ => _levelArena4,
    };

    protected override void OnStarted()
    {
        _levelPobeda = false;
        _levelMove = false;
        _deathPlayer = false;
        _countEnemy = _clearEnemy.Count;
        if (uiStartText != null) uiStartText.Text = _countEnemy.ToString(CultureInfo.InvariantCulture);
        _levelRestart?.SetActive(false);
        _levelComplete?.SetActive(false);
        _joystick?.SetActive(!Broken);
        _pointStop?.SetActive(true);
        _pointFinish?.SetActive(false);
        _pointPortal?.SetActive(false);
    }

    protected override void OnPhysicsStep()
    {
        if (Broken) return;
        if (_levelPobeda)
        {
            LookDownOnTheArena();
            DoorStep();
        }
        else if (_countEnemy >= 0 && !LevelProgress.IsDecided(Runtime))
        {
            if (uiStartText != null) uiStartText.Text = _countEnemy.ToString(CultureInfo.InvariantCulture);
            // A level forced past its check without an enemy shows an empty bar rather than no number at all.
            _coeficEnemy = _clearEnemy.Count > 0 ? 1f / _clearEnemy.Count : 0f;
            if (uiFillImage != null) uiFillImage.FillAmount = _coeficEnemy * _countEnemy;
            if (_countEnemy == 0)
            {
                _levelPobeda = true;
                DoorStep();
                _pointStop?.SetActive(false);
                _pointFinish?.SetActive(true);
                _pointPortal?.SetActive(true);
            }
        }
        if (_levelMove)
        {
            _joystick?.SetActive(false);
            LevelComplete();
            _levelMove = false;
        }
        if (_deathPlayer)
        {
            _joystick?.SetActive(false);
            LevelRestart();
            _deathPlayer = false;
        }
    }

    private void LookDownOnTheArena()
    {
        if (moveCamera == null) return;
        if (moveCamera.GetComponent<CameraFollow>() is { Enabled: true } follow) follow.Enabled = false;
        moveCamera.Placement.PlaceAt(ArenaFloor.OverviewPosition, Angles.ToRotation(new Vector3(ArenaFloor.OverviewPitch, 0f, 0f)));
    }

    private void DoorStep()
    {
        if (_doorEnemy is not { Entity.IsAlive: true } door || door.Position.Y >= height) return;
        door.Position += new Vector3(0f, speed * Time.FixedDeltaTime, 0f);
    }

    private void LevelComplete()
    {
        if (LevelProgress.IsDecided(Runtime)) return;
        AudioManager.Instance.PlaySound("Level_complete", 1f);
        if (levelCompleteText != null) levelCompleteText.Text = "LEVEL " + _currentlevelArena.ToString(CultureInfo.InvariantCulture) + " COMPLETE";
        LevelProgress.Win(this, _levelComplete);
    }

    private void LevelRestart()
    {
        if (LevelProgress.IsDecided(Runtime)) return;
        AudioManager.Instance.PlaySound("Nepopal", 1f);
        LevelProgress.Lose(this, _levelRestart);
        _levelComplete?.SetActive(false);
    }

    internal static void ResetClassState()
    {
        _countEnemy = 0;
        _levelPobeda = false;
        _levelMove = false;
        _deathPlayer = false;
        CauntEnemy = 0;
        _currentlevelArena = 0;
    }
}
