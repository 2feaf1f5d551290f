using System.Numerics;

namespace MachinePark.Platform;

public sealed partial class GameRuntime
{
    /// <summary>The first active entity with this name, in the current scene, then among the survivors.</summary>
    public Entity? Find(string name) => CurrentScene.FindOwn(name) ?? Survivors.FindOwn(name);

    public Entity? FindWithTag(string tag) => CurrentScene.FindOwnWithTag(tag) ?? Survivors.FindOwnWithTag(tag);

    public List<Entity> FindAllWithTag(string tag)
    {
        var list = new List<Entity>();
        CurrentScene.CollectWithTag(tag, list);
        Survivors.CollectWithTag(tag, list);
        return list;
    }

    public T? FindComponent<T>() where T : class
    {
        // Builds the full list from both scenes to take its first item, so it costs as much as
        // FindComponents, and a match in the current scene wins over a survivor.
        var all = FindComponents<T>();
        return all.Count > 0 ? all[0] : null;
    }

    public List<T> FindComponents<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        CurrentScene.CollectComponents(list, includeInactive);
        Survivors.CollectComponents(list, includeInactive);
        return list;
    }

    /// <summary>Live entities in the current scene and among the survivors.</summary>
    public int LiveEntityCount
    {
        get
        {
            int n = 0;
            foreach (var e in CurrentScene.Entities) if (e.IsAlive) n++;
            foreach (var e in Survivors.Entities) if (e.IsAlive) n++;
            return n;
        }
    }

    /// <summary>Spawns a template keeping the placement its builder gave the root, under a parent if given.</summary>
    public Entity Spawn(Template template, Entity? parent = null) => SpawnCore(template, parent, null, null);

    /// <summary>Spawns a template at a world position and rotation, under a parent if given.</summary>
    public Entity Spawn(Template template, Vector3 position, Quaternion rotation, Entity? parent = null) =>
        SpawnCore(template, parent, position, rotation);

    /// <summary>
    /// A null position or rotation leaves what the builder set on the root.
    /// </summary>
    private Entity SpawnCore(Template template, Entity? parent, Vector3? position, Quaternion? rotation)
    {
        if (parent is { IsAlive: false }) throw new InvalidOperationException($"Cannot spawn '{template.Name}' under '{parent.Name}': it was destroyed.");
        var scene = parent?.Scene ?? CurrentScene;
        // While the root is pending, Attach does not wake components, so the builder can finish
        // the whole tree before any handler runs.
        var root = scene.NewEntity(template.Name, pending: true);
        // A builder that throws is logged, and the root still goes on with whatever was built so
        // far.
        try
        {
            template.Build(root);
        }
        catch (Exception e)
        {
            Log.Error($"Template '{template.Name}' failed to build: {e}");
        }
        // The root keeps the template's name exactly, whatever the builder did.
        root.Name = template.Name;
        // Joining the parent comes before the world position is set, because keepWorld: false does
        // not preserve a world placement made earlier.
        if (parent != null) root.Placement.SetParent(parent.Placement, keepWorld: false);
        if (position is { } p) root.Placement.Position = p;
        if (rotation is { } r) root.Placement.Rotation = r;
        // During a scene build the root stays pending, and LoadNow wakes it with the rest of the
        // scene.
        if (!scene.Building) BringLive(root);
        return root;
    }

    private void BringLive(Entity root)
    {
        root.ForEachInSubtree(static e =>
        {
            e.Pending = false;
            e.Scene.Adopt(e);
        });
        if (root.ActiveWithParents) ActivatePass(root, root: true);
    }

    internal void RequestDestroy(Entity entity)
    {
        // Repeated requests queue an entity once, and it stays alive until ProcessDestroys reaches
        // it.
        if (!entity.IsAlive || entity.DestroyRequested) return;
        entity.DestroyRequested = true;
        _destroyQueue.Add(entity);
    }

    internal void RequestDestroy(Component component)
    {
        if (!component.IsAlive || component.DestroyRequested) return;
        component.DestroyRequested = true;
        _componentDestroyQueue.Add(component);
    }

    /// <summary>Destroys what was asked for this frame; destroys asked for by destroy handlers follow at once.</summary>
    private void ProcessDestroys()
    {
        // The cap ends a chain in which each destroy handler asks for another destroy: after 64
        // rounds the rest stays queued for the next frame.
        for (int round = 0; round < 64 && (_destroyQueue.Count > 0 || _componentDestroyQueue.Count > 0); round++)
        {
            (_destroying, _destroyQueue) = (_destroyQueue, _destroying);
            // The swap above sends new requests to the other list, so a handler can ask for a
            // destroy without changing the list being walked.
            foreach (var e in _destroying) DestroyEntityNow(e);
            _destroying.Clear();
            (_destroyingComponents, _componentDestroyQueue) = (_componentDestroyQueue, _destroyingComponents);
            foreach (var c in _destroyingComponents) DestroyComponentNow(c);
            _destroyingComponents.Clear();
        }
        if (_deathsToSweep) SweepDead();
    }

    private void DestroyEntityNow(Entity root)
    {
        // If a parent and its child are both queued, destroying the parent also retires the child,
        // and the child's own entry stops here.
        if (!root.IsAlive) return;
        // Every OnDisable in the subtree comes before the first OnDestroy. Children stay linked
        // throughout, since each of these passes walks them.
        DisableSubtree(root);
        RetireSubtree(root);
        root.Placement.DetachFromParent();
        AnnounceDestroyed(root);
        _deathsToSweep = true;
    }

    private void DisableSubtree(Entity e)
    {
        var comps = e.Components;
        for (int i = 0; i < comps.Count; i++) DisableComponent(comps[i]);
        var children = e.Placement.Children;
        for (int i = 0; i < children.Count; i++) DisableSubtree(children[i].Entity);
    }

    private void RetireSubtree(Entity e)
    {
        var comps = e.Components;
        for (int i = 0; i < comps.Count; i++) Retire(comps[i]);
        // Set after the components retire, so their OnDestroy handlers still see a living entity.
        e.IsAlive = false;
        Scheduler.CancelEntity(e);
        var children = e.Placement.Children;
        for (int i = 0; i < children.Count; i++) RetireSubtree(children[i].Entity);
    }

    private void AnnounceDestroyed(Entity e)
    {
        if (EntityDestroyed.Count > 0) EntityDestroyed.Raise(e);
        var children = e.Placement.Children;
        for (int i = 0; i < children.Count; i++) AnnounceDestroyed(children[i].Entity);
    }

    private void DestroyComponentNow(Component c)
    {
        if (!c.IsAlive) return;
        DisableComponent(c);
        Retire(c);
        // The entity drops the component at once, while the handler lists keep it until the sweep.
        c.Entity.RemoveComponent(c);
        _deathsToSweep = true;
    }

    private void Retire(Component c)
    {
        if (!c.IsAlive) return;
        if (c.Created) Call(c, Handler.OnRemoved);
        c.IsAlive = false;
        Scheduler.CancelOwner(c);
    }

    /// <summary>
    /// Must not run inside RunHandlers, which indexes these lists by a count taken at its start;
    /// shrinking them there would push the index past the end.
    /// </summary>
    private void SweepDead()
    {
        _deathsToSweep = false;
        _updaters.RemoveAll(static c => !c.IsAlive);
        _fixedUpdaters.RemoveAll(static c => !c.IsAlive);
        _lateUpdaters.RemoveAll(static c => !c.IsAlive);
        _pendingStarts.RemoveAll(static c => !c.IsAlive);
        CurrentScene.RemoveDead();
        Survivors.RemoveDead();
    }

    /// <summary>Keeps an entity's root, with all its children, alive across scene loads.</summary>
    internal void KeepAcrossLoads(Entity entity)
    {
        var root = entity;
        while (root.Parent != null) root = root.Parent;
        if (root.Scene == Survivors) return;
        root.Scene.MoveSubtree(root, Survivors);
    }

    /// <summary>Asks for a scene by name to load at the end of the frame. An unknown name keeps the current scene.</summary>
    public bool LoadScene(string name)
    {
        int index = Scenes.IndexOf(name);
        if (index < 0)
        {
            Log.Error($"Scene '{name}' is not in the scene table; staying in '{CurrentScene.Name}'.");
            return false;
        }
        // A later request replaces an earlier one, so the last valid call in a frame decides the
        // scene.
        _requestedLoad = (Scenes.Get(index)!, index);
        return true;
    }

    /// <summary>Asks for a scene by build index to load at the end of the frame. An unknown index keeps the current scene.</summary>
    public bool LoadScene(int buildIndex)
    {
        var scene = Scenes.Get(buildIndex);
        if (scene == null)
        {
            Log.Error($"There is no scene with build index {buildIndex} (the table has {Scenes.Count}); staying in '{CurrentScene.Name}'.");
            return false;
        }
        _requestedLoad = (scene, buildIndex);
        return true;
    }

    /// <summary>Loads a scene at once, outside the frame loop: for booting and for tests.</summary>
    public bool LoadSceneNow(string name)
    {
        if (!LoadScene(name)) return false;
        var load = _requestedLoad!.Value;
        // Cleared before loading, so Frame does not repeat this load, while a LoadScene call from
        // a handler during it is kept for a later frame.
        _requestedLoad = null;
        LoadNow(load.Scene, load.Index);
        return true;
    }

    public bool LoadSceneNow(int buildIndex)
    {
        if (!LoadScene(buildIndex)) return false;
        var load = _requestedLoad!.Value;
        _requestedLoad = null;
        LoadNow(load.Scene, load.Index);
        return true;
    }

    private void LoadNow(SceneDefinition definition, int index)
    {
        // A level's progress is on its way to the file while the next scene builds; a short,
        // bounded wait here keeps a busy file from leaving many levels unsaved behind play.
        Store.WaitForWrites(Store.Waits.SceneLoad);
        UnloadCurrent();
        var scene = new Scene(this, definition.Name, index) { Building = true };
        CurrentScene = scene;
        try
        {
            definition.Build(scene);
        }
        catch (Exception e)
        {
            Log.Error($"Scene '{definition.Name}' failed to build: {e}");
        }
        scene.Building = false;
        // Entities the builder marked to survive loads moved to the survivors, still waiting to go live.
        var built = scene.Entities.Concat(Survivors.Entities.Where(static e => e.Pending)).ToArray();
        foreach (var e in built) e.Pending = false;
        foreach (var e in built)
        {
            if (!e.IsAlive || !e.ActiveWithParents) continue;
            var comps = e.Components;
            for (int i = 0; i < comps.Count && e.ActiveWithParents; i++) BringComponentLive(comps[i]);
        }
        SceneLoaded.Raise(scene);
    }

    private void UnloadCurrent()
    {
        var old = CurrentScene;
        SceneUnloading.Raise(old);
        var entities = old.Entities.ToArray();
        // Separate passes let all OnDisable handlers run before any OnDestroy, and all entities be
        // dead before listeners hear of it.
        foreach (var e in entities)
        {
            if (!e.IsAlive) continue;
            foreach (var c in e.Components) DisableComponent(c);
        }
        foreach (var e in entities)
        {
            if (!e.IsAlive) continue;
            foreach (var c in e.Components.ToArray()) Retire(c);
            e.IsAlive = false;
            Scheduler.CancelEntity(e);
        }
        foreach (var e in entities) EntityDestroyed.Raise(e);
        // Requests for the old scene's entities are dropped here, while those for living survivors
        // stay queued.
        _destroyQueue.RemoveAll(static e => !e.IsAlive);
        _componentDestroyQueue.RemoveAll(static c => !c.IsAlive);
        old.Clear();
        SweepDead();
    }
}
