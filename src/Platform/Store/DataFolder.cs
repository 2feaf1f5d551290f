namespace MachinePark.Platform;

/// <summary>
/// The per-user folder the settings store, the log and crash reports live in, where each
/// system keeps such things: <c>$XDG_DATA_HOME/machinepark</c> (or <c>~/.local/share/machinepark</c>)
/// on Linux, <c>%APPDATA%\MachinePark</c> on Windows, <c>~/Library/Application Support/MachinePark</c>
/// on macOS. <c>--data-dir</c> puts it anywhere else.
/// </summary>
public static class DataFolder
{
    public enum DesktopSystem { Linux, Windows, MacOS }

    public static DesktopSystem Current =>
        OperatingSystem.IsWindows() ? DesktopSystem.Windows : OperatingSystem.IsMacOS() ? DesktopSystem.MacOS : DesktopSystem.Linux;

    /// <summary>The folder for this user on this system.</summary>
    public static string Default() => For(
        Current,
        Environment.GetEnvironmentVariable,
        Environment.GetFolderPath(Environment.SpecialFolder.UserProfile));

    /// <summary>The folder on a system, given its environment and the user's home folder.</summary>
    public static string For(DesktopSystem system, Func<string, string?> environment, string home)
    {
        switch (system)
        {
            case DesktopSystem.Windows:
                {
                    var appData = environment("APPDATA");
                    if (!IsAbsolute(appData)) appData = Path.Combine(home, "AppData", "Roaming");
                    return Path.Combine(appData!, "MachinePark");
                }
            case DesktopSystem.MacOS:
                return Path.Combine(home, "Library", "Application Support", "MachinePark");
            default:
                {
                    // A relative XDG_DATA_HOME is invalid and to be ignored, not resolved against
                    // whatever folder the game happens to be started from.
                    var data = environment("XDG_DATA_HOME");
                    if (!IsAbsolute(data)) data = Path.Combine(home, ".local", "share");
                    return Path.Combine(data!, "machinepark");
                }
        }
    }

    // Rooted in the system's own sense: "C:\..." on Windows, "/..." elsewhere; tests of another
    // system's folder run here, so both forms count.
    private static bool IsAbsolute(string? path) =>
        !string.IsNullOrEmpty(path) && (path.StartsWith('/') || path.StartsWith('\\') || (path.Length >= 3 && char.IsAsciiLetter(path[0]) && path[1] == ':' && path[2] is '\\' or '/'));
}
