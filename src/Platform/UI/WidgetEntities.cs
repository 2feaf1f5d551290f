namespace MachinePark.Platform;

/// <summary>Short ways for scene builders to put widgets on entities.</summary>
public static class WidgetEntities
{
    /// <summary>Makes a child entity holding one widget, configured before it goes live.</summary>
    public static T AddWidget<T>(this Entity parent, string name, Action<T>? configure = null) where T : Widget, new() =>
        parent.CreateChild(name).AddComponent(configure);

    /// <summary>Makes a root entity holding one widget.</summary>
    public static T AddWidget<T>(this Scene scene, string name, Action<T>? configure = null) where T : Widget, new() =>
        scene.CreateEntity(name).AddComponent(configure);
}
