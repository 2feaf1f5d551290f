using System.Globalization;
using System.Numerics;
using MachinePark.Platform;
using MachinePark.Shell;

namespace MachinePark.Fireball;

#pragma warning disable IDE1006 // the level data names these fields

/// <summary>
/// The fireball scene's controller: builds level N under the build point, counts the boxes
/// left, counts the loader's reports of touching the platform and the road, and once the loader
/// has come to rest decides the level through the shell's outcome latch.
/// </summary>
public sealed class LevelController : Component
{
    public const string BoxTag = "BoxRemov";

    /// <summary>Boxes left; each blasted box takes one off, never below zero.</summary>
    public static int _cauntBox;

    /// <summary>The level is decided (won or lost); the counter display and the rest detection stop with it.</summary>
    public static bool _levelPobeda;

    static LevelController() => FireballState.Touch();

    public Doroga? _doroga;
    public Platforma? _platforma;
    public Template[] _levelFon4 = [];
    public Placement? _buildPointFon;
    public Entity? newlevelFon4;
    public float _coeficBox;
    public bool _loaderPlatformaEnter;
    public bool _loaderPlatformaExit;
    public bool _loaderDoroga;
    public int _cauntPlatformaEnter;
    public int _cauntPlatformaExit;
    public int _cauntEventDoroga;
    public Entity[] _clearBox = [];
    public Image? uiFillImage;
    public Label? uiStartText;
    public Label? uiEndText;
    public Label? levelCompleteText;
    public Entity? _levelRestart;
    public Entity? _levelComplete;
    public Placement? _buildPoint;
    public Entity? newlevelGame;

    /// <summary>Indexed by the level number itself; entry 0 is never used. Empty when the scene has no level data at all.</summary>
    public Template?[] _levelGame = [];

    /// <summary>Level data: why level N cannot be built, when its data failed its checks (null when it is fine).</summary>
    public Func<int, LevelDataException?>? levelProblem;

    public Label? levelCauntText;
    public Entity? _tapText;
    public Entity? _moveText;
    public Entity? _tapStrelka;
    public Entity? _moveStrelka;

    /// <summary>
    /// A loader below this height has fallen off the level, past every surface that could stop
    /// it; it counts as lost at once, so no level is left without an outcome.
    /// </summary>
    public float _fallLimitY = float.NegativeInfinity;

    private bool _built;
    private int _shownCount = -1;

    /// <summary>The level being played, 1 to 16 (0 until the level is built).</summary>
    public int Level { get; private set; }

    /// <summary>The loader of the spawned level, once it exists.</summary>
    public LoaderPlayer? Loader { get; private set; }

    protected override void OnCreated() => BuildLevel();

    /// <summary>
    /// Reads the level key and spawns the level and a background. It runs once, when the
    /// controller is created or earlier when the camera asks for it, so whichever of them the
    /// scene creates first, both see the same level.
    /// </summary>
    public void BuildLevel()
    {
        if (_built) return;
        _built = true;
        Level = LevelProgress.Begin(this, GameLevels.Fireball);
        if (levelCauntText != null) levelCauntText.Text = "LEVEL " + Level.ToString(CultureInfo.InvariantCulture);

        var template = Level < _levelGame.Length ? _levelGame[Level] : null;
        if (levelProblem?.Invoke(Level) is { } problem)
        {
            // Logged with file, level and field; the shell shows the player its notice.
            LevelData.Report(Runtime, problem);
        }
        else if (template == null)
        {
            Log.Error($"Fireball: there is no template for level {Level.ToString(CultureInfo.InvariantCulture)}; the scene opens without a level.");
        }
        else
        {
            var at = _buildPoint?.Position ?? Vector3.Zero;
            newlevelGame = Spawn(template, at, Quaternion.Identity, _buildPoint?.Entity);
            // The loader has already left the level's hierarchy; it is known by its name.
            Loader = Find(CameraControl.LoaderName)?.GetComponent<LoaderPlayer>();
        }
        _clearBox = [.. Runtime.FindAllWithTag(BoxTag)];

        if (_levelFon4.Length > 0)
        {
            int k = Runtime.Random.Range(0, _levelFon4.Length);
            newlevelFon4 = Spawn(_levelFon4[k], _buildPointFon?.Position ?? Vector3.Zero, Quaternion.Identity, _buildPointFon?.Entity);
        }
    }

    protected override void OnEnabled()
    {
        _platforma?.LoadePlatforma.Subscribe(OnLoaderPlatforma);
        _platforma?.LoadePlatformaExit.Subscribe(OnLoaderPlatformaExit);
        _doroga?.LoadeDoroga.Subscribe(OnLoaderDoroga);
    }

    protected override void OnDisabled()
    {
        _platforma?.LoadePlatforma.Unsubscribe(OnLoaderPlatforma);
        _platforma?.LoadePlatformaExit.Unsubscribe(OnLoaderPlatformaExit);
        _doroga?.LoadeDoroga.Unsubscribe(OnLoaderDoroga);
    }

    protected override void OnStarted()
    {
        bool hints = Level == 1;
        foreach (var hint in new[] { _tapText, _moveText, _tapStrelka, _moveStrelka }) hint?.SetActive(hints);

        _levelPobeda = false;
        _cauntPlatformaEnter = 0;
        _cauntPlatformaExit = 0;
        _cauntEventDoroga = 0;
        _cauntBox = _clearBox.Length;
        ShowCount();

        _levelRestart?.SetActive(false);
        _levelComplete?.SetActive(false);
        _loaderPlatformaEnter = false;
        _loaderPlatformaExit = false;
        _loaderDoroga = false;
    }

    public void OnLoaderPlatforma()
    {
        Log.Debug("Platforma");
        _cauntPlatformaEnter++;
    }

    public void OnLoaderPlatformaExit() { }

    public void OnLoaderDoroga()
    {
        Log.Debug("Doroga");
        _cauntEventDoroga++;
    }

    protected override void OnPhysicsStep()
    {
        if (_levelPobeda) return;
        if (_cauntBox >= 0)
        {
            ShowCount();
            _coeficBox = _clearBox.Length > 0 ? 1f / _clearBox.Length : 0f;
            if (uiFillImage != null) uiFillImage.FillAmount = _coeficBox * _cauntBox;
        }
        Log.Debug(LoaderPlayer.PlayerPokoi ? "PlayerPokoi True" : "PlayerPokoi False");

        if (Loader is { IsAlive: true } loader && loader.Placement.Position.Y < _fallLimitY)
        {
            Log.Info("Fireball: the loader fell off the level.");
            LevelRestart();
            return;
        }
        if (LoaderPlayer.PlayerPokoi) ControlBlowNew();
    }

    /// <summary>
    /// The outcome test, once the loader is at rest. Every way of losing is tested before the
    /// win and the first that applies ends the test, so a lost level never shows the complete
    /// panel or plays the win sound, not even for a moment.
    /// </summary>
    public void ControlBlowNew()
    {
        if (_cauntEventDoroga > 0 || CameraControl.PlayerMoveX)
        {
            LevelRestart();
        }
        else if (_cauntPlatformaEnter > 0)
        {
            LevelComplete();
        }
    }

    private void LevelComplete()
    {
        _levelPobeda = true;
        if (LevelProgress.IsDecided(Runtime)) return;
        AudioManager.Instance.PlaySound("Level_complete", 1f);
        int n = GameLevels.Fireball.Read(Runtime.Store);
        if (levelCompleteText != null) levelCompleteText.Text = "Level " + n.ToString(CultureInfo.InvariantCulture) + " Complete";
        LevelProgress.Win(this, _levelComplete);
    }

    private void LevelRestart()
    {
        _levelPobeda = true;
        if (LevelProgress.IsDecided(Runtime)) return;
        AudioManager.Instance.PlaySound("Nepopal", 1f);
        LevelProgress.Lose(this, _levelRestart);
        _levelComplete?.SetActive(false);
    }

    private void ShowCount()
    {
        if (uiStartText == null) return;
        // The count changes a few times a level; writing the text only then keeps each step free of garbage.
        int count = Math.Max(0, _cauntBox);
        if (count == _shownCount) return;
        _shownCount = count;
        uiStartText.Text = count.ToString(CultureInfo.InvariantCulture);
    }
}
