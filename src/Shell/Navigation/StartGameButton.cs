using MachinePark.Platform;

namespace MachinePark.Shell;

/// <summary>Loads build index 1 (the hub), silently.</summary>
public sealed class StartGameButton : Component
{
    public void StartGame() => SceneNavigation.Load(this, 1);
}
