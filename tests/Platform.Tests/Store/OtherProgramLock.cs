/*
 * Takes the lock in the constructor and rolls back an empty transaction in Dispose, so the file's
 * contents do not change.
 */
using Microsoft.Data.Sqlite;

namespace MachinePark.Platform.Tests.Store;

/// <summary>Another program's hold on the settings file: its own connection inside <c>BEGIN EXCLUSIVE</c> until disposed.</summary>
internal sealed class OtherProgramLock : IDisposable
{
    private readonly SqliteConnection _connection;

    public OtherProgramLock(string path)
    {
        // Without pooling, Dispose really closes the file; a pooled connection could keep it open
        // after the hold should have ended.
        _connection = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = path, Pooling = false }.ToString());
        _connection.Open();
        using var begin = _connection.CreateCommand();
        begin.CommandText = "BEGIN EXCLUSIVE";
        begin.ExecuteNonQuery();
    }

    public void Dispose()
    {
        using (var end = _connection.CreateCommand())
        {
            end.CommandText = "ROLLBACK";
            end.ExecuteNonQuery();
        }
        _connection.Dispose();
    }
}
