using MachinePark.Platform;

namespace MachinePark.Shell;

/// <summary>Loads the scene after the current one in the table, silently; on the last scene it stays.</summary>
public sealed class ContinueButton : Component
{
    public void ContinueGame() => SceneNavigation.LoadNext(this);
}
