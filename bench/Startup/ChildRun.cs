using System.Diagnostics;
using System.Runtime.InteropServices;

namespace MachinePark.Bench.Startup;

/// <summary>
/// Runs the game's own executable (built beside the benchmark) as a player's machine would
/// start it, on a settings store of its own that is removed afterwards.
/// </summary>
public static class ChildRun
{
    public static string Executable => Path.Combine(AppContext.BaseDirectory, OperatingSystem.IsWindows() ? "machinepark.exe" : "machinepark");

    /// <summary>Milliseconds from starting the process to the line it prints once its first frame is done.</summary>
    public static double MillisecondsToFirstFrame(params string[] args)
    {
        var data = Path.Combine(Path.GetTempPath(), $"machinepark-bench-{Environment.ProcessId}-{Guid.NewGuid():N}");
        try
        {
            var info = Info(["--mark-first-frame", "--data-dir", data, .. args]);
            var clock = Stopwatch.StartNew();
            using var process = Process.Start(info) ?? throw new InvalidOperationException($"could not start {info.FileName}");
            process.ErrorDataReceived += (_, _) => { };
            process.BeginErrorReadLine();
            double? seen = null;
            string? line;
            while ((line = process.StandardOutput.ReadLine()) != null)
            {
                if (seen == null && line == App.AppOptions.FirstFrameMark) seen = clock.Elapsed.TotalMilliseconds;
            }
            process.WaitForExit();
            return seen ?? throw new InvalidOperationException($"{Path.GetFileName(info.FileName)} {string.Join(' ', args)} ended (exit code {process.ExitCode}) without drawing a frame");
        }
        finally
        {
            TryDelete(data);
        }
    }

    /// <summary>Runs the executable to its end; false when it failed.</summary>
    public static bool RunToEnd(string data, params string[] args)
    {
        var info = Info(["--data-dir", data, .. args]);
        using var process = Process.Start(info) ?? throw new InvalidOperationException($"could not start {info.FileName}");
        process.ErrorDataReceived += (_, _) => { };
        process.OutputDataReceived += (_, _) => { };
        process.BeginErrorReadLine();
        process.BeginOutputReadLine();
        process.WaitForExit();
        return process.ExitCode == 0;
    }

    /// <summary>The largest resident set any finished child of this process reached, in bytes.</summary>
    public static long PeakResidentOfChildren()
    {
        if (!OperatingSystem.IsLinux()) return -1;
        return GetRusage(RusageChildren, out var usage) == 0 ? usage.MaxResidentKilobytes * 1024 : -1;
    }

    public static void TryDelete(string dir)
    {
        try
        {
            if (Directory.Exists(dir)) Directory.Delete(dir, recursive: true);
        }
        catch (IOException)
        {
        }
    }

    private static ProcessStartInfo Info(IEnumerable<string> args)
    {
        var info = new ProcessStartInfo(Executable)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (var a in args) info.ArgumentList.Add(a);
        return info;
    }

    private const int RusageChildren = -1;

    [StructLayout(LayoutKind.Sequential)]
    private struct Rusage
    {
        public long UserSeconds, UserMicroseconds, SystemSeconds, SystemMicroseconds;
        public long MaxResidentKilobytes;
        public long Ixrss, Idrss, Isrss, Minflt, Majflt, Nswap, Inblock, Oublock, Msgsnd, Msgrcv, Nsignals, Nvcsw, Nivcsw;
    }

    [DllImport("libc", EntryPoint = "getrusage", SetLastError = true)]
    private static extern int GetRusage(int who, out Rusage usage);
}
