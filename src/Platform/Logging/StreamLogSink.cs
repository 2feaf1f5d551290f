/*
 * Writes each line at or above the minimum level and flushes it at once, holding a lock so that
 * lines from several threads do not mix.
 */
namespace MachinePark.Platform;

/// <summary>Writes levelled lines to a text writer, such as standard error.</summary>
public sealed class StreamLogSink(TextWriter writer, LogLevel minimum = LogLevel.Info) : ILogSink
{
    private readonly object _gate = new();

    public void Write(LogLevel level, string message)
    {
        if (level < minimum) return;
        lock (_gate)
        {
            writer.WriteLine($"[{LevelName(level)}] {message}");
            writer.Flush();
        }
    }

    /// <summary>
    /// FileLogSink uses these names too; a value outside the enum reads as "error".
    /// </summary>
    internal static string LevelName(LogLevel level) => level switch
    {
        LogLevel.Debug => "debug",
        LogLevel.Info => "info",
        LogLevel.Warning => "warning",
        _ => "error",
    };
}
