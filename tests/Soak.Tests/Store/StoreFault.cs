/*
 * Breaks a settings file in one of four ways and hands back an object whose Dispose takes the
 * fault away. Apply picks the way by name and does the harm at once; the returned StoreFault holds
 * only the undo step. A lock or a read-only folder lasts until Dispose, while damaged bytes stay
 * damaged.
 */
using System.Diagnostics;
using Microsoft.Data.Sqlite;

namespace MachinePark.Soak.Tests.Store;

/// <summary>One thing going wrong with the settings file, done to it and (where it can be) undone.</summary>
internal sealed class StoreFault : IDisposable
{
    private readonly Action _undo;

    private StoreFault(Action undo) => _undo = undo;

    /// <summary>
    /// Garbage is a fixed pattern of i * 53 % 251, which starts 0, 53, 106, 159, 212, 14, and is at
    /// least 8192 bytes long. Truncating keeps the first 700 bytes at most. An unknown kind throws.
    /// </summary>
    public static StoreFault Apply(string kind, string file) => kind switch
    {
        "held by another program" => Held(file),
        "filled with garbage" => Damage(file, bytes => [.. Enumerable.Range(0, Math.Max(bytes.Length, 8192)).Select(i => (byte)(i * 53 % 251))]),
        "truncated" => Damage(file, bytes => bytes[..Math.Min(bytes.Length, 700)]),
        "in a read-only folder" => ReadOnly(Path.GetDirectoryName(file)!),
        _ => throw new ArgumentOutOfRangeException(nameof(kind), kind, null),
    };

    public void Dispose() => _undo();

    private static StoreFault Held(string file)
    {
        // Pooling is off so that disposing really closes the connection, and with it the lock,
        // instead of keeping it open in a pool.
        var connection = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = file, Pooling = false }.ToString());
        connection.Open();
        using (var begin = connection.CreateCommand())
        {
            begin.CommandText = "BEGIN EXCLUSIVE";
            begin.ExecuteNonQuery();
        }
        // The transaction is never committed; it lives as long as the connection, so disposing
        // that ends the hold.
        return new StoreFault(connection.Dispose);
    }

    private static StoreFault Damage(string file, Func<byte[], byte[]> damage)
    {
        // A missing file counts as empty: garbage then writes 8192 bytes and truncating writes
        // none.
        File.WriteAllBytes(file, damage(File.Exists(file) ? File.ReadAllBytes(file) : []));
        // SQLite could otherwise read intact pages back from its write-ahead log and hide the
        // damage.
        if (File.Exists(file + "-wal")) File.WriteAllBytes(file + "-wal", new byte[64]);
        return new StoreFault(() => { });
    }

    /// <summary>Root writes through permission bits, so the immutable attribute makes the folder read-only for everyone.</summary>
    private static StoreFault ReadOnly(string folder)
    {
        if (Environment.UserName == "root")
        {
            Chattr("+i", folder);
            return new StoreFault(() => Chattr("-i", folder));
        }
        // Read and execute still let files in the folder be found and opened, but none can be
        // created or deleted until the undo gives write back.
        Mode(folder, UnixFileMode.UserRead | UnixFileMode.UserExecute);
        return new StoreFault(() => Mode(folder, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute));
    }

    private static void Mode(string path, UnixFileMode mode)
    {
        if (OperatingSystem.IsWindows()) throw new PlatformNotSupportedException("A read-only folder is made with Unix file modes.");
        File.SetUnixFileMode(path, mode);
    }

    private static void Chattr(string flag, string path)
    {
        using var p = Process.Start(new ProcessStartInfo("chattr", [flag, path]) { RedirectStandardError = true })!;
        p.WaitForExit();
        // A failed chattr must stop the test, or it would go on with no fault in place.
        if (p.ExitCode != 0) throw new InvalidOperationException($"chattr {flag} {path} failed: {p.StandardError.ReadToEnd()}");
    }
}
