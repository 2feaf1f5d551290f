namespace MachinePark.Platform;

/// <summary>Dots per inch from what a monitor reports, with 96 when it reports nothing usable.</summary>
public static class ScreenDpi
{
    // Monitors without size data report 0 mm, and some report nonsense (a projector claiming
    // 1 cm); a drag threshold computed from such a figure would make the screen unusable.
    public const float Lowest = 48f;
    public const float Highest = 1000f;

    public static float FromMonitor(int widthPixels, int widthMillimetres)
    {
        if (widthPixels <= 0 || widthMillimetres <= 0) return InputSnapshot.DefaultDpi;
        float dpi = widthPixels / (widthMillimetres / 25.4f);
        return float.IsFinite(dpi) && dpi is >= Lowest and <= Highest ? dpi : InputSnapshot.DefaultDpi;
    }
}
