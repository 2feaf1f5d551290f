using MachinePark.Platform;
using MachinePark.Shell;

namespace MachinePark.App;

/// <summary>
/// The one ordered scene table: 0 is the start scene, 1 the hub "BigMenu", then each game's
/// scenes in catalogue order, then the developer scenes.
/// </summary>
internal static class SceneTable
{
    public static IReadOnlyList<SceneDefinition> DevScenes { get; } =
    [
        ModelKit.ModelGallery.Scene,
        WidgetGallery.Scene,
    ];

    public static SceneRegistry Build()
    {
        var registry = new SceneRegistry();
        foreach (var scene in ShellScenes.All) registry.Register(scene);
        foreach (var module in GameCatalog.Modules)
        {
            foreach (var scene in module.Scenes) registry.Register(scene);
        }
        foreach (var scene in DevScenes) registry.Register(scene);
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
