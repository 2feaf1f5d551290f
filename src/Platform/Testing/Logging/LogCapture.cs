namespace MachinePark.Platform.Testing;

/// <summary>A test sink that keeps the lines written on the thread that created it.</summary>
public sealed class LogCapture : ILogSink, IDisposable
{
    private readonly int _thread = Environment.CurrentManagedThreadId;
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
        if (level < _minimum || Environment.CurrentManagedThreadId != _thread) return;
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
