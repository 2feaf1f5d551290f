/*
 * Exercises SettingsStore against a real file: values across reopening, defaults, damaged and
 * unwritable files, two stores on one path and a database left in write-ahead mode. xUnit builds a
 * new instance for each test case, so each works in its own GUID-named temp folder, which Dispose
 * removes afterwards. Nothing here creates that folder up front, so tests that begin with Open
 * rely on the store to make it. Most tests write through one store, dispose it and read through a
 * second, so that the values must come from the file and not from memory.
 */
namespace MachinePark.Platform.Tests.Store;

public sealed class SettingsStoreTests : IDisposable
{
    private readonly string _dir = Path.Combine(Path.GetTempPath(), $"mp-store-{Guid.NewGuid():N}");

    private string FilePath => Path.Combine(_dir, "settings.db");

    public void Dispose()
    {
        if (Directory.Exists(_dir))
        {
            // The unwritable-folder test can leave _dir read-only, and Unix removes no entry from
            // a folder without write permission, so the attribute is cleared on the folder and its
            // subfolders before deleting.
            foreach (var d in Directory.GetDirectories(_dir, "*", SearchOption.AllDirectories).Prepend(_dir))
                File.SetAttributes(d, FileAttributes.Normal);
            Directory.Delete(_dir, recursive: true);
        }
    }

    [Fact]
    public void ValuesSurviveReopeningWithAnyTextAsKey()
    {
        // The quote, the SQL and the non-ASCII letters would break or change a statement built by
        // joining strings. Reading -3 back under this key shows that it travelled as plain data.
        const string odd = "key'); DROP TABLE settings; -- ünïcødé";
        using (var store = SettingsStore.Open(FilePath))
        {
            store.SetInt("Game6PuzzleTruck", 7);
            store.SetFloat("Volume", 0.35f);
            store.SetString("Current Car", "MRAP");
            store.SetInt(odd, -3);
            store.SetInt("deleted", 1);
            // Set and delete of one key must reach the file in this order; swapped, the key would
            // be back after reopening.
            store.DeleteKey("deleted");
            Assert.True(store.IsPersistent);
        }
        using var reopened = SettingsStore.Open(FilePath);
        Assert.Equal(7, reopened.GetInt("Game6PuzzleTruck"));
        Assert.Equal(0.35f, reopened.GetFloat("Volume"));
        Assert.Equal("MRAP", reopened.GetString("Current Car"));
        Assert.Equal(-3, reopened.GetInt(odd));
        Assert.False(reopened.HasKey("deleted"));
    }

    [Fact]
    public void AbsentKeysAndKeysOfAnotherTypeReadAsTheDefault()
    {
        using var store = SettingsStore.Open(FilePath);
        store.SetFloat("Volume", 0.5f);
        store.SetString("name", "truck");
        Assert.Equal(0, store.GetInt("missing"));
        Assert.Equal(0f, store.GetFloat("missing"));
        Assert.Equal("", store.GetString("missing"));
        Assert.Equal(0, store.GetInt("Volume"));
        // A stored float is not turned into text: the answer is the empty default, not "0.5".
        Assert.Equal("", store.GetString("Volume"));
        Assert.Equal(0f, store.GetFloat("name"));
        Assert.Equal(9, store.GetInt("missing", 9));
    }

    [Theory]
    [InlineData("garbage")]
    [InlineData("truncated")]
    public void UnreadableFileIsMovedAsideAndAFreshStoreStarts(string damage)
    {
        // Closing the store first puts level 4 in the file and lets go of it, so the damage below
        // hits a finished database.
        using (var store = SettingsStore.Open(FilePath)) store.SetInt("level", 4);
        if (damage == "garbage")
        {
            // A fixed pattern of 0, 37, 74 and so on gives the same bytes on each run. A SQLite
            // database starts with the text "SQLite format 3", so this cannot pass for one.
            File.WriteAllBytes(FilePath, Enumerable.Range(0, 8192).Select(i => (byte)(i * 37 % 251)).ToArray());
        }
        else
        {
            var bytes = File.ReadAllBytes(FilePath);
            // SQLite's 100-byte header survives the cut, so the file still looks like a database
            // at its start but lacks its later content.
            File.WriteAllBytes(FilePath, bytes[..Math.Min(bytes.Length, 1000)]);
        }
        // SQLite could restore pages from a leftover log beside the database, so the side files go
        // too.
        foreach (var f in Directory.GetFiles(_dir, "settings.db-*")) File.Delete(f);

        using var log = Log.Capture();
        using var fresh = SettingsStore.Open(FilePath);
        Assert.True(fresh.IsPersistent);
        Assert.Equal(0, fresh.GetInt("level"));
        fresh.SetInt("level", 1);
        Assert.Equal(1, fresh.GetInt("level"));
        // Side files moved along with the database would match the pattern as well, so they are
        // filtered out and one set-aside database is counted.
        Assert.Single(Directory.GetFiles(_dir, "settings.db.corrupt-*"), f => !f.EndsWith("-wal", StringComparison.Ordinal) && !f.EndsWith("-shm", StringComparison.Ordinal));
        Assert.Contains(log.At(LogLevel.Warning), w => w.Contains("moved to", StringComparison.Ordinal));
    }

    [Fact]
    public void UnwritableFolderFallsBackToMemoryKeepingWhatTheFileHeld()
    {
        // On Windows a folder's read-only attribute does not stop files being created in it, so
        // Windows shares root's branch.
        if (Environment.UserName == "root" || OperatingSystem.IsWindows())
        {
            // Root writes through folder permissions, so make the store's folder a file instead.
            Directory.CreateDirectory(_dir);
            var blocked = Path.Combine(_dir, "blocked");
            File.WriteAllText(blocked, "not a folder");
            using var log = Log.Capture();
            using var store = SettingsStore.Open(Path.Combine(blocked, "settings.db"));
            Assert.False(store.IsPersistent);
            store.SetInt("level", 3);
            Assert.Equal(3, store.GetInt("level"));
            Assert.Contains(log.At(LogLevel.Warning), w => w.Contains("kept in memory", StringComparison.Ordinal));
            return;
        }
        using (var store = SettingsStore.Open(FilePath)) store.SetInt("level", 5);
        // On Unix this clears the folder's write permission: the existing file can still be read,
        // but no side file can be created next to it.
        File.SetAttributes(_dir, FileAttributes.ReadOnly);
        using var readOnly = SettingsStore.Open(FilePath);
        Assert.Equal(5, readOnly.GetInt("level"));
        readOnly.SetInt("level", 6);
        Assert.Equal(6, readOnly.GetInt("level"));
    }

    [Fact]
    public void TwoStoresOnOneFileBothSaveEverythingAndNeitherCorruptsIt()
    {
        // Each store reads its own mirror; what both wrote is in the file once they close.
        using var a = SettingsStore.Open(FilePath);
        using var b = SettingsStore.Open(FilePath);
        Parallel.For(0, 200, i =>
        {
            // Even numbers go to a and odd ones to b, so each store gets 100 keys, possibly from
            // several threads at once.
            var s = i % 2 == 0 ? a : b;
            s.SetInt($"key{i}", i);
        });
        // Both stores must be closed before the check reads the file. The using declarations
        // dispose them again at the end, so a second Dispose has to be harmless.
        a.Dispose();
        b.Dispose();
        using var check = SettingsStore.Open(FilePath);
        for (int i = 0; i < 200; i++) Assert.Equal(i, check.GetInt($"key{i}"));
    }

    [Fact]
    public void TheStoreKeepsNoMemoryMappedSideFileAndConvertsAFileLeftInWriteAheadMode()
    {
        Directory.CreateDirectory(_dir);
        // Without pooling, disposing the connection really closes the file; a pooled one would
        // keep it open under the store.
        using (var old = new Microsoft.Data.Sqlite.SqliteConnection($"Data Source={FilePath};Pooling=False"))
        {
            old.Open();
            using var cmd = old.CreateCommand();
            // SQLite records write-ahead mode in the database itself, so the next program to open
            // the file inherits it.
            cmd.CommandText = "PRAGMA journal_mode = WAL; CREATE TABLE settings (key TEXT PRIMARY KEY NOT NULL, kind INTEGER NOT NULL, value); " +
                              "INSERT INTO settings VALUES ('levelGame4', 0, 6);";
            cmd.ExecuteNonQuery();
        }
        using (var store = SettingsStore.Open(FilePath))
        {
            Assert.Equal(6, store.GetInt("levelGame4"));
            store.SetInt("levelGame5", 2);
            // The side files are looked for while the store is open and has written. SQLite
            // removes them when the last connection closes, so a later check would pass in either
            // mode.
            Assert.True(store.WaitForWrites(TimeSpan.FromSeconds(30)));
            // A mapped index that another program spoils takes the process down with it.
            Assert.False(File.Exists(FilePath + "-shm"));
            Assert.False(File.Exists(FilePath + "-wal"));
        }
        using var reopened = SettingsStore.Open(FilePath);
        Assert.Equal(6, reopened.GetInt("levelGame4"));
        Assert.Equal(2, reopened.GetInt("levelGame5"));
    }

    [Fact]
    public void FileBreakingDuringPlayKeepsEveryValueWrittenBefore()
    {
        using var store = SettingsStore.Open(FilePath);
        store.SetInt("levelGame4", 3);
        store.SetString("Current Car", "MRAP");
        // Another program scribbles over the file while the game runs.
        File.WriteAllBytes(FilePath, new byte[4096]);
        foreach (var f in Directory.GetFiles(_dir, "settings.db-*")) File.WriteAllBytes(f, new byte[64]);
        // Nothing waited for the writer before the file was overwritten, so the earlier values may
        // have been saved or still be queued. The reads below must give them in both cases.
        store.SetInt("levelGame5", 2);
        Assert.Equal(3, store.GetInt("levelGame4"));
        Assert.Equal("MRAP", store.GetString("Current Car"));
        Assert.Equal(2, store.GetInt("levelGame5"));
    }
}
