namespace MachinePark.Platform.Testing;

/// <summary>
/// A test sink that keeps the lines written in the flow that created it: on its thread, and on
/// threads and tasks started from there afterwards (a store's writer, say), but not in tests that
/// run beside it.
/// </summary>
public sealed class LogCapture : ILogSink, IDisposable
{
    private readonly AsyncLocal<bool> _listening = new() { Value = true };
    private readonly LogLevel _minimum;
    private readonly List<(LogLevel Level, string Message)> _lines = [];

    internal LogCapture(LogLevel minimum)
    {
        _minimum = minimum;
        Log.AddSink(this);
    }

    public IReadOnlyList<(LogLevel Level, string Message)> Lines
    {
        get { lock (_lines) return _lines.ToArray(); }
    }

    public IEnumerable<string> At(LogLevel level) => Lines.Where(l => l.Level == level).Select(l => l.Message);

    public IEnumerable<string> Errors => At(LogLevel.Error);

    public void Write(LogLevel level, string message)
    {
        if (level < _minimum || !_listening.Value) return;
        lock (_lines) _lines.Add((level, message));
    }

    public void Dispose() => Log.RemoveSink(this);
}

/// <summary>Log capture reads as the log's own operation wherever the testing kit is in use.</summary>
public static class LogCaptureExtension
{
    extension(Log)
    {
        /// <summary>Captures the lines written on the calling thread until disposed.</summary>
        public static LogCapture Capture(LogLevel minimum = LogLevel.Debug) => new(minimum);
    }
}
