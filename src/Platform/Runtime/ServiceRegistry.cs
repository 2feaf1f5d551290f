namespace MachinePark.Platform;

/// <summary>The runtime's services (physics world, audio, input, ads...), one instance per type.</summary>
public sealed class ServiceRegistry
{
    private readonly Dictionary<Type, object> _services = [];

    public void Add<T>(T service) where T : class => _services[typeof(T)] = service;

    public bool Remove<T>() where T : class => _services.Remove(typeof(T));

    public T? Find<T>() where T : class => _services.TryGetValue(typeof(T), out var s) ? (T)s : null;

    public T Get<T>() where T : class =>
        Find<T>() ?? throw new InvalidOperationException($"The runtime has no {typeof(T).Name} service; the host did not install it.");

    public bool TryGet<T>(out T service) where T : class
    {
        service = Find<T>()!;
        return service != null;
    }

    /// <summary>The existing service, or a new one made and added now.</summary>
    public T GetOrAdd<T>(Func<T> create) where T : class
    {
        var found = Find<T>();
        if (found != null) return found;
        var made = create();
        Add(made);
        return made;
    }
}
