using MachinePark.Platform;

namespace MachinePark.Shell;

/// <summary>
/// The press sound of a card or button whose navigation makes none of its own (a
/// <see cref="ChangeLevelOnClick"/> beside it on the entity): "clik", heard across the load as
/// the hub's cards are. Bound to the button ahead of the navigation, so it plays as the press
/// lands. It stays silent when the press goes nowhere: the scene is already being left, or the
/// entity's <see cref="ChangeLevelOnClick"/> is switched off or names no scene of the table.
/// </summary>
public sealed class NavigationClick : Component
{
    public void Play()
    {
        if (!SceneNavigation.CanLeave(this)) return;
        if (GetComponent<ChangeLevelOnClick>() is { } change
            && (!change.IsRunning || !SceneNavigation.Exists(Runtime, change._levelToLoad))) return;
        PressSound.Click.Play();
    }
}
