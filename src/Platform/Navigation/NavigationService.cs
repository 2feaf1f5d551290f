using System.Numerics;

namespace MachinePark.Platform;

/// <summary>
/// The runtime's path finding: the walkable grid of the current scene, baked from the static
/// geometry sources (the scene's static colliders, and any a host or test adds) when a path is
/// first wanted after a scene load or a change of geometry,
/// and the agents it moves once a frame (after the delayed calls and routines, before tweens).
/// </summary>
public sealed class NavigationService : IFrameSystem
{
    /// <summary>Agents move in the tween phase, before the tweens themselves.</summary>
    public const int PhaseOrder = -100;

    private readonly GameRuntime _runtime;
    private readonly List<IStaticGeometrySource> _sources = [];
    private readonly List<NavigationAgent> _agents = [];
    private readonly List<StaticBox> _boxes = [];
    private NavigationSettings _settings = new();
    private NavGrid? _grid;
    private PathFinder? _finder;
    private int[] _bakedVersions = [];

    private NavigationService(GameRuntime runtime)
    {
        _runtime = runtime;
        runtime.SceneLoaded.Subscribe(_ => Invalidate());
    }

    public static NavigationService Install(GameRuntime runtime)
    {
        var existing = runtime.Services.Find<NavigationService>();
        if (existing != null) return existing;
        var service = new NavigationService(runtime);
        service.AddSource(new StaticColliderGeometry(runtime));
        runtime.Services.Add(service);
        runtime.AddSystem(FramePhase.Tweens, service, PhaseOrder);
        return service;
    }

    public static NavigationService Of(GameRuntime runtime) => runtime.Services.Find<NavigationService>() ?? Install(runtime);

    /// <summary>How the grid is baked; changing them bakes it again before the next path.</summary>
    public NavigationSettings Settings
    {
        get => _settings;
        set
        {
            _settings = value ?? throw new ArgumentNullException(nameof(value));
            Invalidate();
        }
    }

    public IReadOnlyList<IStaticGeometrySource> Sources => _sources;

    public int AgentCount => _agents.Count;

    /// <summary>Times the grid has been baked (to see that a bake happens once per change).</summary>
    public int Bakes { get; private set; }

    public void AddSource(IStaticGeometrySource source)
    {
        if (_sources.Contains(source)) return;
        _sources.Add(source);
        Invalidate();
    }

    public bool RemoveSource(IStaticGeometrySource source)
    {
        bool removed = _sources.Remove(source);
        if (removed) Invalidate();
        return removed;
    }

    /// <summary>Forgets the grid; the next path bakes it anew.</summary>
    public void Invalidate()
    {
        _grid = null;
        _finder = null;
    }

    /// <summary>The current walkable grid, baked now if it is missing or the geometry changed.</summary>
    public NavGrid Grid
    {
        get
        {
            if (_grid == null || SourcesChanged()) Bake();
            return _grid!;
        }
    }

    private bool SourcesChanged()
    {
        if (_bakedVersions.Length != _sources.Count) return true;
        for (int i = 0; i < _sources.Count; i++)
        {
            if (_sources[i].Version != _bakedVersions[i]) return true;
        }
        return false;
    }

    private void Bake()
    {
        _boxes.Clear();
        foreach (var source in _sources)
        {
            try { source.CollectStaticBoxes(_boxes); }
            catch (Exception e) { Log.Error($"The navigation geometry source {source.GetType().Name} failed: {e.Message}"); }
        }
        _bakedVersions = _sources.Select(static s => s.Version).ToArray();
        _grid = NavGridBaker.Bake(_boxes, _settings);
        _finder = new PathFinder(_grid);
        Bakes++;
        if (_grid.IsEmpty && _boxes.Count > 0) Log.Warning($"No walkable floor in scene '{_runtime.CurrentScene.Name}': no static geometry on the walkable layers.");
    }

    /// <summary>A path from one point to another over the walkable grid.</summary>
    public NavPath FindPath(Vector3 from, Vector3 to)
    {
        var grid = Grid;
        if (grid.IsEmpty) return NavPath.Invalid(to);
        return _finder!.Find(from, to);
    }

    /// <summary>The walkable point nearest to a point within a distance.</summary>
    public bool TryNearestWalkable(Vector3 point, float maxDistance, out Vector3 nearest) =>
        Grid.TryNearestWalkable(point, maxDistance, out nearest);

    internal void Register(NavigationAgent agent)
    {
        if (!_agents.Contains(agent)) _agents.Add(agent);
    }

    internal void Unregister(NavigationAgent agent) => _agents.Remove(agent);

    void IFrameSystem.Run(GameRuntime runtime)
    {
        if (_agents.Count == 0) return;
        float dt = runtime.Time.FrameDeltaTime;
        foreach (var agent in _agents.ToArray())
        {
            if (!agent.IsRunning) continue;
            try
            {
                agent.Step(dt);
            }
            catch (Exception e)
            {
                Log.Error($"The navigation agent on '{agent.Entity.Name}' failed: {e}");
            }
        }
    }
}
