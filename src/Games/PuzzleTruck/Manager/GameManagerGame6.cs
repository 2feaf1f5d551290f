using System.Globalization;
using MachinePark.Shell;

namespace MachinePark.PuzzleTruck;

/// <summary>
/// Runs a puzzle truck level: reads the level key, shows the level and the first level's hint,
/// shows the go button while the bin holds its load (and hides it again when a piece falls
/// out), drives the truck along the manager's forward when the button is pressed, and ends the
/// level when the truck reaches the finish with its load (won), when cargo falls into a pond, or
/// when the level has come to rest where it cannot be won (lost, <see cref="StuckWatch"/>). The
/// level ends once: whatever comes after is ignored.
/// </summary>
public sealed class GameManagerGame6 : Component
{
    public const string PlayerTag = "Player";

#pragma warning disable IDE1006 // level data names the fields so
    public Entity? _levelComplete, _levelRestart;

    /// <summary>The go button: shown when cargo is in the truck, hidden when the level ends.</summary>
    public Entity? _finishMove;

    /// <summary>The hand and the arrow of the first level's hint.</summary>
    public Entity? _handM, _strelka;

    public Label? levelText;

    /// <summary>The truck, the entity tagged "Player".</summary>
    public Placement? truckPlayer;

    /// <summary>Units per second.</summary>
    public int speedTruck = 1;

    public bool truckMove;
#pragma warning restore IDE1006

    /// <summary>The level being played, 1 to 12, once the manager has started.</summary>
    public int Level { get; private set; }

    /// <summary>The truck's bin and its count of cargo, once the manager has started (null without a truck).</summary>
    public DumpTruckContact? Bin { get; private set; }

    protected override void OnEnabled()
    {
        DumpTruckContact.OnGameOver.Subscribe(LevelComplete);
        CargoContact.OnGameRestart.Subscribe(LevelRestart);
        DumpTruckContact.OnMoveFinish.Subscribe(MoveFinish);
    }

    protected override void OnDisabled()
    {
        DumpTruckContact.OnGameOver.Unsubscribe(LevelComplete);
        CargoContact.OnGameRestart.Unsubscribe(LevelRestart);
        DumpTruckContact.OnMoveFinish.Unsubscribe(MoveFinish);
    }

    protected override void OnStarted()
    {
        Level = LevelProgress.Begin(this, GameLevels.PuzzleTruck);
        if (Level == 1)
        {
            _handM?.SetActive(true);
            _strelka?.SetActive(true);
        }
        var players = Runtime.FindAllWithTag(PlayerTag);
        // A level whose data failed its checks was not built; its problem is already reported.
        bool built = Runtime.FindComponent<LevelGeneratorGame6>()?.Problem == null;
        if (players.Count != 1 && built) Log.Error($"A puzzle truck level needs exactly one entity tagged \"{PlayerTag}\"; level {Level} has {players.Count}.");
        truckPlayer = players.Count > 0 ? players[0].Placement : null;
        Bin = truckPlayer?.Entity.GetComponent<DumpTruckContact>();
        if (levelText != null) levelText.Text = "LEVEL " + Level.ToString(CultureInfo.InvariantCulture);
        _levelComplete?.SetActive(false);
        _levelRestart?.SetActive(false);
        _finishMove?.SetActive(false);
        CallLater(nameof(EnableHandStrelka), 4f);
    }

    protected override void OnFrame()
    {
        // A piece that falls out of the bin takes the truck's leave to go with it.
        if (Bin is { IsFull: false } && _finishMove is { ActiveSelf: true } go && !LevelProgress.IsDecided(Runtime)) go.SetActive(false);
        if (truckPlayer is not { } truck || !truck.Entity.IsAlive) return;
        if (truckMove) truck.Position += Placement.Forward * speedTruck * Time.DeltaTime;
        if (truck.Position.X > Drive.StopX) truckMove = false;
    }

    /// <summary>The go button's operation: the truck drives off.</summary>
    public void MoveTruck()
    {
        truckMove = true;
        SoundManager.instance.PlayFx(FxTypes.BUTTONPRESS);
    }

    public void EnableHandStrelka()
    {
        _handM?.SetActive(false);
        _strelka?.SetActive(false);
    }

    /// <summary>Cargo came into the bin: a coin, and the go button once the bin holds its load. Once the level is decided, nothing.</summary>
    public void MoveFinish()
    {
        if (LevelProgress.IsDecided(Runtime)) return;
        SoundManager.instance.PlayFx(FxTypes.COIN);
        if (Bin is not { IsFull: false }) _finishMove?.SetActive(true);
    }

    /// <summary>
    /// The truck reached the finish: the level is won if the bin holds its load and the level
    /// was not already decided. A truck that arrives without it drives on and stops; the level
    /// then lies still, and is offered again.
    /// </summary>
    public void LevelComplete()
    {
        if (Bin is { IsFull: false }) return;
        if (!LevelProgress.Win(this, _levelComplete)) return;
        _finishMove?.SetActive(false);
    }

    /// <summary>Cargo fell into a pond, or the level came to rest where it cannot be won: the level is lost, unless it was already decided.</summary>
    public void LevelRestart()
    {
        if (!LevelProgress.Lose(this, _levelRestart)) return;
        _finishMove?.SetActive(false);
    }
}
