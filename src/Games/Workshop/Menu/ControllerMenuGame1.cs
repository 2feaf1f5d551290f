using System.Globalization;
using MachinePark.Shell;

namespace MachinePark.Workshop;

/// <summary>
/// The workshop's machine carousel in "MenuGame1": one machine at a time on the stand with its
/// name and a random backdrop, arrows to step through the machines, a locked marker over a
/// machine not open yet and a bar of the machines completed. It opens on the first machine not
/// yet completed (the last once every one is). The arrows never step past the first or the last
/// machine, whatever reaches them: a press before the carousel has started, or two in one frame.
/// </summary>
public sealed class ControllerMenuGame1 : Component
{
    public const string EntityName = "ControllerMenuGame1";

    /// <summary>Every machine turns to face the player from the side on the stand.</summary>
    public static readonly Vector3 StandTurn = new(0f, 90f, 0f);

    public Entity? newObjLevel;
    public Entity? newFonLevel;
    public int _currentLevelMenu;
    public Entity? _buildPoint;
    public List<Template> _levelMenuArena = [];
    public List<Template> _levelFonArena = [];
    public Entity? _buttonRight;
    public Entity? _buttonLeft;
    public Label? locationName;
    public Entity? _tent;
    public Image? uiFillImageGame1T;
    public Label? uiStartTextGame1T;
    public Label? uiEndTextGame1T;

    /// <summary>Level data: why machine N (from 1) cannot be built, when its data failed its checks.</summary>
    public Func<int, LevelDataException?>? levelProblem;

    private bool _started;

    static ControllerMenuGame1() => WorkshopState.Touch();

    /// <summary>The workshop counter as the carousel read it when it started.</summary>
    public int Counter { get; private set; }

    public int MachineCount => _levelMenuArena.Count;

    public static ControllerMenuGame1? InScene(GameRuntime runtime) => runtime.Find(EntityName)?.GetComponent<ControllerMenuGame1>();

    protected override void OnStarted()
    {
        Counter = WorkshopCounter.Read(Runtime.Store);
        _currentLevelMenu = Math.Min(WorkshopCounter.OpeningMachine(Counter), Math.Max(0, MachineCount - 1));
        if (MachineCount > 0) PlaceMachine(_currentLevelMenu);
        if (uiStartTextGame1T != null) uiStartTextGame1T.Text = Counter.ToString(CultureInfo.InvariantCulture);
        if (uiEndTextGame1T != null) uiEndTextGame1T.Text = MachineCount.ToString(CultureInfo.InvariantCulture);
        if (uiFillImageGame1T != null) uiFillImageGame1T.FillAmount = Counter * 0.03125f;
        _started = true;
        ShowArrowsAndMarker();
    }

    protected override void OnFrame() => ShowArrowsAndMarker();

    public void RightMenuArena()
    {
        if (!_started || _currentLevelMenu + 1 >= MachineCount) return;
        Step(+1);
    }

    public void LeftMenuArena()
    {
        if (!_started || _currentLevelMenu <= 0) return;
        Step(-1);
    }

    private void Step(int by)
    {
        Remove(newObjLevel);
        Remove(newFonLevel);
        _currentLevelMenu += by;
        Log.Info(_currentLevelMenu.ToString(CultureInfo.InvariantCulture));
        PlaceMachine(_currentLevelMenu);
        ShowArrowsAndMarker();
    }

    /// <summary>A replaced machine leaves the stand at once, though its removal only lands at the frame's end.</summary>
    private static void Remove(Entity? shown)
    {
        if (shown is not { IsAlive: true }) return;
        shown.SetActive(false);
        shown.Destroy();
    }

    private void PlaceMachine(int i)
    {
        var stand = _buildPoint;
        var at = stand?.Placement.Position ?? Vector3.Zero;
        var template = _levelMenuArena[i];
        newObjLevel = Spawn(template, at, Angles.ToRotation(StandTurn), stand);
        newObjLevel.Name = template.Name;
        if (locationName != null) locationName.Text = template.Name;
        if (_levelFonArena.Count > 0)
        {
            newFonLevel = Spawn(_levelFonArena[Runtime.Random.Range(0, _levelFonArena.Count)], at, Quaternion.Identity, stand);
        }
        if (levelProblem?.Invoke(i + 1) is { } problem) LevelData.Report(Runtime, problem);
    }

    private void ShowArrowsAndMarker()
    {
        _buttonLeft?.SetActive(_currentLevelMenu != 0);
        _buttonRight?.SetActive(_currentLevelMenu + 1 != MachineCount);
        _tent?.SetActive(Counter < _currentLevelMenu);
    }
}
