using System.Globalization;
using MachinePark.Shell;

namespace MachinePark.ClearBox;

/// <summary>
/// The clear box level's controller. When it starts it reads "levelGame5", spawns that level's
/// course and cargo at their build points, finds the "End Line" and the "Gate" in them and opens
/// in the overhead view. Each frame it fills the progress bar towards the end line. The truck's
/// gate and the body's lost box decide the level once, through the shell's outcome latch: what
/// comes after the first outcome (a box lost after the win, a second box, the gate after a loss)
/// changes nothing.
/// </summary>
public sealed class LevelProgressGame5 : Component
{
#pragma warning disable IDE1006 // the game's design names the fields so
    public Image? uiFillImage;
    public Label? uiStartText;
    public Label? uiEndText;
    public Placement? playerTransform;
    public Placement? endLineTransform;
    public Template? _victoriEffect;
    public Placement? _gate;
    public Entity? _levelComplete;
    public Entity? _levelRestart;
    public CarScriptMove? _car;
    public KuzovControlGruz? _kuzov;
    public Entity? _buildPointRoad;
    public Entity? newlevelGame;
    public List<Template?> _levelGame = [];
    public Entity? _buildPointGruz;
    public Entity? newgruzGame;
    public List<Template?> _gruzGame = [];
    public Entity? _cameraTop;
    public Entity? _cameraKabina;
    public Entity? _buttoncameraTop;
    public Entity? _buttoncameraKabina;
    public Vector3 endLinePosition;
    public float fullDistance;

    /// <summary>Level data: why level N cannot be built, when its data failed its checks (null when it is fine).</summary>
    public Func<int, LevelDataException?>? levelProblem;
#pragma warning restore IDE1006

    static LevelProgressGame5() => ClearBoxState.Touch();

    /// <summary>The level being played, once the controller has started.</summary>
    public int Level { get; private set; }

    /// <summary>Whether the level's course and cargo were built (a level whose data failed its checks is not).</summary>
    public bool Built { get; private set; }

    protected override void OnEnabled()
    {
        _car?.CarPlayerGate.Subscribe(OnCarPlayerGate);
        _kuzov?.ControlGruz.Subscribe(OnKuzovGruz);
    }

    protected override void OnDisabled()
    {
        _car?.CarPlayerGate.Unsubscribe(OnCarPlayerGate);
        _kuzov?.ControlGruz.Unsubscribe(OnKuzovGruz);
    }

    protected override void OnStarted()
    {
        Level = LevelProgress.Begin(this, GameLevels.ClearBox);
        SetLevelTexts();
        if (levelProblem?.Invoke(Level) is { } problem)
        {
            LevelData.Report(Runtime, problem);
        }
        else if (Level < _levelGame.Count && _levelGame[Level] is { } course && Level < _gruzGame.Count && _gruzGame[Level] is { } cargo)
        {
            newlevelGame = SpawnAt(course, _buildPointRoad);
            newgruzGame = SpawnAt(cargo, _buildPointGruz);
            Built = true;
        }
        else
        {
            LevelData.Report(Runtime, new LevelDataException(Scene.Name, Level, "_levelGame",
                $"has {_levelGame.Count} course templates and {_gruzGame.Count} cargo templates, so there is none for level {Level}"));
        }
        endLineTransform = Find(CourseMarks.EndLine)?.Placement;
        endLinePosition = endLineTransform?.Position ?? Vector3.Zero;
        _gate = Find(CourseMarks.GateName)?.Placement;
        fullDistance = playerTransform != null ? Vector3.DistanceSquared(playerTransform.Position, endLinePosition) : 0f;
        _levelComplete?.SetActive(false);
        _levelRestart?.SetActive(false);
        _buttoncameraTop?.SetActive(true);
        _buttoncameraKabina?.SetActive(false);
        _cameraTop?.SetActive(true);
        _cameraKabina?.SetActive(false);
    }

    private Entity SpawnAt(Template template, Entity? point) =>
        Spawn(template, point?.Placement.Position ?? Vector3.Zero, Quaternion.Identity, point);

    protected override void OnFrame()
    {
        if (playerTransform == null || uiFillImage == null || endLineTransform == null) return;
        var at = playerTransform.Position;
        if (at.Z > endLinePosition.Z) return;
        uiFillImage.FillAmount = LevelProgressUI.Fill(Vector3.DistanceSquared(at, endLinePosition), fullDistance);
    }

    /// <summary>Shows the level at the bar's start and the next one at its end; after the last level comes level 1.</summary>
    public void SetLevelTexts()
    {
        int level = GameLevels.ClearBox.Read(Runtime.Store);
        if (uiStartText != null) uiStartText.Text = level.ToString(CultureInfo.InvariantCulture);
        int next = level < GameLevels.ClearBox.LastLevel ? level + 1 : 1;
        if (uiEndText != null) uiEndText.Text = next.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>The camera button of the overhead view: over to the cab.</summary>
    public void CameraTop()
    {
        _buttoncameraTop?.SetActive(false);
        _buttoncameraKabina?.SetActive(true);
        _cameraTop?.SetActive(false);
        _cameraKabina?.SetActive(true);
    }

    /// <summary>The camera button of the cab view: back up overhead.</summary>
    public void CameraKabina()
    {
        _buttoncameraTop?.SetActive(true);
        _buttoncameraKabina?.SetActive(false);
        _cameraTop?.SetActive(true);
        _cameraKabina?.SetActive(false);
    }

    private void OnCarPlayerGate()
    {
        if (!LevelProgress.Win(this, _levelComplete)) return;
        SetLevelTexts();
        if (_victoriEffect != null)
        {
            Spawn(_victoriEffect, _gate?.Position ?? Vector3.Zero, Quaternion.Identity);
            Spawn(_victoriEffect, playerTransform?.Position ?? Vector3.Zero, Quaternion.Identity);
        }
        _buttoncameraTop?.SetActive(false);
        _buttoncameraKabina?.SetActive(false);
    }

    private void OnKuzovGruz()
    {
        // Only the loss that decides the level is heard: not a second box, nor one after the win.
        if (!LevelProgress.Lose(this, _levelRestart)) return;
        AudioManager.Instance.PlaySound("Nepopal", 1f);
        _buttoncameraTop?.SetActive(false);
        _buttoncameraKabina?.SetActive(false);
    }
}
