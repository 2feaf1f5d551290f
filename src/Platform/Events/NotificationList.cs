namespace MachinePark.Platform;

/// <summary>
/// The subscriber list behind every notification: raising calls subscribers in subscription
/// order; subscribing or unsubscribing while raising takes effect from the next raise. A
/// subscriber that throws is logged and the others still hear the notification.
/// </summary>
public abstract class NotificationList<THandler> where THandler : Delegate
{
    private readonly List<THandler> _handlers = [];
    private THandler[] _snapshot = [];
    private bool _changed;

    public int Count => _handlers.Count;

    public void Subscribe(THandler handler)
    {
        _handlers.Add(handler);
        _changed = true;
    }

    /// <summary>Removes the latest subscription of this handler, if any.</summary>
    public bool Unsubscribe(THandler handler)
    {
        int i = _handlers.LastIndexOf(handler);
        if (i < 0) return false;
        _handlers.RemoveAt(i);
        _changed = true;
        return true;
    }

    public void Clear()
    {
        _handlers.Clear();
        _changed = true;
    }

    protected THandler[] Current()
    {
        if (_changed)
        {
            _snapshot = _handlers.ToArray();
            _changed = false;
        }
        return _snapshot;
    }

    protected static void Failed(THandler handler, Exception e) =>
        Log.Error($"A subscriber ({handler.Method.DeclaringType?.Name}.{handler.Method.Name}) failed: {e}");
}

public sealed class Notification : NotificationList<Action>
{
    public void Raise()
    {
        foreach (var h in Current())
        {
            try { h(); }
            catch (Exception e) { Failed(h, e); }
        }
    }
}

public sealed class Notification<T> : NotificationList<Action<T>>
{
    public void Raise(T value)
    {
        foreach (var h in Current())
        {
            try { h(value); }
            catch (Exception e) { Failed(h, e); }
        }
    }
}

public sealed class Notification<T1, T2> : NotificationList<Action<T1, T2>>
{
    public void Raise(T1 first, T2 second)
    {
        foreach (var h in Current())
        {
            try { h(first, second); }
            catch (Exception e) { Failed(h, e); }
        }
    }
}
