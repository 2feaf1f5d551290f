using MachinePark.Platform;

namespace MachinePark.Shell;

/// <summary>Loads build index 0 (the start scene), silently.</summary>
public sealed class BackToMenuButton : Component
{
    public void BackToMenuGame() => SceneNavigation.Load(this, 0);
}
