using System.Globalization;
using MachinePark.Shell;

#pragma warning disable IDE1006 // the game's design names them so

namespace MachinePark.WaveShooter;

/// <summary>
/// A level's wave cycle: it announces a wave with a countdown, lets the spawner send it, waits
/// for the next-wave button between waves, and after the last wave the level is won. The player
/// knocked out loses it. The outcome goes through the shell's latch, so a level ends once: no
/// kill after a loss wins, and nothing after a win loses. Either way the menu opens 5 s later.
/// </summary>
public sealed class GameManager : Component
{
    public const string EntityName = "GameManager";
    public const string LastLevelKey = "WaveShooterLastLevel";
    public const string CompletedPrefix = "LevelCompleted_";

    public static GameManager? inst;

    public LevelDataRecord? level;
    public int levelNumber;
    public int waveCountdownTime = 5;
    public float curWaveTime;
    public int curWave;
    public bool waveInProgress;
    public bool refillHealthOnNewWave;
    public bool refillAmmoOnNewWave;
    public Entity? winPanel;
    public Entity? losePanel;
    public Func<int, LevelDataException?>? levelProblem;

    static GameManager() => WaveShooterState.Touch();

    internal static void ResetClassState() => inst = null;

    public static string CompletedKey(string sceneName) => CompletedPrefix + sceneName;

    protected override void OnCreated()
    {
        inst = this;
        Runtime.Store.SetInt(LastLevelKey, levelNumber);
    }

    protected override void OnStarted()
    {
        if (level != null) StartGame();
    }

    protected override void OnFrame()
    {
        if (waveInProgress) curWaveTime += Time.DeltaTime;
        if (Runtime.Input.WasPressed(Key.Escape)) ReturnToMenu();
    }

    /// <summary>Announces the next wave, unless one is on already or none is left.</summary>
    public void StartGame()
    {
        var spawner = EnemySpawner.inst;
        if (waveInProgress || spawner == null || spawner.nextWaveIndex >= spawner.waves.Count || LevelProgress.IsDecided(Runtime)) return;
        SetNextWave();
    }

    public void SetNextWave()
    {
        if (LevelProgress.IsDecided(Runtime)) return;
        waveInProgress = true;
        ShopUI.inst?.ToggleShop(false);
        curWaveTime = 0f;
        curWave = (EnemySpawner.inst?.nextWaveIndex ?? 0) + 1;
        GameUI.inst?.StartCountdown(waveCountdownTime);
        CallLater(nameof(StartNextWave), waveCountdownTime + 1);
    }

    public void StartNextWave()
    {
        if (LevelProgress.IsDecided(Runtime)) return;
        var player = Player.inst;
        if (player != null && !player.Dead)
        {
            if (refillHealthOnNewWave) player.curHp = player.maxHp;
            if (refillAmmoOnNewWave) foreach (var w in player.weapons) w.Refill();
        }
        EnemySpawner.inst?.SetNewWave();
    }

    /// <summary>Whether the wave is over: on, every robot of it down, and not before its least time.</summary>
    public bool WaveIsDone(EnemySpawner spawner) =>
        waveInProgress && !spawner.spawnEnemies && spawner.remainingEnemies <= 0 && curWaveTime > waveCountdownTime + 2;

    public void EndWave()
    {
        if (!waveInProgress) return;
        waveInProgress = false;
        var spawner = EnemySpawner.inst!;
        if (spawner.nextWaveIndex >= spawner.waves.Count) WinGame();
        else GameUI.inst?.ShowBetweenWaves();
    }

    public void WinGame()
    {
        if (Player.inst is { Dead: true } || !LevelProgress.Win(this, winPanel)) return;
        if (level != null) Runtime.Store.SetInt(CompletedKey(level.SceneName), 1);
        GameUI.inst?.SetEndGameText(true);
        AudioService.Of(Runtime).PlayOneShot("Level_complete");
        CallLater(nameof(ReturnToMenu), 5f);
    }

    public void LoseGame()
    {
        if (!LevelProgress.Lose(this, losePanel)) return;
        waveInProgress = false;
        CancelCalls(nameof(StartNextWave));
        GameUI.inst?.SetEndGameText(false);
        AudioService.Of(Runtime).PlayOneShot("Nepopal");
        CallLater(nameof(ReturnToMenu), 5f);
    }

    public void ReturnToMenu() => SceneNavigation.Go(this, PressSound.None, WaveShooterMenuScene.Name);

    public static string LevelLabel(int level) => level.ToString(CultureInfo.InvariantCulture);
}
