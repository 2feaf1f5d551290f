using MachinePark.Platform;

namespace MachinePark.Shell;

/// <summary>Back buttons with "clik": to the hub, or to the arena choice.</summary>
public sealed class MoveMenu : Component
{
    public void MenuMove() => SceneNavigation.Go(this, PressSound.Click, ShellSceneNames.Hub);

    public void ArenaMenuMove() => SceneNavigation.Go(this, PressSound.Click, ShellSceneNames.ArenaMenu);
}
