using MachinePark.Platform;
using MachinePark.Shell;

namespace MachinePark.App;

/// <summary>
/// The one ordered scene table. Its rows name scenes in build-index order; the shell, the game
/// modules and the developer galleries supply the scenes. A row never moves and none is ever
/// taken out, because a stored build index ("SavedScene") must keep naming the same scene: a
/// new scene goes at the end, after "MoreGames" (9). Building the table fails at once, naming
/// the scene, when a row names a scene that nothing supplies or a supplied scene has no row.
/// </summary>
internal static class SceneTable
{
    /// <summary>The rows, by scene name, in build-index order. Append only.</summary>
    public static IReadOnlyList<string> Order { get; } =
    [
        StartScene.Name,                    // 0: the start screen
        ShellSceneNames.Hub,                // 1: "BigMenu"
        ShellSceneNames.Shop,               // 2
        ShellSceneNames.LocationMenu,       // 3: "level_menu"
        ShellSceneNames.Fireball,           // 4: "Game4FireBall"
        ShellSceneNames.RoadPuzzle,         // 5: "Game8_petnashki"
        ShellSceneNames.PuzzleTruck,        // 6: "Game6_PuzzleTruck"
        ModelKit.ModelGallery.SceneName,    // 7: developer scene
        WidgetGallery.SceneName,            // 8: developer scene
        ShellSceneNames.MoreGames,          // 9: the page of further modes
        ShellSceneNames.ArenaMenu,          // the tank arena: "MenuArenaGame2"
        Arena.ArenaPlayScene.Name,          // and its play scene "Game2_tank_Level"
    ];

    public static IReadOnlyList<SceneDefinition> DevScenes { get; } =
    [
        ModelKit.ModelGallery.Scene,
        WidgetGallery.Scene,
    ];

    /// <summary>Every scene the app's parts supply, whatever their order.</summary>
    public static IEnumerable<SceneDefinition> Supplied() =>
        ShellScenes.All.Concat(GameCatalog.Modules.SelectMany(m => m.Scenes)).Concat(DevScenes);

    public static SceneRegistry Build() => Build(Order, Supplied());

    /// <summary>Registers the supplied scenes in the order of the rows.</summary>
    public static SceneRegistry Build(IReadOnlyList<string> order, IEnumerable<SceneDefinition> supplied)
    {
        var byName = new Dictionary<string, SceneDefinition>(StringComparer.Ordinal);
        foreach (var scene in supplied)
        {
            if (!byName.TryAdd(scene.Name, scene)) throw new InvalidOperationException($"Two parts of the app supply a scene named '{scene.Name}'.");
        }
        var registry = new SceneRegistry();
        foreach (var name in order)
        {
            if (!byName.Remove(name, out var scene))
            {
                throw new InvalidOperationException($"Row {registry.Count} of the scene table names '{name}', which no part of the app supplies.");
            }
            registry.Register(scene);
        }
        if (byName.Count > 0)
        {
            throw new InvalidOperationException(
                $"The scene table has no row for {string.Join(", ", byName.Keys.Select(n => $"'{n}'"))}: append a row at the end of {nameof(SceneTable)}.{nameof(Order)}.");
        }
        return registry;
    }

    /// <summary>A scene named on the command line: by name, or by build index.</summary>
    public static int Resolve(SceneRegistry registry, string nameOrIndex)
    {
        int byName = registry.IndexOf(nameOrIndex);
        if (byName >= 0) return byName;
        return int.TryParse(nameOrIndex, System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out var i)
               && i < registry.Count ? i : -1;
    }
}
