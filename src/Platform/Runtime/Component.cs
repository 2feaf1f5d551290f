using System.Collections;
using System.Numerics;

namespace MachinePark.Platform;

/// <summary>
/// A behaviour attached to an entity. Its fields are the level data that a scene builder sets;
/// the runtime calls its handlers in the frame order: creation (<see cref="OnCreated"/>) and
/// <see cref="OnEnabled"/> at once when it goes live, <see cref="OnStarted"/> before its first update,
/// then <see cref="OnPhysicsStep"/>, <see cref="OnFrame"/> and <see cref="OnAfterFrame"/>.
/// </summary>
public abstract class Component
{
    private bool _enabled = true;

    public Entity Entity { get; internal set; } = null!;

    /// <summary>False once the component or its entity has been destroyed at the end of a frame.</summary>
    public bool IsAlive { get; internal set; } = true;

    internal bool Created { get; set; }
    internal bool Started { get; set; }
    internal bool StartQueued { get; set; }

    /// <summary>True between an enable handler and the matching disable handler.</summary>
    internal bool EnableSignalled { get; set; }
    internal bool DestroyRequested { get; set; }
    internal HandlerSet Handlers { get; private set; }

    protected Component() => Handlers = HandlerSet.For(GetType());

    /// <summary>Whether this component's per-frame handlers run. Turning it off runs <see cref="OnDisabled"/>.</summary>
    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value) return;
            _enabled = value;
            if (IsAlive && Created && Entity.IsLive && Entity.ActiveWithParents)
            {
                if (value) Runtime.EnableComponent(this);
                else Runtime.DisableComponent(this);
            }
        }
    }

    /// <summary>Alive, enabled, created, and on an entity that is active in the hierarchy.</summary>
    public bool IsRunning => IsAlive && _enabled && Created && Entity.ActiveWithParents;

    public string Name => Entity.Name;
    public Placement Placement => Entity.Placement;
    public Scene Scene => Entity.Scene;
    public GameRuntime Runtime => Entity.Scene.Runtime;
    public GameTime Time => Runtime.Time;

    protected virtual void OnCreated() { }
    protected virtual void OnEnabled() { }
    protected virtual void OnStarted() { }
    protected virtual void OnFrame() { }
    protected virtual void OnPhysicsStep() { }
    protected virtual void OnAfterFrame() { }
    protected virtual void OnDisabled() { }
    protected virtual void OnRemoved() { }

    internal void RunCreated() => OnCreated();
    internal void RunEnabled() => OnEnabled();
    internal void RunStarted() => OnStarted();
    internal void RunFrame() => OnFrame();
    internal void RunPhysicsStep() => OnPhysicsStep();
    internal void RunAfterFrame() => OnAfterFrame();
    internal void RunDisabled() => OnDisabled();
    internal void RunRemoved() => OnRemoved();

    public T? GetComponent<T>() where T : class => Entity.GetComponent<T>();
    public bool TryGetComponent<T>(out T component) where T : class => Entity.TryGetComponent(out component);
    public T? FindInChildren<T>(bool includeInactive = false) where T : class => Entity.FindInChildren<T>(includeInactive);
    public T? FindInParents<T>() where T : class => Entity.FindInParents<T>();

    /// <summary>Destroys this component alone at the end of the frame.</summary>
    public void Destroy() => Runtime.RequestDestroy(this);

    public Entity? Find(string name) => Runtime.Find(name);
    public Entity? FindWithTag(string tag) => Runtime.FindWithTag(tag);
    public T? FindComponent<T>() where T : class => Runtime.FindComponent<T>();

    public Entity Spawn(Template template, Entity? parent = null) => Runtime.Spawn(template, parent);
    public Entity Spawn(Template template, Vector3 position, Quaternion rotation, Entity? parent = null) =>
        Runtime.Spawn(template, position, rotation, parent);

    /// <summary>Calls a parameterless method of this component by name after a delay in scaled seconds.</summary>
    public void CallLater(string methodName, float delay) => Runtime.Scheduler.Schedule(this, methodName, delay, -1f);

    public void CallRepeating(string methodName, float delay, float rate) => Runtime.Scheduler.Schedule(this, methodName, delay, rate);

    /// <summary>Calls an action after a delay; the action's method name is its name for cancelling.</summary>
    public void CallLater(Action action, float delay) => Runtime.Scheduler.Schedule(this, action.Method.Name, action, delay, -1f);

    public void CancelCalls() => Runtime.Scheduler.CancelCalls(this, null);
    public void CancelCalls(string methodName) => Runtime.Scheduler.CancelCalls(this, methodName);
    public bool IsCallPending(string methodName) => Runtime.Scheduler.IsCallPending(this, methodName);

    /// <summary>Starts a step routine owned by this component; its first segment runs at once.</summary>
    public Routine StartRoutine(IEnumerator routine) => Runtime.Scheduler.StartRoutine(this, routine);
    public void StopRoutine(Routine? routine) => routine?.Stop();
    public void StopAllRoutines() => Runtime.Scheduler.StopRoutines(this);

    public override string ToString() => $"{GetType().Name} on '{Entity?.Name}'";
}
