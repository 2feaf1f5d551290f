namespace MachinePark.Platform.Raylib;

/// <summary>
/// Opening a window with no display to draw on kills the process in native code, so the host
/// asks first and says what to do instead.
/// </summary>
public static class DisplayCheck
{
    public const string NoDisplayMessage =
        "machinepark: no display found (DISPLAY is not set). Run under a virtual screen (xvfb-run -a ...) or with --headless.";

    public static bool HasDisplay()
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD()) return true;
        return !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))
               || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"));
    }
}
