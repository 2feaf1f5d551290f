namespace MachinePark.Platform;

/// <summary>
/// Shows the full-screen card of an interstitial ad and reports when the player closes it or
/// picks its game. The card must block the input beneath it; its close button is there from
/// the start, its play button only after a wait.
/// </summary>
public interface IAdCardView
{
    bool IsVisible { get; }

    /// <summary>
    /// Shows the card; <paramref name="closed"/> is called once when the player closes it, and
    /// <paramref name="played"/> (when given, the card then has a play button) when the player
    /// picks the card's game instead.
    /// </summary>
    void Show(HouseAd ad, float playButtonDelay, Action closed, Action? played);

    /// <summary>Takes the card away without a close (used when the service is reset).</summary>
    void Hide();
}
