/*
 * Resolves the game and its levels, plays them on a headless host and turns the outcome into an
 * exit code. A bad game or level range returns 2 before any store is opened; after play the code
 * is 0 or 1.
 */
using MachinePark.Platform;
using MachinePark.Platform.Testing;

namespace MachinePark.App;

/// <summary>Plays a game's levels headless with its bot; exits 0 exactly when every level was won.</summary>
internal static class BotRun
{
    public static int Run(AppOptions options, SceneRegistry registry)
    {
        // Check refuses --bot without --game, so the name is present by now.
        var module = GameCatalog.Find(options.Game!);
        if (module == null)
        {
            var known = GameCatalog.Modules.Count == 0 ? "none yet" : string.Join(", ", GameCatalog.Modules.Select(m => m.Id));
            Console.Error.WriteLine($"machinepark: option --game: no game '{options.Game}' (known: {known})");
            return 2;
        }
        var (levels, error) = LevelRange.Parse(options.Levels ?? "all", module.LevelCount, module.AllLevels);
        if (error != null)
        {
            Console.Error.WriteLine($"machinepark: option --levels: {error}");
            return 2;
        }

        // Bots play on a store of their own unless told otherwise, so a player's progress is untouched.
        string dataDir = options.DataDir ?? Path.Combine(Path.GetTempPath(), $"machinepark-bot-{Environment.ProcessId}-{Guid.NewGuid():N}");
        bool temporary = options.DataDir == null;
        try
        {
            // The host is disposed before the store, and both before the finally block deletes the
            // folder they used.
            using var store = Composition.OpenStore(dataDir);
            using var host = new HeadlessHost(registry, Composition.HostOptions(options, store));
            var results = new BotRunner(host, module, Console.Out).Run(levels);
            // The count is tested because All is true for an empty list, and a run without results
            // must not pass.
            return results.Count > 0 && results.All(r => r.Won) ? 0 : 1;
        }
        finally
        {
            if (temporary)
            {
                try { Directory.Delete(dataDir, recursive: true); }
                catch (IOException) { }
            }
        }
    }
}
