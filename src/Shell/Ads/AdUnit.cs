using MachinePark.Platform;

namespace MachinePark.Shell;

/// <summary>The ad unit identifier setting: the one interstitial ad unit the whole app asks for.</summary>
public static class AdUnit
{
    public const string Identifier = AdService.DefaultAdUnitId;
}
