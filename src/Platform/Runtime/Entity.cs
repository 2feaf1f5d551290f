namespace MachinePark.Platform;

/// <summary>
/// A thing in a scene: a placement in the hierarchy, a name, tag, layer, an own active flag and
/// its components. Entities are made by a scene (<see cref="Scene.CreateEntity"/>), by
/// <see cref="CreateChild"/> or by spawning a <see cref="Template"/>.
/// </summary>
public sealed class Entity
{
    public const string Untagged = "Untagged";

    private readonly List<Component> _components = [];
    private bool _activeSelf = true;

    internal Entity(Scene scene, string name, bool pending)
    {
        Scene = scene;
        Name = name;
        Pending = pending;
        Placement = new Placement(this);
    }

    public string Name { get; set; }
    public string Tag { get; set; } = Untagged;

    /// <summary>The physics and pointer layer, 0 to 31.</summary>
    public int Layer
    {
        get;
        set => field = value is >= 0 and < 32 ? value : throw new ArgumentOutOfRangeException(nameof(value), value, $"Layer of '{Name}' must be 0 to 31.");
    }

    public Scene Scene { get; internal set; }
    public GameRuntime Runtime => Scene.Runtime;
    public Placement Placement { get; }

    /// <summary>False once destroyed at the end of a frame (or with its scene).</summary>
    public bool IsAlive { get; internal set; } = true;

    /// <summary>True while under construction: a template being built or a scene being loaded.</summary>
    internal bool Pending { get; set; }

    internal bool IsLive => IsAlive && !Pending;

    /// <summary>Whether the scene's entity list holds this entity yet.</summary>
    internal bool Listed { get; set; }
    internal bool DestroyRequested { get; set; }

    public bool ActiveSelf => _activeSelf;

    public bool ActiveWithParents
    {
        get
        {
            for (var p = Placement; p != null; p = p.Parent)
            {
                if (!p.Entity._activeSelf) return false;
            }
            return true;
        }
    }

    public Entity? Parent => Placement.Parent?.Entity;

    public IReadOnlyList<Component> Components => _components;

    public IEnumerable<Entity> Children
    {
        get
        {
            var children = Placement.Children;
            for (int i = 0; i < children.Count; i++) yield return children[i].Entity;
        }
    }

    public void SetActive(bool active)
    {
        if (_activeSelf == active) return;
        bool wasActive = ActiveWithParents;
        _activeSelf = active;
        if (!IsLive) return;
        bool nowActive = ActiveWithParents;
        if (wasActive != nowActive) Runtime.ActiveChanged(this, nowActive);
    }

    /// <summary>Makes a child entity; under a live parent it is live at once.</summary>
    public Entity CreateChild(string name)
    {
        var child = Scene.NewEntity(name, Pending);
        child.Placement.SetParent(Placement, keepWorld: false);
        return child;
    }

    public void SetParent(Entity? parent, bool keepWorld = true) => Placement.SetParent(parent?.Placement, keepWorld);

    /// <summary>Adds a component; <paramref name="configure"/> sets its level data before it is created.</summary>
    public T AddComponent<T>(Action<T>? configure = null) where T : Component, new()
    {
        var component = new T();
        configure?.Invoke(component);
        return Attach(component);
    }

    /// <summary>Attaches a component made by the caller.</summary>
    public T Attach<T>(T component) where T : Component
    {
        if (!IsAlive) throw new InvalidOperationException($"Cannot add {typeof(T).Name} to '{Name}': the entity was destroyed.");
        if (component.Entity != null) throw new InvalidOperationException($"{component.GetType().Name} already belongs to '{component.Entity.Name}'.");
        component.Entity = this;
        _components.Add(component);
        Runtime.ComponentsAttached++;
        if (IsLive && ActiveWithParents) Runtime.BringComponentLive(component);
        return component;
    }

    internal void RemoveComponent(Component component) => _components.Remove(component);

    public T? GetComponent<T>() where T : class
    {
        for (int i = 0; i < _components.Count; i++)
        {
            if (_components[i] is T t && _components[i].IsAlive) return t;
        }
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        return component != null;
    }

    public List<T> GetComponents<T>() where T : class
    {
        var list = new List<T>();
        foreach (var c in _components)
        {
            if (c is T t && c.IsAlive) list.Add(t);
        }
        return list;
    }

    public T? FindInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveWithParents) return null;
        var own = GetComponent<T>();
        if (own != null) return own;
        var children = Placement.Children;
        for (int i = 0; i < children.Count; i++)
        {
            var child = children[i].Entity;
            if (!child.IsAlive) continue;
            var found = child.FindInChildren<T>(includeInactive);
            if (found != null) return found;
        }
        return null;
    }

    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        CollectInChildren(list, includeInactive);
        return list;
    }

    private void CollectInChildren<T>(List<T> list, bool includeInactive) where T : class
    {
        if (!IsAlive || (!includeInactive && !ActiveWithParents)) return;
        foreach (var c in _components)
        {
            if (c is T t && c.IsAlive) list.Add(t);
        }
        foreach (var child in Placement.Children) child.Entity.CollectInChildren(list, includeInactive);
    }

    public T? FindInParents<T>() where T : class
    {
        for (var e = this; e != null; e = e.Parent)
        {
            var found = e.GetComponent<T>();
            if (found != null) return found;
        }
        return null;
    }

    /// <summary>Finds a direct child by name, or a path of names separated by '/'.</summary>
    public Entity? FindChild(string path)
    {
        Entity? current = this;
        foreach (var part in path.Split('/'))
        {
            Entity? next = null;
            foreach (var child in current!.Placement.Children)
            {
                if (child.Entity.IsAlive && child.Entity.Name == part) { next = child.Entity; break; }
            }
            if (next == null) return null;
            current = next;
        }
        return current;
    }

    /// <summary>Finds a descendant at any depth by name, depth first, active or not.</summary>
    public Entity? FindDescendant(string name)
    {
        foreach (var child in Placement.Children)
        {
            var e = child.Entity;
            if (!e.IsAlive) continue;
            if (e.Name == name) return e;
            var deeper = e.FindDescendant(name);
            if (deeper != null) return deeper;
        }
        return null;
    }

    public bool CompareTag(string tag) => string.Equals(Tag, tag, StringComparison.Ordinal);

    /// <summary>Destroys this entity and its children at the end of the frame, or after a delay.</summary>
    public void Destroy(float delay = 0f)
    {
        if (delay > 0f) Runtime.Scheduler.DestroyLater(this, delay);
        else Runtime.RequestDestroy(this);
    }

    /// <summary>Keeps this root entity (and its children) alive across scene loads.</summary>
    public void KeepAcrossLoads() => Runtime.KeepAcrossLoads(this);

    internal void OnParentChanged(bool wasActive)
    {
        var parentScene = Parent?.Scene;
        if (parentScene != null && parentScene != Scene) Scene.MoveSubtree(this, parentScene);
        if (!IsLive) return;
        bool nowActive = ActiveWithParents;
        if (wasActive != nowActive) Runtime.ActiveChanged(this, nowActive);
    }

    internal void ForEachInSubtree(Action<Entity> action)
    {
        action(this);
        var children = Placement.Children;
        for (int i = 0; i < children.Count; i++) children[i].Entity.ForEachInSubtree(action);
    }

    public override string ToString() => $"Entity '{Name}'";
}
