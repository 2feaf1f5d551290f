using MachinePark.Platform;

namespace MachinePark.Shell;

/// <summary>Pressing the pointer on its entity closes the app.</summary>
public sealed class QuitGameScript : Component, IPressTarget
{
    public void OnPressed(PointerEvent e) => AppExit.Request(Runtime);
}
