using System.Globalization;
using MachinePark.Shell;

namespace MachinePark.Shooter3P;

/// <summary>
/// Keeps the score and the count of robots left: the last robot popped shows the end section
/// (the win card), a tank that is out shows the restart message, and once it is out R plays
/// the arena again. Escape goes back to the page of more games. A run ends once: after one
/// card shows, the other never does.
/// </summary>
public class TP_Manager : Component
{
#pragma warning disable IDE1006, CA2211 // the game's design names them so
    public Label? scoreText;
    public Entity? restartMessage, knifeSelector, gunSelector, endSection;
    public int currentScore;
    public static TP_Manager? myslf;
    public bool gameOver;
    public int enemyCount;
#pragma warning restore IDE1006, CA2211

    /// <summary>The registered manager while it lives.</summary>
    public static TP_Manager? Current => myslf is { IsAlive: true } m ? m : null;

    protected override void OnCreated() => myslf = this;

    protected override void OnFrame()
    {
        var input = Runtime.Input;
        if (input.WasPressed(Key.Escape))
        {
            SceneNavigation.Go(this, PressSound.Click, ShellSceneNames.MoreGames);
            return;
        }
        if (gameOver && input.WasPressed(Key.R)) SceneNavigation.Reload(this);
    }

    public void AddScore(int pointsAdded)
    {
        currentScore += pointsAdded;
        if (scoreText != null) scoreText.Text = currentScore.ToString(CultureInfo.InvariantCulture);
    }

    public void RegisterPlayerDeath()
    {
        gameOver = true;
        if (LevelProgress.Lose(this, restartMessage)) AudioManager.Instance.PlaySound("Nepopal", 1f);
    }

    public void SelectWeapon(PlayerWeaponType weaponType)
    {
        if (weaponType == PlayerWeaponType.PISTOL)
        {
            knifeSelector?.SetActive(false);
            gunSelector?.SetActive(true);
        }
        else if (weaponType == PlayerWeaponType.KNIFE)
        {
            knifeSelector?.SetActive(true);
            gunSelector?.SetActive(false);
        }
    }

    public void AddToEnemyCount() => enemyCount++;

    public void RemoveEnemy()
    {
        enemyCount--;
        if (enemyCount > 0) return;
        if (LevelProgress.Win(this, endSection)) AudioManager.Instance.PlaySound("Level_complete", 1f);
    }
}

/// <summary>The lives variant's score keeper (the same counts and cards).</summary>
public sealed class FTP_Manager : TP_Manager;
