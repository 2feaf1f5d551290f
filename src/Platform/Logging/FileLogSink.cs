namespace MachinePark.Platform;

/// <summary>
/// Appends lines to a log file. The file is cut back to its newest half when it grows past a
/// limit, so a long session never fills the disk. A file that cannot be written is given up on.
/// </summary>
public sealed class FileLogSink : ILogSink, IDisposable
{
    private readonly object _gate = new();
    private readonly string _path;
    private readonly LogLevel _minimum;
    private readonly long _limit;
    private StreamWriter? _writer;

    public FileLogSink(string path, LogLevel minimum = LogLevel.Info, long limitBytes = 4 << 20)
    {
        _path = path;
        _minimum = minimum;
        _limit = limitBytes;
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
            _writer = new StreamWriter(new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _writer = null;
        }
    }

    public void Write(LogLevel level, string message)
    {
        if (level < _minimum) return;
        lock (_gate)
        {
            if (_writer == null) return;
            try
            {
                _writer.WriteLine($"{DateTime.UtcNow:O} [{StreamLogSink.LevelName(level)}] {message}");
                _writer.Flush();
                if (_writer.BaseStream.Length > _limit) Trim();
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or ObjectDisposedException)
            {
                _writer = null;
            }
        }
    }

    private void Trim()
    {
        _writer!.Dispose();
        var text = File.ReadAllText(_path);
        File.WriteAllText(_path, text[(text.Length / 2)..]);
        _writer = new StreamWriter(new FileStream(_path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite));
    }

    public void Dispose()
    {
        lock (_gate)
        {
            _writer?.Dispose();
            _writer = null;
        }
    }
}
