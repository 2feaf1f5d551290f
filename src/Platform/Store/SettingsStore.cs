using System.Diagnostics;
using System.Globalization;
using Microsoft.Data.Sqlite;

namespace MachinePark.Platform;

/// <summary>
/// Persistent integer, float and text values under text keys, in one SQLite file. Absent keys,
/// and keys holding a value of another type, read as 0, 0.0 or the empty text. A write is
/// durable when the call returns. The store never throws at its callers: a corrupt file is moved
/// aside and a fresh one started, a file that cannot be written leaves the store in memory, and
/// every value written stays readable for the rest of the run whatever happens to the file.
/// <para>
/// While another program holds the file, writes wait for it briefly, then stay in memory and
/// are tried again later (the store leaves the file alone for a while after each refusal, so
/// play does not stall on every write). Closing the store is the last chance: it saves what is
/// still unsaved if the file will take it, and a file damaged behind its back during the run is
/// replaced by a sound one holding every value the store knows.
/// </para>
/// </summary>
public sealed class SettingsStore : IDisposable
{
    private enum Kind : long { Integer = 0, Float = 1, Text = 2 }

    private readonly record struct Value(Kind Kind, long Integer, double Float, string Text);

    // Error codes of SQLite that the store reacts to.
    private const int SqliteError = 1, SqliteBusy = 5, SqliteLocked = 6, SqliteCorrupt = 11, SqliteNotADatabase = 26;

    // How long the file is left alone after another program refused it, doubling while it goes on.
    private const double FirstBusyPauseSeconds = 2, LongestBusyPauseSeconds = 60;

    private readonly object _gate = new();
    private readonly Dictionary<string, Value?> _mirror = new(StringComparer.Ordinal);
    private readonly HashSet<string> _unsaved = new(StringComparer.Ordinal);
    private SqliteConnection? _connection;
    private long _busyUntil;
    private double _busyPause;
    private bool _busy;
    private bool _disposed;

    private SettingsStore(string? path) => FilePath = path;

    /// <summary>The file the store writes to, or null for a store that lives in memory only.</summary>
    public string? FilePath { get; }

    /// <summary>True while writes reach the file.</summary>
    public bool IsPersistent
    {
        get { lock (_gate) return _connection != null; }
    }

    public static SettingsStore InMemory() => new(null);

    /// <summary>The user's store: <c>settings.db</c> in the platform's per-user <see cref="DataFolder"/>.</summary>
    public static string DefaultPath() => Path.Combine(DataFolder.Default(), "settings.db");

    /// <summary>Opens (or creates) the store file; never throws.</summary>
    public static SettingsStore Open(string path)
    {
        var store = new SettingsStore(Path.GetFullPath(path));
        store.Connect(allowMoveAside: true);
        return store;
    }

    public int GetInt(string key, int defaultValue = 0) =>
        Read(key) is { Kind: Kind.Integer } v ? (int)Math.Clamp(v.Integer, int.MinValue, int.MaxValue) : defaultValue;

    public float GetFloat(string key, float defaultValue = 0f) =>
        Read(key) is { Kind: Kind.Float } v ? (float)v.Float : defaultValue;

    public string GetString(string key, string defaultValue = "") =>
        Read(key) is { Kind: Kind.Text } v ? v.Text : defaultValue;

    public bool HasKey(string key) => Read(key) != null;

    public void SetInt(string key, int value) => Write(key, new Value(Kind.Integer, value, 0, ""));

    public void SetFloat(string key, float value) => Write(key, new Value(Kind.Float, 0, value, ""));

    public void SetString(string key, string value) => Write(key, new Value(Kind.Text, 0, 0, value ?? ""));

    public void DeleteKey(string key) => Write(key, null);

    public void DeleteAll()
    {
        lock (_gate)
        {
            _mirror.Clear();
            _unsaved.Clear();
            Try("clear the store", c => Execute(c, "DELETE FROM settings"));
        }
    }

    /// <summary>Saves what is still unsaved, replaces a file found damaged, and closes it.</summary>
    public void Dispose()
    {
        lock (_gate)
        {
            if (_disposed) return;
            _disposed = true;
            if (FilePath == null) return;
            // The last chance to save: a pause for a busy file does not hold at close.
            _busyUntil = 0;
            if (_connection == null && _unsaved.Count > 0) Connect(allowMoveAside: true);
            Flush();
            bool wasSaving = _connection != null;
            Disconnect();
            // A live connection reads its own cache and log, so damage done to the file by
            // another program can stay hidden from it; a fresh look at the file shows it.
            if (wasSaving && !FileIsSound(FilePath))
            {
                Log.Warning($"The settings file {FilePath} was damaged during the run; it is replaced by one holding every value known.");
                StartOver();
                Disconnect();
            }
            if (_unsaved.Count > 0)
            {
                Log.Warning($"{_unsaved.Count} settings written in this run could not be saved to {FilePath}.");
            }
        }
    }

    private Value? Read(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (_gate)
        {
            // A value whose write has not reached the file yet is newer than what the file holds.
            if (_connection == null || _unsaved.Contains(key)) return _mirror.GetValueOrDefault(key);
            Value? found = null;
            bool ok = Try("read a setting", c =>
            {
                using var cmd = c.CreateCommand();
                cmd.CommandText = "SELECT kind, value FROM settings WHERE key = $key";
                cmd.Parameters.AddWithValue("$key", key);
                using var reader = cmd.ExecuteReader();
                found = reader.Read() ? FromRow(reader.GetInt64(0), reader.GetValue(1)) : null;
            });
            if (!ok) return _mirror.GetValueOrDefault(key);
            _mirror[key] = found;
            return found;
        }
    }

    private void Write(string key, Value? value)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (_gate)
        {
            _mirror[key] = value;
            _unsaved.Add(key);
            Flush();
        }
    }

    /// <summary>Writes every value that has not reached the file yet, in one transaction.</summary>
    private void Flush()
    {
        if (_connection == null || _unsaved.Count == 0) return;
        bool ok = Try("save settings", c =>
        {
            using var tx = c.BeginTransaction();
            foreach (var key in _unsaved)
            {
                using var cmd = c.CreateCommand();
                cmd.Transaction = tx;
                var value = _mirror.GetValueOrDefault(key);
                if (value is { } v)
                {
                    cmd.CommandText = "INSERT INTO settings(key, kind, value) VALUES ($key, $kind, $value) " +
                                      "ON CONFLICT(key) DO UPDATE SET kind = excluded.kind, value = excluded.value";
                    cmd.Parameters.AddWithValue("$kind", (long)v.Kind);
                    cmd.Parameters.AddWithValue("$value", v.Kind switch
                    {
                        Kind.Integer => v.Integer,
                        Kind.Float => v.Float,
                        _ => (object)v.Text,
                    });
                }
                else
                {
                    cmd.CommandText = "DELETE FROM settings WHERE key = $key";
                }
                cmd.Parameters.AddWithValue("$key", key);
                cmd.ExecuteNonQuery();
            }
            tx.Commit();
        });
        if (ok) _unsaved.Clear();
    }

    /// <summary>
    /// Runs a database action, turning every failure into a warning: a busy file is retried on
    /// the next write, a corrupt one is replaced (keeping every value known), and any other
    /// failure leaves the store in memory for the rest of the run.
    /// </summary>
    private bool Try(string what, Action<SqliteConnection> action)
    {
        if (_connection == null) return false;
        if (_busyUntil != 0 && Stopwatch.GetTimestamp() < _busyUntil) return false;
        try
        {
            action(_connection);
            if (_busy)
            {
                _busy = false;
                _busyUntil = 0;
                _busyPause = 0;
                Log.Info($"The settings file {FilePath} is free again.");
            }
            return true;
        }
        catch (SqliteException e) when (e.SqliteErrorCode is SqliteBusy or SqliteLocked)
        {
            // Only the first refusal of a stretch is worth a warning; the rest would repeat it.
            if (!_busy)
            {
                Log.Warning($"The settings file {FilePath} is busy (another program holds it); could not {what} now, will try again: {e.Message}");
            }
            _busy = true;
            _busyPause = Math.Clamp(_busyPause * 2, FirstBusyPauseSeconds, LongestBusyPauseSeconds);
            _busyUntil = Stopwatch.GetTimestamp() + (long)(_busyPause * Stopwatch.Frequency);
            return false;
        }
        catch (SqliteException e) when (e.SqliteErrorCode is SqliteCorrupt or SqliteNotADatabase)
        {
            Log.Warning($"The settings file {FilePath} became unreadable while trying to {what}: {e.Message}");
            StartOver();
            return false;
        }
        catch (Exception e) when (e is SqliteException or IOException or UnauthorizedAccessException or InvalidOperationException)
        {
            Log.Warning($"Could not {what} in {FilePath}; settings are kept in memory for this run: {e.Message}");
            Disconnect();
            return false;
        }
    }

    /// <summary>Moves a damaged file aside and starts a fresh one holding every value known.</summary>
    private void StartOver()
    {
        Disconnect();
        foreach (var key in _mirror.Keys) _unsaved.Add(key);
        if (Connect(allowMoveAside: true)) Flush();
    }

    /// <summary>Whether the file, opened afresh, is a sound store; false when it is gone or corrupt.</summary>
    private static bool FileIsSound(string path)
    {
        if (!File.Exists(path)) return false;
        try
        {
            using var connection = OpenFile(path, SqliteOpenMode.ReadWrite);
            using var check = connection.CreateCommand();
            check.CommandText = "PRAGMA quick_check";
            if (check.ExecuteScalar() as string != "ok") return false;
            check.CommandText = "SELECT count(*) FROM settings";
            check.ExecuteScalar();
            return true;
        }
        catch (SqliteException e) when (e.SqliteErrorCode is SqliteCorrupt or SqliteNotADatabase or SqliteError)
        {
            return false;
        }
        catch (Exception e) when (e is SqliteException or IOException or UnauthorizedAccessException)
        {
            // Busy, or unreadable for another reason: nothing says the content is wrong.
            return true;
        }
    }

    private bool Connect(bool allowMoveAside)
    {
        var path = FilePath!;
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            if (File.Exists(path) && new FileInfo(path).Length == 0 && !File.Exists(path + "-wal"))
            {
                Log.Warning($"The settings file {path} is empty (it was cut short); a fresh store is started in it.");
            }
            var connection = OpenFile(path, SqliteOpenMode.ReadWriteCreate);
            try
            {
                Execute(connection, "PRAGMA journal_mode = WAL");
                Execute(connection, "PRAGMA synchronous = FULL");
                Execute(connection, "CREATE TABLE IF NOT EXISTS settings (key TEXT PRIMARY KEY NOT NULL, kind INTEGER NOT NULL, value)");
                using (var check = connection.CreateCommand())
                {
                    check.CommandText = "PRAGMA quick_check";
                    var result = check.ExecuteScalar() as string;
                    if (result != "ok") throw new SqliteException($"integrity check said: {result}", SqliteCorrupt);
                }
                LoadAll(connection);
            }
            catch
            {
                connection.Dispose();
                throw;
            }
            _connection = connection;
            return true;
        }
        catch (SqliteException e) when (allowMoveAside && e.SqliteErrorCode is SqliteCorrupt or SqliteNotADatabase)
        {
            var aside = MoveAside(path);
            if (aside == null) return false;
            Log.Warning($"The settings file {path} could not be read ({e.Message}); it was moved to {aside} and a fresh store was started.");
            return Connect(allowMoveAside: false);
        }
        catch (Exception e) when (e is SqliteException or IOException or UnauthorizedAccessException)
        {
            Log.Warning($"The settings file {path} cannot be written ({e.Message}); settings are kept in memory for this run.");
            LoadReadOnly(path);
            return false;
        }
    }

    private static SqliteConnection OpenFile(string path, SqliteOpenMode mode)
    {
        var builder = new SqliteConnectionStringBuilder
        {
            DataSource = path,
            Mode = mode,
            Pooling = false,
            DefaultTimeout = 1,
        };
        var connection = new SqliteConnection(builder.ToString());
        connection.Open();
        return connection;
    }

    /// <summary>Reads what an unwritable file still holds, so progress is not lost from view.</summary>
    private void LoadReadOnly(string path)
    {
        if (!File.Exists(path)) return;
        try
        {
            using var connection = OpenFile(path, SqliteOpenMode.ReadOnly);
            LoadAll(connection);
            return;
        }
        catch (Exception e) when (e is SqliteException or IOException or UnauthorizedAccessException)
        {
            // SQLite cannot read a write-ahead-logged file in a folder where it may not make
            // its index beside it; a copy in a writable place reads the same.
            Log.Debug($"The settings file {path} cannot be read in place ({e.Message}); reading a copy.");
        }
        var copy = Path.Combine(Path.GetTempPath(), $"machinepark-settings-{Guid.NewGuid():N}.db");
        try
        {
            File.Copy(path, copy);
            if (File.Exists(path + "-wal")) File.Copy(path + "-wal", copy + "-wal");
            using (var connection = OpenFile(copy, SqliteOpenMode.ReadWrite)) LoadAll(connection);
        }
        catch (Exception e) when (e is SqliteException or IOException or UnauthorizedAccessException)
        {
            Log.Warning($"The settings file {path} could not be read either: {e.Message}");
        }
        finally
        {
            foreach (var f in new[] { copy, copy + "-wal", copy + "-shm" })
            {
                try { File.Delete(f); }
                catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
            }
        }
    }

    private void LoadAll(SqliteConnection connection)
    {
        using var cmd = connection.CreateCommand();
        cmd.CommandText = "SELECT key, kind, value FROM settings";
        using var reader = cmd.ExecuteReader();
        while (reader.Read())
        {
            var key = reader.GetString(0);
            // Values written in this run but not yet saved stay as they are.
            if (!_unsaved.Contains(key)) _mirror[key] = FromRow(reader.GetInt64(1), reader.GetValue(2));
        }
    }

    private static Value? FromRow(long kind, object value) => (Kind)kind switch
    {
        Kind.Integer when value is long l => new Value(Kind.Integer, l, 0, ""),
        Kind.Float when value is double d => new Value(Kind.Float, 0, d, ""),
        Kind.Float when value is long l => new Value(Kind.Float, 0, l, ""),
        Kind.Text when value is string s => new Value(Kind.Text, 0, 0, s),
        _ => null,
    };

    private static string? MoveAside(string path)
    {
        var stamp = DateTime.Now.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        var aside = $"{path}.corrupt-{stamp}";
        for (int n = 2; File.Exists(aside); n++) aside = $"{path}.corrupt-{stamp}-{n}";
        try
        {
            File.Move(path, aside);
            foreach (var suffix in new[] { "-wal", "-shm" })
            {
                if (File.Exists(path + suffix)) File.Move(path + suffix, aside + suffix);
            }
            return aside;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"The unreadable settings file {path} could not be moved aside ({e.Message}); settings are kept in memory for this run.");
            return null;
        }
    }

    private void Disconnect()
    {
        _connection?.Dispose();
        _connection = null;
    }

    private static void Execute(SqliteConnection connection, string sql)
    {
        using var cmd = connection.CreateCommand();
        cmd.CommandText = sql;
        cmd.ExecuteNonQuery();
    }
}
