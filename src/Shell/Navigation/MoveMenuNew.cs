using MachinePark.Platform;

namespace MachinePark.Shell;

/// <summary>The back-to-hub button of the scenes that have a <see cref="SoundManager"/>: it plays BUTTONPRESS.</summary>
public sealed class MoveMenuNew : Component
{
    public void MenuMove() => SceneNavigation.Go(this, PressSound.ButtonPress, ShellSceneNames.Hub);
}
