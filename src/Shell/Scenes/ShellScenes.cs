using MachinePark.Platform;

namespace MachinePark.Shell;

/// <summary>
/// The shell's scenes, in the order they open the scene table: the start scene (build index 0),
/// the hub (1), then the shop and the vehicle location menu.
/// </summary>
public static class ShellScenes
{
    public const string Start = StartScene.Name;
    public const string Hub = HubScene.Name;

    public static IReadOnlyList<SceneDefinition> All { get; } =
    [
        new SceneDefinition(StartScene.Name, StartScene.Build),
        new SceneDefinition(HubScene.Name, HubScene.Build),
        new SceneDefinition(ShopScene.Name, ShopScene.Build),
        new SceneDefinition(LevelMenuScene.Name, LevelMenuScene.Build),
    ];
}
