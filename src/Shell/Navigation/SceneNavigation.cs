using MachinePark.Platform;

namespace MachinePark.Shell;

/// <summary>
/// Scene changes made by the shell's buttons. Every target is checked against the scene table:
/// an unknown one logs an error and the current scene stays. A scene is left once: after one
/// navigation has been asked for, every later one in the same scene (a double tap before the
/// load) is ignored, so two levels are never advanced and two ads never requested.
/// </summary>
public static class SceneNavigation
{
    /// <summary>True when the current scene is already on its way out.</summary>
    public static bool IsLeaving(GameRuntime runtime) =>
        runtime.LoadRequested || Latch(runtime).LeftScene == runtime.CurrentScene;

    /// <summary>Whether a navigation operation of this component may still act.</summary>
    public static bool CanLeave(Component from) => from.IsAlive && !IsLeaving(from.Runtime);

    /// <summary>Whether a build index names a scene of the table.</summary>
    public static bool Exists(GameRuntime runtime, int buildIndex) => runtime.Scenes.Get(buildIndex) != null;

    public static bool Exists(GameRuntime runtime, string scene) => runtime.Scenes.Contains(scene);

    /// <summary>Asks for a scene by name; false (with an error logged) when it cannot be left for it.</summary>
    public static bool Load(Component from, string scene) => from.IsAlive && Load(from.Runtime, scene);

    /// <summary>The same for a service that is no component of a scene (the house-ad card's play button).</summary>
    public static bool Load(GameRuntime runtime, string scene) => !IsLeaving(runtime) && Taken(runtime, runtime.LoadScene(scene));

    /// <summary>Asks for a scene by build index; false (with an error logged) when there is none.</summary>
    public static bool Load(Component from, int buildIndex)
    {
        if (!CanLeave(from)) return false;
        return Taken(from.Runtime, from.Runtime.LoadScene(buildIndex));
    }

    /// <summary>Loads the current scene again by its build index.</summary>
    public static bool Reload(Component from) => Load(from, from.Runtime.CurrentScene.BuildIndex);

    /// <summary>Loads the scene after the current one in the table.</summary>
    public static bool LoadNext(Component from)
    {
        var runtime = from.Runtime;
        int next = runtime.CurrentScene.BuildIndex + 1;
        if (!Exists(runtime, next))
        {
            Log.Error($"'{runtime.CurrentScene.Name}' is the last scene of the table; there is no next scene to continue to.");
            return false;
        }
        return Load(from, next);
    }

    /// <summary>
    /// Plays the press sound, then loads the scene: the order every navigation button keeps. A
    /// button pressed while the scene is already being left does nothing, not even the sound.
    /// </summary>
    public static bool Go(Component from, PressSound sound, string scene) => from.IsAlive && Go(from.Runtime, sound, scene);

    public static bool Go(GameRuntime runtime, PressSound sound, string scene)
    {
        if (IsLeaving(runtime)) return false;
        sound.Play();
        return Load(runtime, scene);
    }

    public static bool Go(Component from, PressSound sound, int buildIndex)
    {
        if (!CanLeave(from)) return false;
        sound.Play();
        return Load(from, buildIndex);
    }

    private static bool Taken(GameRuntime runtime, bool requested)
    {
        if (requested) Latch(runtime).LeftScene = runtime.CurrentScene;
        return requested;
    }

    private static NavigationLatch Latch(GameRuntime runtime) => runtime.Services.GetOrAdd(static () => new NavigationLatch());

    /// <summary>The scene that a navigation has already been asked to leave.</summary>
    private sealed class NavigationLatch
    {
        public Scene? LeftScene;
    }
}
