/*
 * Starts the built program as a child process and judges it by its exit code, its output and the
 * files it leaves. Run does the starting, with dotnet directly or, for a window, through xvfb-run
 * and sh, which the machine must then have. The fault test passes one data folder through three
 * stages: settings written here, a windowed run that crashes, and a headless start that must find
 * everything intact.
 */
using System.Diagnostics;
using System.Text.RegularExpressions;
using MachinePark.Platform;

namespace MachinePark.App.Tests;

/// <summary>
/// The built program as a parent starts it: its version, and a forced fault in a real window
/// on a virtual screen of its own, then the next start.
/// </summary>
public sealed partial class DesktopRunTests : IDisposable
{
    private readonly string _folder = Path.Combine(Path.GetTempPath(), $"machinepark-run-tests-{Guid.NewGuid():N}");

    public void Dispose()
    {
        // The version test never creates the folder; the exception for that is an IOException and
        // is swallowed here too.
        try { Directory.Delete(_folder, recursive: true); }
        catch (IOException) { }
    }

    /// <summary>Runs the built program, in a window on a virtual screen of its own when asked, and gives its exit code and output.</summary>
    private (int Code, string Out, string Error) Run(bool window, params string[] args)
    {
        var app = Path.Combine(AppContext.BaseDirectory, "machinepark.dll");
        var start = new ProcessStartInfo(window ? "xvfb-run" : "dotnet") { RedirectStandardOutput = true, RedirectStandardError = true };
        var code = Path.Combine(_folder, "exit-code");
        if (window)
        {
            // The program's own exit code is kept in a file: the virtual screen's wrapper has
            // exit codes of its own (one for a temporary folder it could not clean up).
            var tmp = Directory.CreateDirectory(Path.Combine(_folder, "tmp")).FullName;
            // Temporary files of the wrapper and the program land inside the test's folder, so
            // Dispose clears them as well.
            start.Environment["TMPDIR"] = tmp;
            // The word "app" fills the script's $0, so the program path and arguments added
            // afterwards become "$@" and reach dotnet unsplit. The exit code's path travels as an
            // environment variable, which spares quoting it inside the script.
            foreach (var a in new[] { "-a", "-s", "-screen 0 1280x800x24", "sh", "-c", "dotnet \"$@\"; echo $? > \"$EXIT_CODE\"", "app" }) start.ArgumentList.Add(a);
            start.Environment["EXIT_CODE"] = code;
        }
        start.ArgumentList.Add(app);
        foreach (var a in args) start.ArgumentList.Add(a);
        using var process = Process.Start(start)!;
        // Both streams are read while the program runs. If one were left unread, its pipe could
        // fill, the program would block on writing and the wait below would run out.
        var output = process.StandardOutput.ReadToEndAsync();
        var error = process.StandardError.ReadToEndAsync();
        // After three minutes the whole process tree is killed, since ending only the wrapper
        // could leave the program and the virtual screen running.
        if (!process.WaitForExit(180_000))
        {
            process.Kill(entireProcessTree: true);
            Assert.Fail($"machinepark {string.Join(' ', args)} did not end");
        }
        // With no exit code file, as when the script never got that far, the wrapper's own code is
        // used.
        int exit = window && File.Exists(code) ? int.Parse(File.ReadAllText(code).Trim(), System.Globalization.CultureInfo.InvariantCulture) : process.ExitCode;
        return (exit, output.Result, error.Result);
    }

    [GeneratedRegex("<Version>([^<]+)</Version>")]
    private static partial Regex VersionElement();

    [Fact]
    public void TheVersionPrintedIsTheOneTheBuildDeclares()
    {
        // Climbs from the test's output folder to the nearest parent holding
        // Directory.Build.props. If none does, dir ends as null and the next statement throws.
        var dir = new DirectoryInfo(AppContext.BaseDirectory);
        while (dir != null && !File.Exists(Path.Combine(dir.FullName, "Directory.Build.props"))) dir = dir.Parent;
        var declared = VersionElement().Match(File.ReadAllText(Path.Combine(dir!.FullName, "Directory.Build.props"))).Groups[1].Value;

        var (code, output, _) = Run(window: false, "--version");
        Assert.Equal(0, code);
        Assert.Equal($"Machine Park {declared}", output.Trim());
        Assert.Equal(declared, AppVersion.Text);
    }

    [Fact]
    public void AForcedFaultLeavesAReportAndTheNextStartKeepsEverySetting()
    {
        Directory.CreateDirectory(_folder);
        // The store is closed before the program starts, so the child opens a database nobody else
        // holds.
        using (var store = SettingsStore.Open(Path.Combine(_folder, "settings.db")))
        {
            store.SetInt("Game6Level", 5);
            store.SetString("Current Car", "Tractor");
        }
        var card = Path.Combine(_folder, "card.png");

        var (code, _, error) = Run(window: true, "--crash-test", "--data-dir", _folder, "--frames", "120", "--screenshot", card);

        // A run that met a fault must end with 1 even though its card was drawn; the captured
        // error text goes into the failure message.
        Assert.True(code == 1, $"exit {code}: {error}");
        var report = Assert.Single(Directory.GetFiles(_folder, "crash-*.txt"));
        Assert.Matches(@"crash-\d{8}-\d{6}\.txt$", report);
        var text = File.ReadAllText(report);
        Assert.Contains(nameof(CrashTestFault), text, StringComparison.Ordinal);
        Assert.Contains("log lines:", text, StringComparison.Ordinal);
        Assert.Contains(report, error, StringComparison.Ordinal);
        Assert.True(File.Exists(card), "the card was drawn to the end of the run");

        // The same data folder is used without --crash-test, so this start meets the settings and
        // the report the crash left behind.
        var (next, output, _) = Run(window: false, "--headless", "--frames", "30", "--data-dir", _folder);
        Assert.Equal(0, next);
        Assert.Contains("0 errors", output, StringComparison.Ordinal);
        using (var store = SettingsStore.Open(Path.Combine(_folder, "settings.db")))
        {
            Assert.Equal(5, store.GetInt("Game6Level"));
            Assert.Equal("Tractor", store.GetString("Current Car"));
            // This test never set the width, so it was stored by the program; 1280 is the width of
            // the virtual screen asked for in Run.
            Assert.Equal(1280, store.GetInt(Platform.Raylib.WindowMemory.WidthKey));
        }
    }
}
