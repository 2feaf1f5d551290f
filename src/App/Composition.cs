using MachinePark.Platform;

namespace MachinePark.App;

/// <summary>What every run of the app installs on its runtime, headless or in a window.</summary>
internal static class Composition
{
    /// <summary>The services every host installs on its new runtime, in order.</summary>
    public static IReadOnlyList<Action<GameRuntime>> Installers { get; } = [PlatformServices.Install, Shell.ShellServices.Install];

    public static HostOptions HostOptions(AppOptions options, SettingsStore store) => new()
    {
        Seed = options.Seed,
        ScreenSize = options.Size ?? new System.Numerics.Vector2(1280, 720),
        Store = store,
        Installers = Installers,
    };

    public static SettingsStore OpenStore(string? dataDir) =>
        SettingsStore.Open(dataDir != null ? Path.Combine(dataDir, "settings.db") : SettingsStore.DefaultPath());
}
