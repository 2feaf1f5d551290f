/*
 * Builds four machine models under one shared parent entity and returns them as a list, each
 * wrapped in its own inactive holder that carries a Watcher.
 */
using MachinePark.ModelKit;

namespace MachinePark.RoadPuzzle;

/// <summary>The machines that may stand beside the board and watch, one shown per level; they start hidden.</summary>
public static class WatcherTemplates
{
    public static List<Entity> Build(Scene scene)
    {
        var parent = scene.CreateEntity("WatcherTemplates");
        return
        [
            Make(parent, "Crane watcher", p => Models.MobileCrane(p, Palette.Yellow), "Boom"),
            Make(parent, "Loader watcher", p => Models.Loader(p, Palette.Orange), "Arm"),
            Make(parent, "Excavator watcher", p => Models.Excavator(p, Palette.Yellow), "Boom"),
            Make(parent, "Roller watcher", p => Models.RoadRoller(p, Palette.Green), null),
        ];
    }

    private static Entity Make(Entity parent, string name, Func<Entity, Entity> model, string? nodding)
    {
        var watcher = parent.CreateChild(name);
        watcher.SetActive(false);
        var look = model(watcher);
        // The scale is set on the model inside the holder, replacing any local scale it had, and
        // leaves the holder's own scale alone.
        look.Placement.LocalScale = new Vector3(SceneryTemplates.PropScale);
        // A null name, as for the roller, or a model without ModelParts gives no part, and the
        // Watcher's nodding is then null.
        var part = nodding != null ? look.GetComponent<ModelParts>()?.FindPart(nodding) : null;
        watcher.AddComponent<Watcher>(w => w.nodding = part?.Placement);
        return watcher;
    }
}
