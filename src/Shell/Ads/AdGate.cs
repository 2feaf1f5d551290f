using MachinePark.Platform;

namespace MachinePark.Shell;

/// <summary>
/// The ad gate of the level flows: a request makes a new interstitial ad for the app's ad unit
/// and loads it; when it has loaded, it is shown unless the requester's suppression flag is set
/// at that moment. The ad outlives the scene that asked for it and shows over whichever scene
/// is current. One interstitial lives at a time, app-wide: a newer request replaces an older
/// ad (which then never shows), a request made while a card shows is dropped, and a shown ad is
/// let go when its card closes. The requester's handler is attached before the load starts,
/// and removed once it has run.
/// </summary>
public static class AdGate
{
    /// <summary>Requests an ad on behalf of a component; <paramref name="onLoaded"/> runs once when it has loaded.</summary>
    public static InterstitialAd Request(Component requester, EventHandler onLoaded)
    {
        var ad = AdService.Of(requester.Runtime).CreateInterstitial(AdUnit.Identifier);
        ad.Loaded += onLoaded;
        ad.Loaded += Detach(onLoaded);
        ad.Load(AdRequest.Default);
        return ad;
    }

    /// <summary>
    /// The decision when the ad has loaded: show it, unless the flag (read now, not when it was
    /// asked for) is set. A suppressed ad is simply not shown; the next request replaces it.
    /// Every gate names its flag from <see cref="SuppressionFlags"/>, so the shop's packs reach it.
    /// </summary>
    public static bool ShowUnlessSuppressed(InterstitialAd? ad, SettingsStore store, string suppressionFlag)
    {
        if (ad is not { IsLoaded: true }) return false;
        if (SuppressionFlags.IsSet(store, suppressionFlag)) return false;
        ad.Show();
        return ad.State == AdState.Showing;
    }

    private static EventHandler Detach(EventHandler onLoaded)
    {
        EventHandler? self = null;
        self = (sender, _) =>
        {
            if (sender is not InterstitialAd ad) return;
            ad.Loaded -= onLoaded;
            ad.Loaded -= self;
        };
        return self;
    }
}
