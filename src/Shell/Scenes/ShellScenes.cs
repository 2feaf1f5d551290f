using MachinePark.Platform;

namespace MachinePark.Shell;

/// <summary>The shell's scenes, in the order they open the scene table: the start scene, then the hub.</summary>
public static class ShellScenes
{
    public const string Start = "Start";
    public const string Hub = "BigMenu";

    public static IReadOnlyList<SceneDefinition> All { get; } =
    [
        new SceneDefinition(Start, BuildStart),
        new SceneDefinition(Hub, _ => { }),
    ];

    private static void BuildStart(Scene scene) =>
        scene.CreateEntity("StartMenu").AddComponent<OpenHubLater>();

    /// <summary>Opens the hub a moment after the start screen appears.</summary>
    private sealed class OpenHubLater : Component
    {
        protected override void Start() => Invoke(nameof(OpenHub), 2.5f);

        private void OpenHub() => Runtime.LoadScene(Hub);
    }
}
