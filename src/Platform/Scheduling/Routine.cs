using System.Collections;

namespace MachinePark.Platform;

/// <summary>
/// A running step routine. It may yield null (next frame), a <see cref="Wait"/>, another
/// <see cref="Routine"/> (waits for it to finish) or a nested iterator (runs it in place).
/// </summary>
public sealed class Routine
{
    private readonly Stack<IEnumerator> _stack = new();
    private Wait? _wait;
    private Routine? _waitingFor;
    private long _yieldFrame;

    internal Routine(Component? owner, IEnumerator body)
    {
        Owner = owner;
        _stack.Push(body);
    }

    public Component? Owner { get; }
    public bool IsRunning { get; private set; } = true;

    public void Stop() => IsRunning = false;

    internal bool WaitsForFixedStep => _wait is { ResumesInFixedStep: true };

    internal bool Ready(GameRuntime runtime)
    {
        // Whatever it waits for, a routine never resumes in the frame in which it yielded.
        if (!WaitsForFixedStep && runtime.Time.FrameCount <= _yieldFrame) return false;
        if (_waitingFor != null) return !_waitingFor.IsRunning;
        return _wait == null || _wait.IsOver(runtime);
    }

    /// <summary>Runs the routine to its next yield. Returns false when it has ended.</summary>
    internal bool Step(GameRuntime runtime)
    {
        _wait = null;
        _waitingFor = null;
        _yieldFrame = runtime.Time.FrameCount;
        while (IsRunning && _stack.Count > 0)
        {
            var top = _stack.Peek();
            bool more;
            try
            {
                more = top.MoveNext();
            }
            catch (Exception e)
            {
                Log.Error($"Routine of {Owner?.ToString() ?? "the runtime"} failed: {e}");
                IsRunning = false;
                break;
            }
            if (!more)
            {
                _stack.Pop();
                continue;
            }
            switch (top.Current)
            {
                case null:
                    return true;
                case Wait wait:
                    wait.Begin(runtime);
                    _wait = wait;
                    return true;
                case Routine other:
                    if (other == this) continue;
                    _waitingFor = other;
                    return true;
                case IEnumerator nested:
                    _stack.Push(nested);
                    continue;
                default:
                    // Any other value is treated as a one-frame pause.
                    return true;
            }
        }
        IsRunning = false;
        return false;
    }
}
