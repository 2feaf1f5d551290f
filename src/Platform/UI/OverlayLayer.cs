namespace MachinePark.Platform;

/// <summary>
/// The UI layer above every scene: it survives scene loads, draws over all scene layers and
/// takes the pointer first. The ad card and scene transitions put their widgets under
/// <see cref="Root"/>; with nothing under it, it lets everything through.
/// </summary>
public sealed class OverlayLayer
{
    public const string RootName = "Overlay";

    private readonly GameRuntime _runtime;
    private Entity? _root;

    private OverlayLayer(GameRuntime runtime) => _runtime = runtime;

    public static OverlayLayer Install(GameRuntime runtime) => runtime.Services.GetOrAdd(() => new OverlayLayer(runtime));

    /// <summary>The layer's root entity, made again if something destroyed it.</summary>
    public Entity Root
    {
        get
        {
            if (_root is { IsAlive: true }) return _root;
            _root = _runtime.Survivors.CreateEntity(RootName);
            _root.AddComponent<UiLayer>(l => l.IsOverlay = true);
            return _root;
        }
    }

    /// <summary>Makes a widget on a new entity directly under the overlay.</summary>
    public T Add<T>(string name, Action<T>? configure = null) where T : Widget, new() => Root.AddWidget(name, configure);

    /// <summary>Whether anything is shown on the overlay now.</summary>
    public bool IsShowing
    {
        get
        {
            if (_root is not { IsAlive: true }) return false;
            foreach (var child in _root.Children)
            {
                if (child.IsAlive && child.ActiveSelf) return true;
            }
            return false;
        }
    }
}
