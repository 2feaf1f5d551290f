using MachinePark.Platform;

namespace MachinePark.Shell;

/// <summary>
/// The ad-free flags "GameAds1" to "GameAds6", and which one each ad gate reads. An ad gate
/// treats a flag that is not 0 as set (a negative value suppresses too); only the shop writes
/// them, and it writes 1. Every gate reads a flag that some pack of the shop sets, so every pack
/// switches off the ad breaks it promises: the games without a flag of their own share
/// "GameAds3", which the second and third packs set.
/// </summary>
public static class SuppressionFlags
{
    public const string LocationMenu = "GameAds1";
    public const string ObstacleDrive = "GameAds2";
    public const string ClearBox = "GameAds5";
    public const string HighwayRace = "GameAds6";

    /// <summary>The flag of every game that has none of its own.</summary>
    public const string Games = "GameAds3";

    public const string Workshop = Games;
    public const string TankArena = Games;
    public const string TankTrack = Games;
    public const string Fireball = Games;
    public const string RoadPuzzle = Games;
    public const string PuzzleTruck = Games;
    public const string BuildHouse = Games;
    public const string SandBalls = Games;
    public const string BallRun = Games;

    /// <summary>"GameAds" + n, for n from 1 to 6.</summary>
    public static string Key(int n) =>
        n is >= 1 and <= 6 ? "GameAds" + n.ToString(System.Globalization.CultureInfo.InvariantCulture)
        : throw new ArgumentOutOfRangeException(nameof(n), n, "The ad flags are numbered 1 to 6.");

    /// <summary>Whether a flag stops the ad: any value but 0.</summary>
    public static bool IsSet(SettingsStore store, string flag) => store.GetInt(flag) != 0;
}
