using MachinePark.Platform;

namespace MachinePark.Shell;

/// <summary>Pressing the pointer on its entity continues in the scene where the last ball run ended ("SavedScene").</summary>
public sealed class ContinueGameButton : Component, IPressTarget
{
    public int sceneToContinue;

    public void OnPressed(PointerEvent e) => SavedScene.Continue(this, out sceneToContinue);
}
