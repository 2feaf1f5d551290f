using MachinePark.Platform;

namespace MachinePark.App;

/// <summary>Counts error-level log lines while a run is going, so a run with errors can fail.</summary>
internal sealed class ErrorCounter : ILogSink, IDisposable
{
    private int _count;

    public ErrorCounter() => Log.AddSink(this);

    public int Count => Volatile.Read(ref _count);

    public void Write(LogLevel level, string message)
    {
        if (level == LogLevel.Error) Interlocked.Increment(ref _count);
    }

    public void Dispose() => Log.RemoveSink(this);
}
