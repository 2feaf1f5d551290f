using MachinePark.Platform;

namespace MachinePark.Shell;

/// <summary>
/// The house-ad cards the app shows between levels: one for each game of the hub's catalogue
/// and then of the "MoreGames" page whose card is lit, in their order, so a game joins the ads
/// when it joins the hub or the page and an ad never sends a child to a padlock. With no lit game there are no cards (and no ads).
/// </summary>
public static class HouseAds
{
    private const string PlainTagline = "Come and play!";

    /// <summary>
    /// Gives the ad service the cards of the lit games, and a play button that opens a card's
    /// game once the card has closed: its entry scene, with "clik", as its hub card opens it.
    /// </summary>
    public static void Install(GameRuntime runtime)
    {
        var ads = AdService.Of(runtime);
        ads.Cards = For(runtime);
        ads.OpenGame = card => SceneNavigation.Go(runtime, PressSound.Click, card.Scene);
    }

    public static IReadOnlyList<HouseAd> For(GameRuntime runtime) =>
        [.. HubCatalog.Entries.Concat(MoreGamesCatalog.Entries).Where(e => e.IsGame && HubCatalog.IsLit(runtime, e)).Select(Card)];

    private static HouseAd Card(HubEntry game)
    {
        var pitch = game.Pitch ?? new GamePitch(PlainTagline, Color.Lerp(game.Backdrop, ShellLook.Sky, 0.6f), ShellLook.Sun, Icon.Play);
        return new HouseAd(game.Title, game.Scene, pitch.Tagline, pitch.Background, pitch.Accent, pitch.Icon);
    }
}
