/*
 * Keeps delayed calls and step routines in two lists that the runtime advances from outside:
 * RunDueCalls fires calls whose time has come, and ResumeRoutines steps the routines that are
 * ready. Cancelling or stopping only marks an entry, and the next pass skips it and removes it at
 * its end. Since nothing is removed mid-loop, a callback can schedule, cancel or stop entries
 * while a pass is walking the same list.
 */
using System.Collections;
using System.Collections.Concurrent;
using System.Reflection;

namespace MachinePark.Platform;

/// <summary>
/// Delayed calls of named operations and step routines. Both belong to an owner and end with it:
/// delayed calls when the owner is destroyed, routines also when its entity is deactivated.
/// </summary>
public sealed class Scheduler
{
    /// <summary>
    /// Shared by all schedulers. A failed lookup is cached as null too, so reflection runs once per
    /// type and name.
    /// </summary>
    private static readonly ConcurrentDictionary<(Type, string), MethodInfo?> Methods = new();

    private readonly GameRuntime _runtime;
    private readonly List<DelayedCall> _calls = [];
    private readonly List<Routine> _routines = [];

    internal Scheduler(GameRuntime runtime) => _runtime = runtime;

    /// <summary>
    /// Includes calls already cancelled but not yet swept by RunDueCalls.
    /// </summary>
    public int PendingCalls => _calls.Count;
    public int RunningRoutines => _routines.Count;

    private sealed class DelayedCall
    {
        public Component? Owner;
        public Entity? OwnerEntity;
        public string Name = "";
        public Action Action = null!;
        public float Due;
        /// <summary>
        /// Seconds between repeats; zero or less means the call fires once.
        /// </summary>
        public float Rate;
        public bool Cancelled;
    }

    internal void Schedule(Component owner, string methodName, float delay, float rate)
    {
        // The empty type list picks the parameterless overload. The search starts at the owner's
        // runtime type, so a private method declared on a base class is not found.
        var method = Methods.GetOrAdd((owner.GetType(), methodName), static key =>
            key.Item1.GetMethod(key.Item2, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes));
        if (method == null)
        {
            Log.Error($"{owner} has no parameterless operation '{methodName}' to call later.");
            return;
        }
        var action = (Action)Delegate.CreateDelegate(typeof(Action), owner, method);
        Schedule(owner, methodName, action, delay, rate);
    }

    internal void Schedule(Component owner, string name, Action action, float delay, float rate)
    {
        if (!owner.IsAlive) return;
        _calls.Add(new DelayedCall
        {
            Owner = owner,
            OwnerEntity = owner.Entity,
            Name = name,
            Action = action,
            Due = _runtime.Time.FrameTime + Math.Max(0f, delay),
            Rate = rate,
        });
    }

    /// <summary>Calls an action after a delay with no owner, for runtime services.</summary>
    public void After(float delay, Action action, Entity? owner = null) => _calls.Add(new DelayedCall
    {
        OwnerEntity = owner,
        Name = action.Method.Name,
        Action = action,
        Due = _runtime.Time.FrameTime + Math.Max(0f, delay),
        Rate = -1f,
    });

    /// <summary>
    /// Passing the entity as owner drops the request if the entity dies by other means first.
    /// </summary>
    internal void DestroyLater(Entity entity, float delay) => After(delay, () => _runtime.RequestDestroy(entity), entity);

    internal void CancelCalls(Component owner, string? name)
    {
        foreach (var call in _calls)
        {
            if (call.Owner == owner && (name == null || call.Name == name)) call.Cancelled = true;
        }
    }

    internal bool IsCallPending(Component owner, string name)
    {
        foreach (var call in _calls)
        {
            if (!call.Cancelled && call.Owner == owner && call.Name == name) return true;
        }
        return false;
    }

    internal Routine StartRoutine(Component? owner, IEnumerator body)
    {
        var routine = new Routine(owner, body);
        // The caller still gets a handle, already stopped, and the body never runs.
        if (owner is { IsAlive: false }) { routine.Stop(); return routine; }
        // The first step runs at once, inside this call; a body that ends without pausing never
        // enters the list.
        if (routine.Step(_runtime)) _routines.Add(routine);
        return routine;
    }

    /// <summary>Starts a routine that belongs to no component, for runtime services.</summary>
    public Routine StartRoutine(IEnumerator body) => StartRoutine(null, body);

    internal void StopRoutines(Component owner)
    {
        foreach (var r in _routines)
        {
            if (r.Owner == owner) r.Stop();
        }
    }

    internal void CancelOwner(Component owner)
    {
        CancelCalls(owner, null);
        StopRoutines(owner);
    }

    /// <summary>
    /// Reaches calls made through After for this entity as well, but leaves routines alone.
    /// </summary>
    internal void CancelEntity(Entity entity)
    {
        foreach (var call in _calls)
        {
            if (call.OwnerEntity == entity) call.Cancelled = true;
        }
    }

    internal void RunDueCalls()
    {
        float now = _runtime.Time.FrameTime;
        // Calls added by an action wait for the next pass, so one that reschedules itself with
        // zero delay cannot loop here for ever.
        int count = _calls.Count;
        for (int i = 0; i < count; i++)
        {
            var call = _calls[i];
            if (call.Cancelled || now < call.Due) continue;
            if (call.Owner is { IsAlive: false } || call.OwnerEntity is { IsAlive: false })
            {
                call.Cancelled = true;
                continue;
            }
            // Settled before the action runs, so a cancel from inside it sticks. Repeats count
            // from the previous due time, not from now: due 1.0, rate 0.5, now 2.2 gives 1.5, and
            // later passes catch up one call at a time.
            if (call.Rate > 0f) call.Due += call.Rate;
            else call.Cancelled = true;
            try
            {
                call.Action();
            }
            catch (Exception e)
            {
                Log.Error($"Delayed call '{call.Name}' of {call.Owner?.ToString() ?? "the runtime"} failed: {e}");
            }
        }
        _calls.RemoveAll(static c => c.Cancelled);
    }

    internal void ResumeRoutines(bool fixedStep)
    {
        int count = _routines.Count;
        for (int i = 0; i < count; i++)
        {
            var r = _routines[i];
            if (!r.IsRunning) continue;
            if (r.Owner is { IsAlive: false }) { r.Stop(); continue; }
            // Routines paused for a physics step resume only in the fixed pass, all others only in
            // the frame pass.
            if (r.WaitsForFixedStep != fixedStep || !r.Ready(_runtime)) continue;
            r.Step(_runtime);
        }
        _routines.RemoveAll(static r => !r.IsRunning);
    }

    internal void Clear()
    {
        _calls.Clear();
        // Stopping them also updates handles held elsewhere, which would otherwise still report
        // running.
        foreach (var r in _routines) r.Stop();
        _routines.Clear();
    }
}
