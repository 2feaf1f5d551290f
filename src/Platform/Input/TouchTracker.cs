using System.Numerics;

namespace MachinePark.Platform;

/// <summary>
/// Turns the raw points a system reports each frame (an id and a position, nothing more) into
/// touches with phases and deltas: a new id has begun, a known id has moved or rested, and an
/// id that is gone has ended, once, at its last position.
/// </summary>
public sealed class TouchTracker
{
    private Dictionary<int, Vector2> _last = [];
    private Dictionary<int, Vector2> _next = [];

    public int ActiveCount => _last.Count;

    /// <summary>This frame's touches for the points down now.</summary>
    public List<Touch> Update(IReadOnlyList<(int Id, Vector2 Position)> points)
    {
        var touches = new List<Touch>(points.Count + _last.Count);
        _next.Clear();
        foreach (var (id, position) in points)
        {
            if (!_next.TryAdd(id, position)) continue;
            if (_last.TryGetValue(id, out var before))
            {
                var delta = position - before;
                touches.Add(new Touch(id, position, delta, delta == Vector2.Zero ? TouchPhase.Stationary : TouchPhase.Moved));
            }
            else
            {
                touches.Add(new Touch(id, position, Vector2.Zero, TouchPhase.Began));
            }
        }
        foreach (var (id, before) in _last)
        {
            if (!_next.ContainsKey(id)) touches.Add(new Touch(id, before, Vector2.Zero, TouchPhase.Ended));
        }
        (_last, _next) = (_next, _last);
        return touches;
    }

    /// <summary>Ends every point (the window lost focus): each comes out once as cancelled.</summary>
    public List<Touch> CancelAll()
    {
        var touches = new List<Touch>(_last.Count);
        foreach (var (id, before) in _last) touches.Add(new Touch(id, before, Vector2.Zero, TouchPhase.Canceled));
        _last.Clear();
        return touches;
    }
}
