namespace MachinePark.Platform;

/// <summary>
/// Keeps the last lines of the log, of every level and from every thread, so a crash report can
/// say what led up to the fault.
/// </summary>
public sealed class LogTail : ILogSink, IDisposable
{
    private readonly object _gate = new();
    private readonly Queue<string> _lines = new();

    public LogTail(int capacity)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(capacity, 1);
        Capacity = capacity;
        Log.AddSink(this);
    }

    public int Capacity { get; }

    /// <summary>The kept lines, oldest first.</summary>
    public IReadOnlyList<string> Lines
    {
        get { lock (_gate) return [.. _lines]; }
    }

    public void Write(LogLevel level, string message)
    {
        var line = $"{DateTime.UtcNow:O} [{StreamLogSink.LevelName(level)}] {message}";
        lock (_gate)
        {
            if (_lines.Count == Capacity) _lines.Dequeue();
            _lines.Enqueue(line);
        }
    }

    public void Dispose() => Log.RemoveSink(this);
}
