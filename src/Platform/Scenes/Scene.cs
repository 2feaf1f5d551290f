namespace MachinePark.Platform;

/// <summary>
/// The entities of one loaded scene. The entities kept across loads live in a scene of their
/// own that every find also searches.
/// </summary>
public sealed class Scene
{
    private readonly List<Entity> _entities = [];

    internal Scene(GameRuntime runtime, string name, int buildIndex)
    {
        Runtime = runtime;
        Name = name;
        BuildIndex = buildIndex;
    }

    public GameRuntime Runtime { get; }
    public string Name { get; }

    /// <summary>The scene's place in the scene table, or -1 for the scene that holds survivors.</summary>
    public int BuildIndex { get; }

    /// <summary>True while the scene's builder runs: components wait to be created until it ends.</summary>
    public bool Building { get; internal set; }

    public IReadOnlyList<Entity> Entities => _entities;

    /// <summary>Makes a root entity. During a load it goes live with the rest of the scene; later at once.</summary>
    public Entity CreateEntity(string name) => NewEntity(name, Building);

    public Entity CreateEntity(string name, Entity parent)
    {
        var e = CreateEntity(name);
        e.Placement.SetParent(parent.Placement, keepWorld: false);
        return e;
    }

    internal Entity NewEntity(string name, bool pending)
    {
        var e = new Entity(this, name, pending);
        // Parts of a template under construction join the scene when the template goes live.
        if (!pending || Building) Adopt(e);
        return e;
    }

    internal void Adopt(Entity e)
    {
        if (e.Listed) return;
        e.Listed = true;
        _entities.Add(e);
    }

    internal void MoveSubtree(Entity root, Scene target)
    {
        root.ForEachInSubtree(e =>
        {
            if (_entities.Remove(e)) target._entities.Add(e);
            e.Scene = target;
        });
    }

    internal void RemoveDead() => _entities.RemoveAll(static e => !e.IsAlive);

    internal void Clear() => _entities.Clear();

    public Entity? Find(string name) => Runtime.Find(name);
    public Entity? FindWithTag(string tag) => Runtime.FindWithTag(tag);
    public List<Entity> FindAllWithTag(string tag) => Runtime.FindAllWithTag(tag);

    internal Entity? FindOwn(string name)
    {
        for (int i = 0; i < _entities.Count; i++)
        {
            var e = _entities[i];
            if (e.IsLive && e.Name == name && e.ActiveWithParents) return e;
        }
        return null;
    }

    internal Entity? FindOwnWithTag(string tag)
    {
        for (int i = 0; i < _entities.Count; i++)
        {
            var e = _entities[i];
            if (e.IsLive && e.CompareTag(tag) && e.ActiveWithParents) return e;
        }
        return null;
    }

    internal void CollectWithTag(string tag, List<Entity> into)
    {
        for (int i = 0; i < _entities.Count; i++)
        {
            var e = _entities[i];
            if (e.IsLive && e.CompareTag(tag) && e.ActiveWithParents) into.Add(e);
        }
    }

    internal void CollectComponents<T>(List<T> into, bool includeInactive) where T : class
    {
        for (int i = 0; i < _entities.Count; i++)
        {
            var e = _entities[i];
            if (!e.IsAlive || (!includeInactive && !e.ActiveWithParents)) continue;
            foreach (var c in e.Components)
            {
                if (c is T t && c.IsAlive) into.Add(t);
            }
        }
    }

    public override string ToString() => $"Scene '{Name}' ({BuildIndex})";
}
