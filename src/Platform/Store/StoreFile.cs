using System.Globalization;
using Microsoft.Data.Sqlite;

namespace MachinePark.Platform;

/// <summary>
/// The SQLite file behind the store. It keeps a rollback journal, so no memory-mapped side file
/// exists whose loss or refusal could take the process down; one user's settings need nothing more.
/// After the store opens, only the store's writer thread uses it.
/// </summary>
internal sealed class StoreFile : IDisposable
{
    internal enum Outcome { Done, Busy, Broken, Unwritable }

    // Error codes of SQLite that the store reacts to.
    private const int SqliteError = 1, SqliteBusy = 5, SqliteLocked = 6, SqliteCorrupt = 11, SqliteNotADatabase = 26;

    private readonly StoreWaits _waits;
    private SqliteConnection? _connection;

    public StoreFile(string path, StoreWaits waits)
    {
        FilePath = path;
        _waits = waits;
    }

    public string FilePath { get; }

    public bool IsOpen => _connection != null;

    /// <summary>Whether the last open found no store in the file (none there, empty, or moved aside) and began a fresh one.</summary>
    public bool StartedFresh { get; private set; }

    /// <summary>The reason of the last refusal, for the store's warning.</summary>
    public string LastProblem { get; private set; } = "";

    /// <summary>
    /// Opens the file and reads every value into <paramref name="values"/>. A file that cannot be
    /// read as a store is moved aside and a fresh one started when allowed.
    /// </summary>
    public Outcome Open(bool allowMoveAside, Dictionary<string, StoredValue> values)
    {
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(FilePath)!);
            StartedFresh = !File.Exists(FilePath) || new FileInfo(FilePath).Length == 0;
            if (File.Exists(FilePath) && new FileInfo(FilePath).Length == 0)
            {
                Log.Warning($"The settings file {FilePath} is empty (it was cut short); a fresh store is started in it.");
            }
            var connection = OpenConnection(FilePath, SqliteOpenMode.ReadWriteCreate, _waits.BusySeconds);
            try
            {
                // A file left in write-ahead mode by an older build changes over here; while
                // another program has it open it cannot, and stays as it is until a later start.
                TryLeaveWriteAheadMode(connection);
                Execute(connection, "PRAGMA synchronous = FULL");
                Execute(connection, "CREATE TABLE IF NOT EXISTS settings (key TEXT PRIMARY KEY NOT NULL, kind INTEGER NOT NULL, value)");
                CheckIntegrity(connection);
                values.Clear();
                ReadAll(connection, values);
            }
            catch
            {
                connection.Dispose();
                throw;
            }
            _connection = connection;
            return Outcome.Done;
        }
        catch (SqliteException e) when (allowMoveAside && e.SqliteErrorCode is SqliteCorrupt or SqliteNotADatabase)
        {
            var aside = MoveAside(FilePath);
            if (aside == null) return Outcome.Unwritable;
            Log.Warning($"The settings file {FilePath} could not be read ({e.Message}); it was moved to {aside} and a fresh store was started.");
            var fresh = Open(allowMoveAside: false, values);
            StartedFresh = true;
            return fresh;
        }
        catch (SqliteException e) when (e.SqliteErrorCode is SqliteBusy or SqliteLocked)
        {
            LastProblem = e.Message;
            return Outcome.Busy;
        }
        catch (SqliteException e) when (e.SqliteErrorCode is SqliteCorrupt or SqliteNotADatabase)
        {
            LastProblem = e.Message;
            return Outcome.Broken;
        }
        catch (Exception e) when (e is SqliteException or IOException or UnauthorizedAccessException)
        {
            LastProblem = e.Message;
            return Outcome.Unwritable;
        }
    }

    /// <summary>Writes the changes, in order, in one transaction.</summary>
    public Outcome Write(IReadOnlyList<StoreChange> changes)
    {
        if (_connection == null) return Outcome.Unwritable;
        try
        {
            using var tx = _connection.BeginTransaction();
            foreach (var change in changes)
            {
                using var cmd = _connection.CreateCommand();
                cmd.Transaction = tx;
                if (change.ClearsAll)
                {
                    cmd.CommandText = "DELETE FROM settings";
                }
                else if (change.Value is { } v)
                {
                    cmd.CommandText = "INSERT INTO settings(key, kind, value) VALUES ($key, $kind, $value) " +
                                      "ON CONFLICT(key) DO UPDATE SET kind = excluded.kind, value = excluded.value";
                    cmd.Parameters.AddWithValue("$key", change.Key);
                    cmd.Parameters.AddWithValue("$kind", (long)v.Kind);
                    cmd.Parameters.AddWithValue("$value", v.Kind switch
                    {
                        StoredKind.Integer => v.Integer,
                        StoredKind.Float => v.Float,
                        _ => (object)v.Text,
                    });
                }
                else
                {
                    cmd.CommandText = "DELETE FROM settings WHERE key = $key";
                    cmd.Parameters.AddWithValue("$key", change.Key);
                }
                cmd.ExecuteNonQuery();
            }
            tx.Commit();
            return Outcome.Done;
        }
        catch (SqliteException e) when (e.SqliteErrorCode is SqliteBusy or SqliteLocked)
        {
            LastProblem = e.Message;
            return Outcome.Busy;
        }
        catch (SqliteException e) when (e.SqliteErrorCode is SqliteCorrupt or SqliteNotADatabase)
        {
            LastProblem = e.Message;
            return Outcome.Broken;
        }
        catch (Exception e) when (e is SqliteException or IOException or UnauthorizedAccessException or InvalidOperationException)
        {
            LastProblem = e.Message;
            Close();
            return Outcome.Unwritable;
        }
    }

    /// <summary>Moves a damaged file aside and starts a fresh one holding <paramref name="everything"/>.</summary>
    public Outcome StartOver(IReadOnlyList<StoreChange> everything)
    {
        Close();
        if (File.Exists(FilePath) && MoveAside(FilePath) is { } aside)
        {
            Log.Warning($"The damaged settings file {FilePath} was moved to {aside}; a fresh one holds every value known.");
        }
        var outcome = Open(allowMoveAside: true, []);
        return outcome == Outcome.Done ? Write(everything) : outcome;
    }

    /// <summary>Whether the file, opened afresh, is a sound store; false when it is gone or corrupt.</summary>
    public static bool IsSound(string path)
    {
        if (!File.Exists(path)) return false;
        try
        {
            using var connection = OpenConnection(path, SqliteOpenMode.ReadWrite, 1);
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

    /// <summary>
    /// Reads what a file that cannot be opened for writing still holds (a read-only folder, or a
    /// file another program holds), so progress is not lost from view.
    /// </summary>
    public static void ReadWithoutWriting(string path, Dictionary<string, StoredValue> values)
    {
        if (!File.Exists(path)) return;
        try
        {
            using var connection = OpenConnection(path, SqliteOpenMode.ReadOnly, 1);
            ReadAll(connection, values);
            return;
        }
        catch (Exception e) when (e is SqliteException or IOException or UnauthorizedAccessException)
        {
            // A held file refuses even readers, and a write-ahead file needs its index beside it;
            // a copy in a writable place reads as the file stands.
            Log.Debug($"The settings file {path} cannot be read in place ({e.Message}); reading a copy.");
        }
        var copy = Path.Combine(Path.GetTempPath(), $"machinepark-settings-{Guid.NewGuid():N}.db");
        try
        {
            File.Copy(path, copy);
            if (File.Exists(path + "-wal")) File.Copy(path + "-wal", copy + "-wal");
            using var connection = OpenConnection(copy, SqliteOpenMode.ReadWrite, 1);
            CheckIntegrity(connection);
            ReadAll(connection, values);
        }
        catch (Exception e) when (e is SqliteException or IOException or UnauthorizedAccessException)
        {
            Log.Warning($"The settings file {path} could not be read either: {e.Message}");
        }
        finally
        {
            foreach (var f in new[] { copy, copy + "-wal", copy + "-shm", copy + "-journal" })
            {
                try { File.Delete(f); }
                catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
            }
        }
    }

    public void Close()
    {
        _connection?.Dispose();
        _connection = null;
    }

    public void Dispose() => Close();

    private static void TryLeaveWriteAheadMode(SqliteConnection connection)
    {
        using var cmd = connection.CreateCommand();
        cmd.CommandText = "PRAGMA journal_mode = DELETE";
        try
        {
            cmd.ExecuteScalar();
        }
        catch (SqliteException e) when (e.SqliteErrorCode is SqliteBusy or SqliteLocked)
        {
            Log.Info($"The settings file {connection.DataSource} is open elsewhere and keeps its older journal mode for now: {e.Message}");
        }
    }

    private static void CheckIntegrity(SqliteConnection connection)
    {
        using var check = connection.CreateCommand();
        check.CommandText = "PRAGMA quick_check";
        var result = check.ExecuteScalar() as string;
        if (result != "ok") throw new SqliteException($"integrity check said: {result}", SqliteCorrupt);
    }

    private static void ReadAll(SqliteConnection connection, Dictionary<string, StoredValue> values)
    {
        using var cmd = connection.CreateCommand();
        cmd.CommandText = "SELECT key, kind, value FROM settings";
        using var reader = cmd.ExecuteReader();
        while (reader.Read())
        {
            if (FromRow(reader.GetInt64(1), reader.GetValue(2)) is { } value) values[reader.GetString(0)] = value;
        }
    }

    private static StoredValue? FromRow(long kind, object value) => (StoredKind)kind switch
    {
        StoredKind.Integer when value is long l => new StoredValue(StoredKind.Integer, l, 0, ""),
        StoredKind.Float when value is double d => new StoredValue(StoredKind.Float, 0, d, ""),
        StoredKind.Float when value is long l => new StoredValue(StoredKind.Float, 0, l, ""),
        StoredKind.Text when value is string s => StoredValue.Of(s),
        _ => null,
    };

    private static SqliteConnection OpenConnection(string path, SqliteOpenMode mode, int busySeconds)
    {
        var builder = new SqliteConnectionStringBuilder
        {
            DataSource = path,
            Mode = mode,
            Pooling = false,
            // The driver reads 0 as "wait for ever", so a second is the shortest wait there is.
            DefaultTimeout = Math.Max(1, busySeconds),
        };
        var connection = new SqliteConnection(builder.ToString());
        connection.Open();
        return connection;
    }

    private static string? MoveAside(string path)
    {
        var stamp = DateTime.Now.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        var aside = $"{path}.corrupt-{stamp}";
        for (int n = 2; File.Exists(aside); n++) aside = $"{path}.corrupt-{stamp}-{n}";
        try
        {
            File.Move(path, aside);
            foreach (var suffix in new[] { "-journal", "-wal", "-shm" })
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

    private static void Execute(SqliteConnection connection, string sql)
    {
        using var cmd = connection.CreateCommand();
        cmd.CommandText = sql;
        cmd.ExecuteNonQuery();
    }
}
