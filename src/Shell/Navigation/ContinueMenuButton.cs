using MachinePark.Platform;

namespace MachinePark.Shell;

/// <summary>Continues in the scene where the last ball run ended ("SavedScene"), when there is one.</summary>
public sealed class ContinueMenuButton : Component
{
    public int sceneToContinue;

    public void ContinueMenuGame() => SavedScene.Continue(this, out sceneToContinue);
}
