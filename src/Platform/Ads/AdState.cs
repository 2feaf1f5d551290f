namespace MachinePark.Platform;

/// <summary>The life of an interstitial ad object.</summary>
public enum AdState
{
    /// <summary>Made, not yet asked to load.</summary>
    Created,
    Loading,
    /// <summary>Ready to show; its loaded event has been raised.</summary>
    Loaded,
    Showing,
    /// <summary>Shown and closed by the player.</summary>
    Closed,
    /// <summary>Replaced by a newer ad, or dropped because a card was showing: it never loads or shows.</summary>
    Discarded,
}
