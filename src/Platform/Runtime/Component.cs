using System.Collections;
using System.Numerics;

namespace MachinePark.Platform;

/// <summary>
/// A behaviour attached to an entity. Its fields are the level data that a scene builder sets;
/// the runtime calls its handlers in the frame order: creation (<see cref="Awake"/>) and
/// <see cref="OnEnable"/> at once when it goes live, <see cref="Start"/> before its first update,
/// then <see cref="FixedUpdate"/>, <see cref="Update"/> and <see cref="LateUpdate"/>.
/// </summary>
public abstract class Component
{
    private bool _enabled = true;

    public Entity Entity { get; internal set; } = null!;

    /// <summary>False once the component or its entity has been destroyed at the end of a frame.</summary>
    public bool IsAlive { get; internal set; } = true;

    internal bool Awakened { get; set; }
    internal bool Started { get; set; }
    internal bool StartQueued { get; set; }

    /// <summary>True between an enable handler and the matching disable handler.</summary>
    internal bool EnableSignalled { get; set; }
    internal bool DestroyRequested { get; set; }
    internal HandlerSet Handlers { get; private set; }

    protected Component() => Handlers = HandlerSet.For(GetType());

    /// <summary>Whether this component's per-frame handlers run. Turning it off runs <see cref="OnDisable"/>.</summary>
    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value) return;
            _enabled = value;
            if (IsAlive && Awakened && Entity.IsLive && Entity.ActiveInHierarchy)
            {
                if (value) Runtime.EnableComponent(this);
                else Runtime.DisableComponent(this);
            }
        }
    }

    /// <summary>Alive, enabled, created, and on an entity that is active in the hierarchy.</summary>
    public bool IsActiveAndEnabled => IsAlive && _enabled && Awakened && Entity.ActiveInHierarchy;

    public string Name => Entity.Name;
    public Placement Placement => Entity.Placement;
    public Scene Scene => Entity.Scene;
    public GameRuntime Runtime => Entity.Scene.Runtime;
    public GameTime Time => Runtime.Time;

    protected virtual void Awake() { }
    protected virtual void OnEnable() { }
    protected virtual void Start() { }
    protected virtual void Update() { }
    protected virtual void FixedUpdate() { }
    protected virtual void LateUpdate() { }
    protected virtual void OnDisable() { }
    protected virtual void OnDestroy() { }

    internal void RunAwake() => Awake();
    internal void RunOnEnable() => OnEnable();
    internal void RunStart() => Start();
    internal void RunUpdate() => Update();
    internal void RunFixedUpdate() => FixedUpdate();
    internal void RunLateUpdate() => LateUpdate();
    internal void RunOnDisable() => OnDisable();
    internal void RunOnDestroy() => OnDestroy();

    public T? GetComponent<T>() where T : class => Entity.GetComponent<T>();
    public bool TryGetComponent<T>(out T component) where T : class => Entity.TryGetComponent(out component);
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => Entity.GetComponentInChildren<T>(includeInactive);
    public T? GetComponentInParent<T>() where T : class => Entity.GetComponentInParent<T>();

    /// <summary>Destroys this component alone at the end of the frame.</summary>
    public void Destroy() => Runtime.RequestDestroy(this);

    public Entity? Find(string name) => Runtime.Find(name);
    public Entity? FindWithTag(string tag) => Runtime.FindWithTag(tag);
    public T? FindComponent<T>() where T : class => Runtime.FindComponent<T>();

    public Entity Spawn(Template template, Entity? parent = null) => Runtime.Spawn(template, parent);
    public Entity Spawn(Template template, Vector3 position, Quaternion rotation, Entity? parent = null) =>
        Runtime.Spawn(template, position, rotation, parent);

    /// <summary>Calls a parameterless method of this component by name after a delay in scaled seconds.</summary>
    public void Invoke(string methodName, float delay) => Runtime.Scheduler.Invoke(this, methodName, delay, -1f);

    public void InvokeRepeating(string methodName, float delay, float rate) => Runtime.Scheduler.Invoke(this, methodName, delay, rate);

    /// <summary>Calls an action after a delay; the action's method name is its name for cancelling.</summary>
    public void Invoke(Action action, float delay) => Runtime.Scheduler.Invoke(this, action.Method.Name, action, delay, -1f);

    public void CancelInvoke() => Runtime.Scheduler.CancelInvokes(this, null);
    public void CancelInvoke(string methodName) => Runtime.Scheduler.CancelInvokes(this, methodName);
    public bool IsInvoking(string methodName) => Runtime.Scheduler.IsInvoking(this, methodName);

    /// <summary>Starts a step routine owned by this component; its first segment runs at once.</summary>
    public Routine StartRoutine(IEnumerator routine) => Runtime.Scheduler.StartRoutine(this, routine);
    public void StopRoutine(Routine? routine) => routine?.Stop();
    public void StopAllRoutines() => Runtime.Scheduler.StopRoutines(this);

    public override string ToString() => $"{GetType().Name} on '{Entity?.Name}'";
}
