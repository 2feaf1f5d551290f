using System.Globalization;
using System.Text;
using MachinePark.Platform;

namespace MachinePark.App;

/// <summary>
/// A fault nothing else caught, written down for a grown-up or a developer: <c>crash-STAMP.txt</c>
/// in the data folder with the fault and the log lines that led up to it. The settings store is
/// not touched, so the next start has every setting and level.
/// </summary>
internal static class CrashReport
{
    /// <summary>How many of the last log lines a report keeps.</summary>
    public const int LogLines = 200;

    /// <summary>Writes the report and returns its path; the temporary folder is tried when the data folder refuses it, and null comes back when both do.</summary>
    public static string? Write(string folder, Exception fault, IReadOnlyList<string> logLines, DateTime now)
    {
        var text = Text(fault, logLines, now, folder);
        foreach (var dir in new[] { folder, Path.GetTempPath() })
        {
            try
            {
                Directory.CreateDirectory(dir);
                var path = FreePath(dir, now);
                File.WriteAllText(path, text);
                return path;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
            {
                // The next folder, or no report: the fault still ends in a message.
            }
        }
        return null;
    }

    /// <summary>The one line printed when the window cannot show the crash card.</summary>
    public static string ExitMessage(string? path) => path != null
        ? $"machinepark: Machine Park stopped on an unexpected fault; the report is in {path}"
        : "machinepark: Machine Park stopped on an unexpected fault; no report could be written (see the log)";

    public static string Text(Exception fault, IReadOnlyList<string> logLines, DateTime now, string folder)
    {
        var kept = logLines.Count > LogLines ? logLines.Skip(logLines.Count - LogLines).ToList() : logLines;
        var b = new StringBuilder();
        b.AppendLine(CultureInfo.InvariantCulture, $"Machine Park {AppVersion.Text} stopped on a fault it did not expect.");
        b.AppendLine(CultureInfo.InvariantCulture, $"When: {now.ToUniversalTime():yyyy-MM-dd HH:mm:ss} UTC");
        b.AppendLine(CultureInfo.InvariantCulture, $"System: {System.Runtime.InteropServices.RuntimeInformation.OSDescription}, {System.Runtime.InteropServices.RuntimeInformation.FrameworkDescription}");
        b.AppendLine(CultureInfo.InvariantCulture, $"Data folder: {folder} (settings and levels are kept)");
        b.AppendLine();
        b.AppendLine("The fault:");
        b.AppendLine(fault.ToString());
        b.AppendLine();
        b.AppendLine(CultureInfo.InvariantCulture, $"The last {kept.Count} log lines:");
        foreach (var line in kept) b.AppendLine(line);
        return b.ToString();
    }

    // One report per fault: a second one in the same second gets a number of its own.
    private static string FreePath(string dir, DateTime now)
    {
        var stamp = now.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        var path = Path.Combine(dir, $"crash-{stamp}.txt");
        for (int n = 2; File.Exists(path); n++) path = Path.Combine(dir, $"crash-{stamp}-{n}.txt");
        return path;
    }
}
