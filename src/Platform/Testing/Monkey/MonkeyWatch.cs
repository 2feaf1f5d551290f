using System.Numerics;

namespace MachinePark.Platform.Testing;

/// <summary>
/// What a monkey run counts as a fault: an error-level log line (thrown exceptions are logged
/// as errors by the frame loop), an exception that escapes the frame loop, a live entity at a
/// non-finite position, or two outcome panels showing at once. Faults are kept with the frame
/// they happened in. Only lines logged on the thread that runs the frames count, so other work
/// in the same process (tests running beside it) never lands in this run's tally.
/// </summary>
public sealed class MonkeyWatch : ILogSink, IDisposable
{
    private const int MaxKept = 50;
    private readonly GameRuntime _runtime;
    private readonly int _thread = Environment.CurrentManagedThreadId;
    private readonly List<string> _faults = [];
    private int _count;

    public MonkeyWatch(GameRuntime runtime)
    {
        _runtime = runtime;
        Log.AddSink(this);
    }

    public int Count => _count;
    public IReadOnlyList<string> Faults => _faults;

    public void Write(LogLevel level, string message)
    {
        if (level == LogLevel.Error && Environment.CurrentManagedThreadId == _thread) Fault($"error: {message}");
    }

    /// <summary>Records an exception that escaped the frame loop.</summary>
    public void Exception(Exception e) => Fault($"exception: {e.GetType().Name}: {e.Message}");

    /// <summary>Looks over the scene after a frame.</summary>
    public void Inspect()
    {
        CheckPositions(_runtime.CurrentScene);
        CheckPositions(_runtime.Survivors);
        int panels = 0;
        foreach (var p in _runtime.FindComponents<IOutcomePanel>())
        {
            if (p is Component c && c.Entity.ActiveWithParents) panels++;
        }
        if (panels > 1) Fault($"{panels} outcome panels show at once");
    }

    private void CheckPositions(Scene scene)
    {
        var entities = scene.Entities;
        for (int i = 0; i < entities.Count; i++)
        {
            var e = entities[i];
            if (!e.IsAlive) continue;
            var p = e.Placement.Position;
            if (!float.IsFinite(p.X) || !float.IsFinite(p.Y) || !float.IsFinite(p.Z) || !Finite(e.Placement.Rotation))
            {
                Fault($"'{e.Name}' is at a non-finite placement {p}");
            }
        }
    }

    private static bool Finite(Quaternion q) => float.IsFinite(q.X) && float.IsFinite(q.Y) && float.IsFinite(q.Z) && float.IsFinite(q.W);

    private void Fault(string what)
    {
        lock (_faults)
        {
            _count++;
            if (_faults.Count < MaxKept) _faults.Add($"frame {_runtime.Time.FrameCount} in '{_runtime.CurrentScene.Name}': {what}");
        }
    }

    public void Dispose() => Log.RemoveSink(this);
}
