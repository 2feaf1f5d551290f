/*
 * Turns the command line into one kind of run and returns its exit code. Main answers bad options,
 * help, version and a missing display first, then sets up logging and hands over to Run. Run
 * builds the scene table, starts monkey or bot play without opening the settings store, and opens
 * the store and log file only for headless, tour and window runs.
 */
using MachinePark.Platform;
using MachinePark.Platform.Raylib;

namespace MachinePark.App;

internal static class Program
{
    private static int Main(string[] args)
    {
        var (options, error) = AppOptions.Parse(args);
        if (error != null)
        {
            Console.Error.WriteLine($"machinepark: {error}");
            Console.Error.WriteLine("Run with --help to see the options.");
            return 2;
        }
        if (options!.Help)
        {
            Console.WriteLine(AppOptions.Usage);
            return 0;
        }
        if (options.Version)
        {
            Console.WriteLine($"Machine Park {AppVersion.Text}");
            return 0;
        }
        if (!options.Headless && !DisplayCheck.HasDisplay())
        {
            Console.Error.WriteLine(DisplayCheck.NoDisplayMessage);
            return 2;
        }

        // Standard error gets warnings and worse; the tail keeps recent lines for a crash report.
        var console = new StreamLogSink(Console.Error, LogLevel.Warning);
        Log.AddSink(console);
        using var tail = new LogTail(CrashReport.LogLines);
        try
        {
            return Run(options, tail);
        }
        finally
        {
            Log.RemoveSink(console);
        }
    }

    private static int Run(AppOptions options, LogTail tail)
    {
        var registry = SceneTable.Build();
        // Monkey play branches off before the scene lookup because it accepts "all", which the
        // lookup below would reject with exit code 2.
        if (options.Monkey) return MonkeyRun.Run(options, registry);
        int startScene = 0;
        if (options.Scene != null)
        {
            startScene = SceneTable.Resolve(registry, options.Scene);
            if (startScene < 0)
            {
                Console.Error.WriteLine($"machinepark: option --scene: no scene '{options.Scene}' (known: {string.Join(", ", registry.Scenes.Select(s => s.Name))})");
                return 2;
            }
        }
        if (options.Bot) return BotRun.Run(options, registry);

        using var store = Composition.OpenStore(options.DataDir);
        // The log goes beside the settings file in use, or in the default folder when the store
        // has no file path.
        var dataFolder = Path.GetDirectoryName(store.FilePath ?? SettingsStore.DefaultPath())!;
        using var fileLog = new FileLogSink(Path.Combine(dataFolder, "machinepark.log"));
        Log.AddSink(fileLog);
        try
        {
            var host = Composition.HostOptions(options, store);
            if (options.Headless) return HeadlessRun.Run(options, registry, host, startScene);
            if (options.Tour != null) return TourRun.Run(options, registry, host);
            return WindowRun.Run(options, registry, host, startScene, dataFolder, tail);
        }
        finally
        {
            // This runs before the using declarations dispose the file log and then the store, so
            // the log stops receiving lines before it closes.
            Log.RemoveSink(fileLog);
        }
    }
}
