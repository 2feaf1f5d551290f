using MachinePark.Platform;

namespace MachinePark.Shell;

/// <summary>
/// The restart panel's component: its operation plays the press sound (if any) and reloads the
/// scene by its build index; the level key is untouched, so the same level is built again.
/// Some games also hear GAMEOVER when the panel first shows.
/// </summary>
public abstract class RestartComponent : Component, IOutcomePanel
{
    /// <summary>The name of the operation the panel's button calls.</summary>
    public abstract string Operation { get; }

    protected virtual PressSound PressSound => PressSound.None;

    /// <summary>Whether GAMEOVER plays when the panel first shows.</summary>
    protected virtual bool GameOverWhenShown => false;

    /// <summary>Whether this game's sounds come from a <see cref="SoundManager"/>, so the panel's other buttons can match.</summary>
    public bool UsesEffects => GameOverWhenShown || PressSound.Effect != null;

    protected override void OnStarted()
    {
        if (GameOverWhenShown) SoundManager.instance.PlayFx(FxTypes.GAMEOVER);
    }

    protected void Restart()
    {
        if (!SceneNavigation.CanLeave(this)) return;
        PressSound.Play();
        SceneNavigation.Reload(this);
    }
}
