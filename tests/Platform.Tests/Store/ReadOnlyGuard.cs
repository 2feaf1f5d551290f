using System.Diagnostics;

namespace MachinePark.Platform.Tests.Store;

/// <summary>
/// Makes a folder or file unwritable for the length of a test and writable again afterwards.
/// Root writes through permission bits, so for root the immutable attribute is used instead;
/// where that is not available either, <see cref="TryApply"/> says so and the test has no
/// way to take the write away.
/// </summary>
internal sealed class ReadOnlyGuard : IDisposable
{
    private readonly string _path;
    private readonly bool _immutable;

    private ReadOnlyGuard(string path, bool immutable)
    {
        _path = path;
        _immutable = immutable;
    }

    public static bool IsRoot => !OperatingSystem.IsWindows() && Environment.UserName == "root";

    public static ReadOnlyGuard? TryApply(string path)
    {
        if (OperatingSystem.IsWindows()) return null;
        if (!IsRoot)
        {
            File.SetUnixFileMode(path, Directory.Exists(path)
                ? UnixFileMode.UserRead | UnixFileMode.UserExecute
                : UnixFileMode.UserRead);
            return new ReadOnlyGuard(path, immutable: false);
        }
        return Chattr("+i", path) ? new ReadOnlyGuard(path, immutable: true) : null;
    }

    public void Dispose()
    {
        if (_immutable) Chattr("-i", _path);
        else if (!OperatingSystem.IsWindows())
        {
            File.SetUnixFileMode(_path, Directory.Exists(_path)
                ? UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute
                : UnixFileMode.UserRead | UnixFileMode.UserWrite);
        }
    }

    private static bool Chattr(string flag, string path)
    {
        try
        {
            using var p = Process.Start(new ProcessStartInfo("chattr", [flag, path])
            {
                RedirectStandardError = true,
                RedirectStandardOutput = true,
            });
            if (p == null) return false;
            p.WaitForExit();
            return p.ExitCode == 0;
        }
        catch (System.ComponentModel.Win32Exception)
        {
            return false;
        }
    }
}
