using System.Globalization;
using MachinePark.Shell;

namespace MachinePark.BuildHouse;

/// <summary>
/// Runs one stage of the house: the start panel until the run starts, the material counter
/// ("15/" and the count) and the fuel (100, 20 less for each material, 40 more for each can,
/// never below 0). Fuel that runs out before the finish loses the run; the finish wins it, and
/// the level-complete panel follows 4 seconds later. The run ends once.
/// </summary>
public sealed class GameManagerGame7 : Component
{
    public const string CounterPrefix = "15/";
    public const float CompletePause = 4f;

#pragma warning disable IDE1006 // level data names them so
    public Entity? _levelComplete, _levelRestart;
    public Label? obstacleText, oilText;
    public Entity? _levelStart;
    public PlayerControllerG7? _playerTruck;
    public int _numberObstacle;
    public int _cauntOil = FuelLine.StartFuel;
#pragma warning restore IDE1006

    /// <summary>The house being built, once the manager has started.</summary>
    public int House { get; private set; }

    protected override void OnEnabled()
    {
        PlayerControllerG7.OnGameOver.Subscribe(LevelCompletePause);
        PlayerControllerG7.OnGameObstacle.Subscribe(ObstacleСount);
        PlayerControllerG7.OnGameOil.Subscribe(OilPlus);
    }

    protected override void OnDisabled()
    {
        PlayerControllerG7.OnGameOver.Unsubscribe(LevelCompletePause);
        PlayerControllerG7.OnGameObstacle.Unsubscribe(ObstacleСount);
        PlayerControllerG7.OnGameOil.Unsubscribe(OilPlus);
    }

    protected override void OnStarted()
    {
        // A first visit starts the first house bare.
        if (HouseProgress.House(Runtime.Store) <= 0) Runtime.Store.SetInt(HouseProgress.StageKey, 0);
        House = LevelProgress.Begin(this, GameLevels.BuildHouse);
        _levelComplete?.SetActive(false);
        _levelRestart?.SetActive(false);
        _numberObstacle = 0;
        ShowCount();
        _cauntOil = FuelLine.StartFuel;
        ShowOil();
        _levelStart?.SetActive(true);
    }

    /// <summary>The start panel's button: the truck drives off.</summary>
    public void StartTruckMove()
    {
        if (LevelProgress.IsDecided(Runtime)) return;
        if (_playerTruck is { IsAlive: true } truck && !PlayerControllerG7.finishStop && _cauntOil > 0) truck._speedPlayer = PlayerControllerG7.RunSpeed;
        _levelStart?.SetActive(false);
    }

    public void ObstacleСount()
    {
        _numberObstacle++;
        ShowCount();
        OilMinus();
    }

    public void OilMinus()
    {
        if (_cauntOil <= 0) return;
        _cauntOil = FuelLine.After(_cauntOil, material: true);
        ShowOil();
        FinishOil();
    }

    public void FinishOil()
    {
        if (_cauntOil != 0 || PlayerControllerG7.finishStop) return;
        if (_playerTruck is { IsAlive: true } truck) truck._speedPlayer = 0;
        LevelRestart();
    }

    public void OilPlus()
    {
        if (_cauntOil <= 0) return;
        _cauntOil = FuelLine.After(_cauntOil, material: false);
        ShowOil();
    }

    /// <summary>Out of fuel: the run is lost, once.</summary>
    public void LevelRestart() => LevelProgress.Lose(this, _levelRestart);

    /// <summary>The finish: the run is won at once, its panel shows a little later.</summary>
    public void LevelCompletePause()
    {
        if (!LevelProgress.Win(this)) return;
        CallLater(nameof(LevelComplete), CompletePause);
    }

    public void LevelComplete()
    {
        if (LevelProgress.Outcome(Runtime) == LevelOutcome.Won) _levelComplete?.SetActive(true);
    }

    private void ShowCount()
    {
        if (obstacleText != null) obstacleText.Text = CounterPrefix + _numberObstacle.ToString(CultureInfo.InvariantCulture);
    }

    private void ShowOil()
    {
        if (oilText != null) oilText.Text = _cauntOil.ToString(CultureInfo.InvariantCulture);
    }
}
