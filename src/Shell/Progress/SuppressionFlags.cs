using MachinePark.Platform;

namespace MachinePark.Shell;

/// <summary>
/// The ad-free flags "GameAds1" to "GameAds6". An ad gate treats a flag that is not 0 as set
/// (a negative value suppresses too); only the shop writes them, and it writes 1.
/// </summary>
public static class SuppressionFlags
{
    public const string LocationMenu = "GameAds1";
    public const string ObstacleDrive = "GameAds2";
    public const string ClearBox = "GameAds5";
    public const string HighwayRace = "GameAds6";

    /// <summary>"GameAds" + n, for n from 1 to 6.</summary>
    public static string Key(int n) =>
        n is >= 1 and <= 6 ? "GameAds" + n.ToString(System.Globalization.CultureInfo.InvariantCulture)
        : throw new ArgumentOutOfRangeException(nameof(n), n, "The ad flags are numbered 1 to 6.");

    /// <summary>Whether a flag stops the ad: any value but 0. No flag never suppresses.</summary>
    public static bool IsSet(SettingsStore store, string? flag) => flag != null && store.GetInt(flag) != 0;
}
