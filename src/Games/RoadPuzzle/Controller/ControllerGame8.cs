using System.Globalization;
using MachinePark.Shell;

namespace MachinePark.RoadPuzzle;

/// <summary>
/// The road-tile puzzle's level controller, on the entity named "LevelController". When it is
/// created it reads the level key, shows "LEVEL N", and spawns level N and a background at the
/// build point. It counts the "Track" tiles that lie right; when the count rises to the number of
/// them the truck sets off, once, and from then on the tiles are locked. When the truck reports
/// the end of the road the level is won, once, through the shell's outcome latch.
/// </summary>
public sealed class ControllerGame8 : Component
{
    public const string EntityName = "LevelController";
    public const string TrackTag = "Track";

    /// <summary>The "Track" tiles, collected when the controller starts: all of them must lie right for the truck to start.</summary>
    public List<Entity> _trackMove = [];

    /// <summary>Alternative models (level data), of which one, picked at random, is shown.</summary>
    public List<Entity> _trackModel = [];

    /// <summary>How many counted tiles lie right now.</summary>
    public int sumTrack;

    /// <summary>True while the truck drives; class-wide, so it outlives the scene, and cleared when a controller starts.</summary>
    public static bool moveTruckPlayer;

    public Label? levelCauntText;
    public Entity? _levelComplete;
    public Label? levelCompleteText;
    public Placement? _buildPoint;
    public Entity? newlevelGame;
    public Entity? newpoleGame;

    /// <summary>The level templates; entry N is level N, entry 0 is never spawned.</summary>
    public List<Template> _levelGame = [];

    /// <summary>The backgrounds; one is picked at random for each level.</summary>
    public List<Template> _levelFon = [];

    /// <summary>Level data: why level N cannot be built, when its data failed its checks (null when it is fine).</summary>
    public Func<int, LevelDataException?>? levelProblem;

    private bool _trackListed;

    static ControllerGame8() => RoadPuzzleState.Touch();

    /// <summary>The level being played, from the level key.</summary>
    public int Level { get; private set; }

    /// <summary>True from the moment the truck sets off until the scene is left; the truck sets off once.</summary>
    public bool DriveStarted { get; private set; }

    /// <summary>True once the level has been reported won.</summary>
    public bool Completed { get; private set; }

    /// <summary>The tiles turn no more once the truck has set off.</summary>
    public bool TilesLocked => DriveStarted || moveTruckPlayer;

    /// <summary>The controller on the entity named "LevelController", as the tiles and the truck find it.</summary>
    public static ControllerGame8? InScene(GameRuntime runtime) => runtime.Find(EntityName)?.GetComponent<ControllerGame8>();

    protected override void OnCreated()
    {
        Level = LevelProgress.Begin(this, GameLevels.RoadPuzzle);
        if (levelCauntText != null) levelCauntText.Text = "LEVEL " + Level.ToString(CultureInfo.InvariantCulture);
        var at = _buildPoint?.Position ?? Vector3.Zero;
        var parent = _buildPoint?.Entity;
        var problem = levelProblem?.Invoke(Level);
        if (problem != null)
        {
            LevelData.Report(Runtime, problem);
        }
        else if (Level < _levelGame.Count)
        {
            newlevelGame = Spawn(_levelGame[Level], at, Quaternion.Identity, parent);
        }
        else
        {
            LevelData.Report(Runtime, new LevelDataException(Scene.Name, Level, "_levelGame",
                $"has {_levelGame.Count} level templates, so there is none for level {Level}"));
        }
        if (_levelFon.Count > 0)
        {
            newpoleGame = Spawn(_levelFon[Runtime.Random.Range(0, _levelFon.Count)], at, Quaternion.Identity, parent);
        }
        sumTrack = 0;
    }

    protected override void OnStarted()
    {
        _trackMove = Runtime.FindAllWithTag(TrackTag);
        _trackListed = true;
        moveTruckPlayer = false;
        _levelComplete?.SetActive(false);
        if (_trackModel.Count > 0) _trackModel[Runtime.Random.Range(0, _trackModel.Count)].SetActive(true);
        // Tiles spawned with the level start before this controller does; those that started right
        // have already counted themselves, and a board that is whole from the outset sets the truck off now.
        if (sumTrack == _trackMove.Count && _trackMove.Count > 0) StartTruck();
    }

    /// <summary>A tile has come into its correct orientation.</summary>
    public void CauntTrackPlus()
    {
        sumTrack++;
        if (_trackListed && sumTrack == _trackMove.Count) StartTruck();
    }

    /// <summary>A counted tile has left its correct orientation. Only a rise to the full count starts the truck.</summary>
    public void CauntTrackMinus() => sumTrack--;

    private void StartTruck()
    {
        if (DriveStarted) return;
        DriveStarted = true;
        moveTruckPlayer = true;
        Log.Info("Move Truck Player");
        AudioManager.Instance.PlaySound("motor", 1f);
    }

    /// <summary>The truck has reached the last waypoint: the level is won, once.</summary>
    public void LevelComplete()
    {
        if (Completed || LevelProgress.IsDecided(Runtime)) return;
        Completed = true;
        AudioManager.Instance.PlaySound("Level_complete", 1f);
        if (levelCompleteText != null)
        {
            levelCompleteText.Text = NextLevelComponent.CompleteText(GameLevels.RoadPuzzle.Read(Runtime.Store));
        }
        LevelProgress.Win(this, _levelComplete);
    }

    /// <summary>Writes the two counts to the log.</summary>
    public void PrintCaunt()
    {
        Log.Info(_trackMove.Count.ToString(CultureInfo.InvariantCulture) + "_trackMove");
        Log.Info(sumTrack.ToString(CultureInfo.InvariantCulture) + "_sumTrack");
    }

    internal static void ResetClassState() => moveTruckPlayer = false;
}
