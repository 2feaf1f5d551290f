namespace MachinePark.Platform;

/// <summary>
/// Shows the full-screen card of an interstitial ad and reports when the player closes it.
/// The card must block the input beneath it and show its close button only after a wait.
/// </summary>
public interface IAdCardView
{
    bool IsVisible { get; }

    /// <summary>Shows the card; <paramref name="closed"/> is called once when the player closes it.</summary>
    void Show(HouseAd ad, float closeButtonDelay, Action closed);

    /// <summary>Takes the card away without a close (used when the service is reset).</summary>
    void Hide();
}
