using MachinePark.Platform;

namespace MachinePark.Shell;

/// <summary>Clicking its entity loads the scene named by the level data, silently.</summary>
public sealed class ChangeLevelOnClick : Component, IClickTarget
{
#pragma warning disable IDE1006 // level data names it so
    public string _levelToLoad = "";
#pragma warning restore IDE1006

    public void OnClicked(PointerEvent e) => SceneNavigation.Load(this, _levelToLoad);
}
