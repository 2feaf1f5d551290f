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
        ShellSceneNames.WorkshopMenu,       // 10: "MenuGame1", the workshop's carousel
        "level1",                          // 11: workshop assembly
        "level2",                          // 12: workshop assembly
        "level3",                          // 13: workshop assembly
        "level4",                          // 14: workshop assembly
        "level5",                          // 15: workshop assembly
        "level6",                          // 16: workshop assembly
        "level7",                          // 17: workshop assembly
        "level8",                          // 18: workshop assembly
        "level9",                          // 19: workshop assembly
        "level10",                         // 20: workshop assembly
        "level11",                         // 21: workshop assembly
        "level12",                         // 22: workshop assembly
        "level13",                         // 23: workshop assembly
        "level14",                         // 24: workshop assembly
        "level15",                         // 25: workshop assembly
        "level16",                         // 26: workshop assembly
        "level17",                         // 27: workshop assembly
        "level18",                         // 28: workshop assembly
        "level19",                         // 29: workshop assembly
        "level20",                         // 30: workshop assembly
        "level21",                         // 31: workshop assembly
        "level22",                         // 32: workshop assembly
        "level23",                         // 33: workshop assembly
        "level24",                         // 34: workshop assembly
        "level25",                         // 35: workshop assembly
        "level26",                         // 36: workshop assembly
        "level27",                         // 37: workshop assembly
        "level28",                         // 38: workshop assembly
        "level29",                         // 39: workshop assembly
        "level30",                         // 40: workshop assembly
        "level31",                         // 41: workshop assembly
        "level32",                         // 42: workshop assembly
        ShellSceneNames.SandBalls,          // 43: "Game8_SandBalls"
        Track.MoveTrackScene.Name,          // 44: "Game3_MoveTrack"
        Track.HillsScene.Name,              // 45: "Game3_Hills"
        ShellSceneNames.ClearBox,           // 46: "Game5_Clear_Box"
        ShellSceneNames.BuildHouse,         // 47: "Game7_BuildingHouse"
        ShellSceneNames.ArenaMenu,          // 48: the tank arena, "MenuArenaGame2"
        Arena.ArenaPlayScene.Name,          // 49: its play scene "Game2_tank_Level"
        ShellSceneNames.BallRun,            // 50: the ball run's courses
        ShellSceneNames.LoaderYard,         // 51: the loader yard
        ShellSceneNames.ObstacleDrive,      // 52: "ObstacleDrive", on the page of more games
        ShellSceneNames.TowerDefense,       // 53: the tower defense's first map, "TowerDefense1"
        "TowerDefense2",                    // 54: its second map
        "TowerDefense3",                    // 55: its third map
        ShellSceneNames.HighwayRace,        // 56: "HighwayRace", a further mode
        ShellSceneNames.WaveShooter,        // 57: the wave shooter's menu "WaveShooterMenu"
        "WaveShooter1",                     // 58: wave shooter level 1
        "WaveShooter2",                     // 59: wave shooter level 2
        "WaveShooter3",                     // 60: wave shooter level 3
        "WaveShooter4",                     // 61: wave shooter level 4
        "WaveShooter5",                     // 62: wave shooter level 5
        "WaveShooter6",                     // 63: wave shooter level 6
        ShellSceneNames.Shooter3P,          // 64: the toy-tank arena, one hit ends the run
        ShellSceneNames.Shooter3PLives,     // 65: the toy-tank arena with lives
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
