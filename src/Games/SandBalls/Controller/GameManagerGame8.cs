using System.Globalization;
using MachinePark.Shell;

namespace MachinePark.SandBalls;

/// <summary>
/// Runs a sand balls level. Balls count themselves in as they start; more than three tenths
/// (rounded half to even) delivered into the truck plays a coin and shows the go button, whose
/// <see cref="MoveTruck"/> drives the truck off along the manager's right; past x = 20 the level
/// is won. Half the balls (rounded) lost before the go button shows loses it. The level ends
/// once: after the outcome no ball plays a coin, the go button stays hidden, and from the go
/// button on a lost ball no longer ends the level.
/// </summary>
public sealed class GameManagerGame8 : Component
{
    public const string PlayerTag = "Player";
    public const string CargoTruckName = "\u0421argoTruckG8";
    public const float FinishX = 20f;
    public const float DeliverShare = 0.3f;
    public const float LoseShare = 0.5f;

#pragma warning disable IDE1006 // level data names the fields so
    public Entity? _levelComplete, _levelRestart;
    public Entity? _finishMove;
    public Entity? _handM, _strelka;
    public Entity? _cargoTruck;
    public Label? levelText;
    public Label? countBallText;
    public Placement? truckPlayer;
    public int speedTruck = 5;
    public bool truckMove;
    public int countStartBall;
    public int countBallComplete;
    public int countBallRestart;
#pragma warning restore IDE1006

    /// <summary>The level being played, 1 to 16, once the manager has started.</summary>
    public int Level { get; private set; }

    /// <summary>Whether the go button has been shown this level: the truck may drive from then on.</summary>
    public bool FinishShown { get; private set; }

    protected override void OnEnabled()
    {
        BallsG8Contact.OnContactCompleteCube.Subscribe(CountCompleteCube);
        BallsG8Contact.OnContactRestartCube.Subscribe(CountRestartCube);
        RandomColorObject.OnCountObject.Subscribe(CountStartBall);
    }

    protected override void OnDisabled()
    {
        BallsG8Contact.OnContactCompleteCube.Unsubscribe(CountCompleteCube);
        BallsG8Contact.OnContactRestartCube.Unsubscribe(CountRestartCube);
        RandomColorObject.OnCountObject.Unsubscribe(CountStartBall);
    }

    protected override void OnStarted()
    {
        Level = LevelProgress.Begin(this, GameLevels.SandBalls);
        if (Level == 1)
        {
            _handM?.SetActive(true);
            _strelka?.SetActive(true);
        }
        truckPlayer = FindWithTag(PlayerTag)?.Placement;
        _cargoTruck = Find(CargoTruckName);
        bool built = FindComponent<LevelGeneratorGame8>() is not { Problem: not null };
        // A missing load picture is a level-data fault; the balls are counted all the same.
        if (_cargoTruck == null && built) Log.Error($"Sand balls level {Level.ToString(CultureInfo.InvariantCulture)} has no entity named \"{CargoTruckName}\".");
        if (truckPlayer == null && built) Log.Error($"Sand balls level {Level.ToString(CultureInfo.InvariantCulture)} has no truck tagged \"{PlayerTag}\".");
        truckMove = false;
        if (levelText != null) levelText.Text = "LEVEL " + Level.ToString(CultureInfo.InvariantCulture);
        countBallComplete = 0;
        countBallRestart = 0;
        ShowCount();
        _levelComplete?.SetActive(false);
        _levelRestart?.SetActive(false);
        _finishMove?.SetActive(false);
        _cargoTruck?.SetActive(false);
        CallLater(nameof(EnableHandStrelka), 4f);
    }

    protected override void OnFrame()
    {
        if (truckPlayer is not { } truck || !truck.Entity.IsAlive) return;
        if (truckMove) truck.Position += Placement.Right * speedTruck * Time.DeltaTime;
        if (truck.Position.X > FinishX)
        {
            truckMove = false;
            LevelComplete();
        }
    }

    public void EnableHandStrelka()
    {
        _handM?.SetActive(false);
        _strelka?.SetActive(false);
    }

    public void CountStartBall() => countStartBall++;

    public void CountCompleteCube()
    {
        countBallComplete++;
        ShowCount();
        _cargoTruck?.SetActive(true);
        if (MathF.Round(countStartBall * DeliverShare) < countBallComplete) MoveFinish();
    }

    public void CountRestartCube()
    {
        countBallRestart++;
        if (FinishShown) return;
        if (MathF.Round(countStartBall * LoseShare) <= countBallRestart) LevelRestart();
    }

    /// <summary>Enough balls are in: a coin and the go button, unless the level is already decided.</summary>
    public void MoveFinish()
    {
        if (LevelProgress.IsDecided(Runtime)) return;
        if (!FinishShown) SoundManager.instance.PlayFx(FxTypes.COIN);
        FinishShown = true;
        _finishMove?.SetActive(true);
    }

    /// <summary>The go button's operation: the truck drives off, once the go button has shown.</summary>
    public void MoveTruck()
    {
        if (!FinishShown || truckMove || LevelProgress.IsDecided(Runtime)) return;
        truckMove = true;
        SoundManager.instance.PlayFx(FxTypes.MOTOR);
    }

    public void LevelComplete()
    {
        if (!LevelProgress.Win(this, _levelComplete)) return;
        _finishMove?.SetActive(false);
        countStartBall = 0;
    }

    public void LevelRestart()
    {
        if (!LevelProgress.Lose(this, _levelRestart)) return;
        _finishMove?.SetActive(false);
        countStartBall = 0;
    }

    private void ShowCount()
    {
        if (countBallText != null) countBallText.Text = countBallComplete.ToString(CultureInfo.InvariantCulture);
    }
}
