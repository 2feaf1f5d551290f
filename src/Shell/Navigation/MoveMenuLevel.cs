using MachinePark.Platform;

namespace MachinePark.Shell;

/// <summary>Opens the vehicle location menu "level_menu" with "clik".</summary>
public sealed class MoveMenuLevel : Component
{
    public void MenuLevelGame() => SceneNavigation.Go(this, PressSound.Click, ShellSceneNames.LocationMenu);
}
