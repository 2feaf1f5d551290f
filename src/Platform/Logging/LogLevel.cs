/*
 * Severities in rising order; sinks filter with <, so the order matters.
 */
namespace MachinePark.Platform;

public enum LogLevel
{
    Debug,
    Info,
    Warning,
    Error,
}
