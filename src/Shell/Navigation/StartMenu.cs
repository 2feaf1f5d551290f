using MachinePark.Platform;

namespace MachinePark.Shell;

/// <summary>The start screen's timer: 2.5 seconds after it starts, the hub opens.</summary>
public sealed class StartMenu : Component
{
    public const float HubDelaySeconds = 2.5f;

    protected override void OnStarted() => CallLater(nameof(StartBigMenu), HubDelaySeconds);

    public void StartBigMenu() => SceneNavigation.Go(this, PressSound.Click, ShellSceneNames.Hub);
}
