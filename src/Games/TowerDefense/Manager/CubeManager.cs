using System.Globalization;
using MachinePark.Shell;

namespace MachinePark.TowerDefense;

/// <summary>
/// The map's manager: money and lives, the start menu, and the two ends of a game. The level
/// ends once: the shell's latch takes the first outcome, and once <see cref="GameIsOver"/> is
/// set a later win (the spawner still finishing its waves after a loss) is ignored.
/// </summary>
public sealed class CubeManager : Component
{
    public const string EntityName = "CubeManager";

#pragma warning disable IDE1006, CA2211 // level data and the game's design name them so; class-wide by design
    public static bool GameIsOver;
    public Entity? gameOverUI;
    public Entity? completeLevelUI;
    public int startMoney = 400;
    public static int Money;
    public static int Lives;
    public int startLives = 20;
    public CubeWaveSpawner? cws;
    public Entity? gameMenuUI;
    public Label? livesText;
    public Image? hpbar;
    public float startHp;
    public Label? moneyText;
#pragma warning restore IDE1006, CA2211

    internal static void ResetClassState()
    {
        GameIsOver = false;
        Money = 0;
        Lives = 0;
    }

    protected override void OnStarted()
    {
        GameIsOver = false;
        cws = Find(EntityName)?.GetComponent<CubeWaveSpawner>();
        if (gameMenuUI != null && gameMenuUI.Children.FirstOrDefault() is { ActiveSelf: false } first) first.SetActive(true);
        startHp = startLives;
        Money = startMoney;
        Lives = startLives;
    }

    protected override void OnFrame()
    {
        if (GameIsOver) return;
        if (Lives <= 0) EndGame();
        if (livesText != null) livesText.Text = Lives.ToString(CultureInfo.InvariantCulture) + "LIVES";
        // A map with no lives to lose reads an empty bar, never a division by nothing.
        if (hpbar != null) hpbar.FillAmount = startHp != 0f ? Math.Clamp(Lives / startHp, 0f, 1f) : 0f;
        if (moneyText != null) moneyText.Text = Money.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>The start menu's play button: the countdown to the first wave runs from now.</summary>
    public void GamePlay()
    {
        if (GameIsOver || cws == null) return;
        cws.isTroop = true;
        gameMenuUI?.SetActive(false);
    }

    /// <summary>The spawner calls it when every wave is through; after a loss it is ignored.</summary>
    public void WinLevel()
    {
        if (GameIsOver) return;
        Log.Info("LEVEL WON");
        GameIsOver = true;
        if (LevelProgress.Win(this, completeLevelUI)) AudioManager.Instance.PlaySound("Level_complete", 1f);
    }

    private void EndGame()
    {
        GameIsOver = true;
        if (LevelProgress.Lose(this, gameOverUI)) AudioManager.Instance.PlaySound("Nepopal", 1f);
    }

    /// <summary>The game-over panel's button: the same map from its start.</summary>
    public void Retry() => SceneNavigation.Go(this, PressSound.Click, Runtime.CurrentScene.BuildIndex);

    public void Reload() => SceneNavigation.Go(this, PressSound.Click, Runtime.CurrentScene.BuildIndex);

    /// <summary>The home button: back to the page of more games.</summary>
    public void Menu()
    {
        Log.Info("Go to Mane Menu");
        SceneNavigation.Go(this, PressSound.Click, ShellSceneNames.MoreGames);
    }
}
