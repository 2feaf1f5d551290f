using MachinePark.Platform;

namespace MachinePark.Shell;

/// <summary>Pressing the pointer on its entity loads build index 1 (the hub), silently.</summary>
public sealed class StartGame : Component, IPressTarget
{
    public void OnPressed(PointerEvent e) => SceneNavigation.Load(this, 1);
}
