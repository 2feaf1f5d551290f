using MachinePark.Platform;

namespace MachinePark.Shell;

/// <summary>Reloads the current scene by its name, silently.</summary>
public sealed class RestartButton : Component
{
    public void RestartGame() => SceneNavigation.Go(this, PressSound.None, Runtime.CurrentScene.Name);
}
