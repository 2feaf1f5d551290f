using System.Numerics;

namespace MachinePark.Platform;

/// <summary>
/// Owns the frame loop, the current scene, the entities kept across loads and the services that
/// plug into the loop. One frame runs: fixed steps (handlers, then systems such as physics),
/// input, per-frame handlers, delayed calls and routines, tweens, after-frame handlers, render,
/// deferred destroys, then a requested scene load.
/// </summary>
public sealed partial class GameRuntime
{
    private const int MaxFixedStepsPerFrame = 50;

    private readonly List<Component> _updaters = [];
    private readonly List<Component> _fixedUpdaters = [];
    private readonly List<Component> _lateUpdaters = [];
    private List<Component> _pendingStarts = [];
    private List<Component> _keptStarts = [];
    private List<Entity> _destroyQueue = [];
    private List<Entity> _destroying = [];
    private List<Component> _componentDestroyQueue = [];
    private List<Component> _destroyingComponents = [];
    private readonly SortedList<(FramePhase Phase, int Order, int Seq), IFrameSystem> _systems = [];
    private readonly List<IFrameSystem>[] _systemsByPhase;
    private int _systemSeq;
    private bool _deathsToSweep;
    private (SceneDefinition Scene, int Index)? _requestedLoad;
    private bool _resumingFromPause;

    public GameRuntime(SceneRegistry? scenes = null, int seed = 0, SettingsStore? store = null)
    {
        Scenes = scenes ?? new SceneRegistry();
        Random = new SeededRandom(seed);
        Store = store ?? SettingsStore.InMemory();
        Scheduler = new Scheduler(this);
        Survivors = new Scene(this, "KeptAcrossLoads", -1);
        CurrentScene = new Scene(this, "", -1);
        _systemsByPhase = new List<IFrameSystem>[Enum.GetValues<FramePhase>().Length];
        for (int i = 0; i < _systemsByPhase.Length; i++) _systemsByPhase[i] = [];
    }

    public GameTime Time { get; } = new();
    public SceneRegistry Scenes { get; }
    public Scene CurrentScene { get; private set; }

    /// <summary>The entities marked to survive scene loads.</summary>
    public Scene Survivors { get; }

    public Scheduler Scheduler { get; }
    public ServiceRegistry Services { get; } = new();
    public DiagnosticsCounters Diagnostics { get; } = new();
    public SeededRandom Random { get; }
    public SettingsStore Store { get; set; }

    /// <summary>This frame's input, set by the input system (empty until one is installed).</summary>
    public InputSnapshot Input { get; set; } = InputSnapshot.Empty;

    /// <summary>The size of the drawing surface in pixels: the window, or the virtual screen headless.</summary>
    public Vector2 ScreenSize { get; set; } = new(1280, 720);

    /// <summary>Raised after a scene has been built and its entities created.</summary>
    public Notification<Scene> SceneLoaded { get; } = new();

    /// <summary>Raised before a scene's entities are disabled and destroyed by a load.</summary>
    public Notification<Scene> SceneUnloading { get; } = new();

    public Notification<Entity> EntityDestroyed { get; } = new();
    public Notification<LevelDataException> LevelDataFailed { get; } = new();

    public bool LoadRequested => _requestedLoad != null;

    /// <summary>
    /// The window as the player sees it, reported by the host each frame (headless hosts leave it
    /// focused). While it is anything but focused, frames only redraw what is there: game time,
    /// real-time waits, fixed steps, physics and sound stand still, and the first frame after
    /// that runs for one normal frame time, however long the pause was.
    /// </summary>
    public WindowState WindowState { get; set; } = WindowState.Focused;

    /// <summary>Whether the window's state holds the game still.</summary>
    public bool PausedByWindow => WindowState != WindowState.Focused;

    /// <summary>Rises whenever a component is attached anywhere, so services can tell when to look at entities again.</summary>
    internal long ComponentsAttached { get; set; }

    public void AddSystem(FramePhase phase, IFrameSystem system, int order = 0)
    {
        _systems.Add((phase, order, _systemSeq++), system);
        RebuildPhases();
    }

    public void RemoveSystem(IFrameSystem system)
    {
        int i = _systems.IndexOfValue(system);
        if (i < 0) return;
        _systems.RemoveAt(i);
        RebuildPhases();
    }

    private void RebuildPhases()
    {
        foreach (var list in _systemsByPhase) list.Clear();
        foreach (var (key, system) in _systems) _systemsByPhase[(int)key.Phase].Add(system);
    }

    /// <summary>Runs one frame of the given length in seconds (clamped to the maximum frame time).</summary>
    public void Frame(float deltaSeconds)
    {
        if (PausedByWindow)
        {
            _resumingFromPause = true;
            RunSystems(FramePhase.Render);
            return;
        }
        // The host's clock ran on through the pause; the frame that ends it runs as long as the
        // one before the pause did, so nothing jumps and no burst of fixed steps catches up.
        if (_resumingFromPause)
        {
            _resumingFromPause = false;
            deltaSeconds = Time.UnscaledDeltaTime > 0f ? Time.UnscaledDeltaTime : Math.Min(deltaSeconds, 1f / 60f);
        }
        float dt = float.IsFinite(deltaSeconds) ? Math.Clamp(deltaSeconds, 0f, Time.MaximumDeltaTime) : 0f;
        Time.FrameCount++;
        Time.UnscaledDeltaTime = dt;
        Time.UnscaledTime += dt;
        Time.FrameDeltaTime = dt * Time.TimeScale;
        Time.FrameTime += Time.FrameDeltaTime;

        RunFixedSteps();
        RunSystems(FramePhase.Input);
        FlushStarts();
        RunHandlers(_updaters, Handler.OnFrame);
        Scheduler.RunDueCalls();
        Scheduler.ResumeRoutines(fixedStep: false);
        RunSystems(FramePhase.Tweens);
        RunHandlers(_lateUpdaters, Handler.OnAfterFrame);
        RunSystems(FramePhase.AfterFrame);
        RunSystems(FramePhase.Render);
        ProcessDestroys();
        RunSystems(FramePhase.EndOfFrame);
        if (_requestedLoad is { } load)
        {
            _requestedLoad = null;
            LoadNow(load.Scene, load.Index);
        }
    }

    private void RunFixedSteps()
    {
        Time.FixedAccumulator += Time.FrameDeltaTime;
        int steps = 0;
        while (Time.FixedAccumulator >= Time.FixedDeltaTime - 1e-6f && steps < MaxFixedStepsPerFrame)
        {
            Time.FixedAccumulator -= Time.FixedDeltaTime;
            steps++;
            Time.InFixedStep = true;
            Time.FixedTime += Time.FixedDeltaTime;
            Time.FixedStepCount++;
            try
            {
                FlushStarts();
                RunHandlers(_fixedUpdaters, Handler.OnPhysicsStep);
                RunSystems(FramePhase.FixedStep);
                Scheduler.ResumeRoutines(fixedStep: true);
            }
            finally
            {
                Time.InFixedStep = false;
            }
        }
        if (steps == MaxFixedStepsPerFrame) Time.FixedAccumulator = 0f;
    }

    private void RunSystems(FramePhase phase)
    {
        var list = _systemsByPhase[(int)phase];
        for (int i = 0; i < list.Count; i++)
        {
            try
            {
                list[i].Run(this);
            }
            catch (Exception e)
            {
                Log.Error($"System {list[i].GetType().Name} failed in the {phase} phase: {e}");
            }
        }
    }

    private enum Handler { OnCreated, OnEnabled, OnStarted, OnFrame, OnPhysicsStep, OnAfterFrame, OnDisabled, OnRemoved }

    private static void Call(Component c, Handler handler)
    {
        try
        {
            switch (handler)
            {
                case Handler.OnCreated: c.RunCreated(); break;
                case Handler.OnEnabled: c.RunEnabled(); break;
                case Handler.OnStarted: c.RunStarted(); break;
                case Handler.OnFrame: c.RunFrame(); break;
                case Handler.OnPhysicsStep: c.RunPhysicsStep(); break;
                case Handler.OnAfterFrame: c.RunAfterFrame(); break;
                case Handler.OnDisabled: c.RunDisabled(); break;
                case Handler.OnRemoved: c.RunRemoved(); break;
            }
        }
        catch (Exception e)
        {
            Log.Error($"{c.GetType().Name} on '{c.Entity.Name}' failed in {handler}: {e}");
        }
    }

    private static void RunHandlers(List<Component> list, Handler handler)
    {
        // Components added during the loop wait for their start, so the count taken here is enough.
        int count = list.Count;
        for (int i = 0; i < count; i++)
        {
            var c = list[i];
            if (c.IsAlive && c.Started && c.EnableSignalled) Call(c, handler);
        }
    }

    private void FlushStarts()
    {
        if (_pendingStarts.Count == 0) return;
        var due = _pendingStarts;
        _pendingStarts = _keptStarts;
        // Starts queued by a start in this flush join this same flush, after the others.
        for (int i = 0; i < due.Count; i++)
        {
            var c = due[i];
            if (!c.IsAlive || c.Started) { c.StartQueued = false; continue; }
            if (!c.EnableSignalled) { _pendingStarts.Add(c); continue; }
            c.StartQueued = false;
            c.Started = true;
            Call(c, Handler.OnStarted);
        }
        due.Clear();
        _keptStarts = due;
        if (_pendingStarts.Count > 0 && _pendingStarts.Exists(static c => c.EnableSignalled && !c.Started && c.IsAlive))
        {
            FlushStarts();
        }
    }

    internal void BringComponentLive(Component c)
    {
        if (!c.IsAlive) return;
        if (!c.Created)
        {
            c.Created = true;
            if (c.Handlers.OnFrame) _updaters.Add(c);
            if (c.Handlers.OnPhysicsStep) _fixedUpdaters.Add(c);
            if (c.Handlers.OnAfterFrame) _lateUpdaters.Add(c);
            Call(c, Handler.OnCreated);
        }
        if (c.Enabled && c.Entity.ActiveWithParents) EnableComponent(c);
    }

    internal void EnableComponent(Component c)
    {
        if (c.EnableSignalled || !c.IsAlive || !c.Created || !c.Enabled) return;
        c.EnableSignalled = true;
        Call(c, Handler.OnEnabled);
        if (!c.Started && !c.StartQueued)
        {
            c.StartQueued = true;
            _pendingStarts.Add(c);
        }
    }

    internal void DisableComponent(Component c)
    {
        if (!c.EnableSignalled) return;
        c.EnableSignalled = false;
        Call(c, Handler.OnDisabled);
    }

    internal void ActiveChanged(Entity entity, bool nowActive)
    {
        if (nowActive) ActivatePass(entity, root: true);
        else DeactivatePass(entity, root: true);
    }

    // Below the entity whose state changed, children that are inactive on their own were and stay inactive.
    private void ActivatePass(Entity e, bool root)
    {
        if (!e.IsLive || (!root && !e.ActiveSelf)) return;
        var comps = e.Components;
        for (int i = 0; i < comps.Count; i++)
        {
            BringComponentLive(comps[i]);
            if (!e.ActiveWithParents) return;
        }
        var children = e.Placement.Children;
        for (int i = 0; i < children.Count; i++)
        {
            var child = children[i];
            ActivatePass(child.Entity, root: false);
            // A child that left its parent while it was brought live (a component that detaches
            // its own entity when created) must not make its next sibling be skipped.
            if (i < children.Count && children[i] != child) i--;
        }
    }

    private void DeactivatePass(Entity e, bool root)
    {
        if (!e.IsLive || (!root && !e.ActiveSelf)) return;
        var comps = e.Components;
        for (int i = 0; i < comps.Count; i++)
        {
            DisableComponent(comps[i]);
            Scheduler.StopRoutines(comps[i]);
        }
        var children = e.Placement.Children;
        for (int i = 0; i < children.Count; i++) DeactivatePass(children[i].Entity, root: false);
    }
}
