using MachinePark.Platform;

namespace MachinePark.Shell;

/// <summary>
/// The shell's scenes: the start scene (build index 0), the hub (1), the shop, the vehicle
/// location menu and the "MoreGames" page. Their build indices are fixed by the app's scene
/// table, which places each by name.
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
        MoreGamesScene.Definition,
    ];
}
