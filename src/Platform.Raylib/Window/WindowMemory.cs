namespace MachinePark.Platform.Raylib;

/// <summary>
/// Keeps the window's size, position and fullscreen state in the settings store, so the next
/// start opens the window where the player left it. What was saved is only used while it still
/// makes sense: a size larger than its monitor, a position on no monitor (one unplugged since),
/// or values that are not a window state open the default window (1280x720, centred) with a
/// warning in the log. A size asked for on the command line wins over the saved one.
/// </summary>
public static class WindowMemory
{
    public const string WidthKey = "WindowWidth";
    public const string HeightKey = "WindowHeight";
    public const string XKey = "WindowX";
    public const string YKey = "WindowY";
    public const string FullscreenKey = "WindowFullscreen";

    public const int DefaultWidth = 1280;
    public const int DefaultHeight = 720;

    /// <summary>No window the app opens is smaller on either side; a smaller saved one is not a window state.</summary>
    public const int SmallestSide = 160;

    private static readonly string[] Keys = [WidthKey, HeightKey, XKey, YKey, FullscreenKey];

    public static void Save(SettingsStore store, WindowPlacement placement)
    {
        store.SetInt(WidthKey, placement.Width);
        store.SetInt(HeightKey, placement.Height);
        store.SetInt(XKey, placement.X);
        store.SetInt(YKey, placement.Y);
        store.SetInt(FullscreenKey, placement.Fullscreen ? 1 : 0);
    }

    /// <summary>
    /// Where the window opens on these monitors (the first is the primary one), and the warning
    /// to log when the saved state could not be used.
    /// </summary>
    public static (WindowPlacement Placement, string? Warning) Choose(SettingsStore store, IReadOnlyList<MonitorArea> monitors, (int Width, int Height)? size = null)
    {
        var primary = monitors.Count > 0 ? monitors[0] : new MonitorArea(0, 0, DefaultWidth, DefaultHeight);
        var fallback = WindowPlacement.Centred(primary, size?.Width ?? DefaultWidth, size?.Height ?? DefaultHeight);
        string Falls(string why) => $"The saved window state {why}; the window opens at {fallback.Width}x{fallback.Height}, centred.";

        if (!Keys.Any(store.HasKey)) return (fallback, null);
        if (Read(store) is not { } saved) return (fallback, Falls("is not readable"));

        int width = size?.Width ?? saved.Width, height = size?.Height ?? saved.Height;
        var placed = new WindowPlacement(saved.X, saved.Y, width, height, saved.Fullscreen && size == null);
        MonitorArea? home = null;
        foreach (var m in monitors)
        {
            if (m.Contains(saved.X + width / 2, saved.Y + height / 2)) { home = m; break; }
        }
        if (home is not { } monitor)
        {
            return (fallback, Falls($"puts the window at {saved.X},{saved.Y}, on no monitor"));
        }
        if (size == null && (saved.Width > monitor.Width || saved.Height > monitor.Height))
        {
            return (fallback, Falls($"of {saved.Width}x{saved.Height} is larger than its monitor ({monitor.Width}x{monitor.Height})"));
        }
        return (placed, null);
    }

    private static WindowPlacement? Read(SettingsStore store)
    {
        // A key of another type reads as the default given, which no saved value can be.
        const int NotANumber = int.MinValue;
        var v = Keys.Select(k => store.GetInt(k, NotANumber)).ToArray();
        if (v.Contains(NotANumber)) return null;
        if (v[0] < SmallestSide || v[1] < SmallestSide || v[4] is not (0 or 1)) return null;
        return new WindowPlacement(v[2], v[3], v[0], v[1], v[4] == 1);
    }
}
