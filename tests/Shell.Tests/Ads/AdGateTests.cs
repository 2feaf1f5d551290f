/*
 * Checks when an ad requested by a next-level press, or by opening the location menu, is loaded,
 * shown and closed. Most tests start from ClearBox, press next, let the scene reload with Settle,
 * and then run past the service's load delay before reading AdService. The stored flag decides
 * only whether a loaded ad is shown, so the tests look at loading and showing separately. The ad
 * belongs to the runtime's service and not to the scene, which is why it can appear after the
 * scene that asked for it is gone.
 */
namespace MachinePark.Shell.Tests.Ads;

[Collection(ShellCollection.Name)]
public sealed class AdGateTests
{
    /// <summary>The clear box game's scene (so its hub card is lit and has an ad card) with its level-complete panel shown, at level 3.</summary>
    private static ShellHost ClearBox(int flag)
    {
        var shell = new ShellHost(scenes: [(ShellSceneNames.ClearBox, s => LevelPanels.Complete<NextLevelGame5>(s).Root.SetActive(true))]).Boot();
        shell.Store.SetInt("GameAds5", flag);
        shell.Store.SetInt("levelGame5", 3);
        shell.Open(ShellSceneNames.ClearBox);
        return shell;
    }

    private static AdService Ads(ShellHost shell) => AdService.Of(shell.Runtime);

    private static void Next(ShellHost shell) => shell.Find<NextLevelGame5>().NextLevevel();

    /// <summary>Runs until the ad has loaded and its decision was made.</summary>
    private static void LetTheAdLoad(ShellHost shell) => shell.Host.StepSeconds(Ads(shell).LoadDelay + 0.2f);

    [Fact]
    public void With_the_flag_clear_the_ad_loads_and_shows_over_the_reloaded_level()
    {
        using var shell = ClearBox(0);
        var first = shell.Runtime.CurrentScene;

        Next(shell);
        shell.Settle();
        // The reload has to come first and the ad later: a new scene is already current while
        // nothing shows yet.
        Assert.NotSame(first, shell.Runtime.CurrentScene);
        Assert.False(Ads(shell).IsShowing);
        LetTheAdLoad(shell);

        Assert.True(Ads(shell).IsShowing);
        Assert.Equal(1, Ads(shell).ShownCount);
        Assert.Equal(4, shell.Store.GetInt("levelGame5"));
        Assert.NotNull(shell.Runtime.Services.Get<IDismissible>());
    }

    /// <summary>
    /// Any value other than 0 counts as set, negative ones included.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(-1)]
    [InlineData(7)]
    public void A_set_flag_still_loads_the_ad_but_never_shows_it(int flag)
    {
        using var shell = ClearBox(flag);

        Next(shell);
        shell.Settle();
        // Taken before the load delay has passed, so the later Loaded state is known to belong to
        // the ad this press requested.
        var ad = Ads(shell).Current;
        LetTheAdLoad(shell);

        Assert.NotNull(ad);
        Assert.Equal(AdState.Loaded, ad!.State);
        Assert.False(Ads(shell).IsShowing);
        Assert.Equal(0, Ads(shell).ShownCount);
    }

    [Fact]
    public void The_flag_is_read_when_the_ad_has_loaded_not_when_it_was_asked_for()
    {
        using var shell = ClearBox(0);

        Next(shell);
        shell.Settle();
        // The flag was 0 at the press and becomes 1 while the ad is loading; no ad shown means
        // that the later value decided.
        shell.Store.SetInt("GameAds5", 1);
        LetTheAdLoad(shell);

        Assert.Equal(0, Ads(shell).ShownCount);
    }

    [Fact]
    public void The_loaded_handler_is_attached_before_the_load_so_an_instant_load_still_shows()
    {
        using var shell = ClearBox(0);
        // With no delay the ad can finish loading as soon as it is asked to, and a handler
        // attached after that would miss the event and leave the ad unshown.
        Ads(shell).LoadDelay = 0f;

        Next(shell);
        shell.Host.Step(3);

        Assert.True(Ads(shell).IsShowing);
    }

    [Fact]
    public void Twenty_level_advances_in_a_row_leave_at_most_one_ad_and_never_two_cards()
    {
        using var shell = ClearBox(0);
        var overlay = OverlayLayer.Install(shell.Runtime);
        int mostAds = 0, mostCards = 0;

        for (int i = 0; i < 20; i++)
        {
            // Looked up afresh in each round, because the previous press reloaded the scene and
            // the old panel went with it.
            var panel = shell.Runtime.CurrentScene.Entities.Single(e => e.Name == "LevelCompletePanel");
            panel.SetActive(true);
            panel.GetComponent<NextLevelGame5>()!.NextLevevel();
            for (int f = 0; f < 20; f++)
            {
                shell.Host.Step();
                // Both peaks are sampled on every frame of the rounds, since two ads or cards
                // overlapping for a single frame would not be seen by a check at the end.
                mostAds = Math.Max(mostAds, (int)shell.Runtime.Diagnostics.Get("ads"));
                mostCards = Math.Max(mostCards, overlay.Root.Children.Count(c => c.IsAlive && c.Name == OverlayAdCard.CardName));
            }
        }
        // Gives the last request time to load and show, with no further press to replace it.
        shell.Host.StepSeconds(2f);
        mostCards = Math.Max(mostCards, overlay.Root.Children.Count(c => c.IsAlive && c.Name == OverlayAdCard.CardName));

        Assert.InRange(mostAds, 0, 1);
        // Exactly one, and not a range from zero, so the test cannot pass by no card ever showing.
        Assert.Equal(1, mostCards);
        // From level 3, fifteen presses reach 18, the sixteenth wraps to 1, four more reach 5.
        Assert.Equal(5, shell.Store.GetInt("levelGame5"));
    }

    [Fact]
    public void A_double_tap_requests_one_ad()
    {
        using var shell = ClearBox(0);
        var requested = new List<InterstitialAd?>();

        Next(shell);
        requested.Add(shell.Find<NextLevelGame5>().ad);
        // No frame runs between the presses, so the second reaches the same panel before the scene
        // has changed, and must keep the first press's ad.
        Next(shell);
        requested.Add(shell.Find<NextLevelGame5>().ad);

        Assert.Same(requested[0], requested[1]);
        Assert.Same(requested[0], Ads(shell).Current);
    }

    [Fact]
    public void A_shown_ad_lets_go_of_its_handler_and_the_card_closes_with_its_button()
    {
        using var shell = ClearBox(0);
        Next(shell);
        shell.Settle();
        LetTheAdLoad(shell);
        Assert.True(Ads(shell).IsShowing);

        var close = shell.Runtime.Services.Get<IDismissible>().CloseButtonPosition;
        Assert.NotNull(close);
        // A frame is stepped after each fed input, so the parts of the tap arrive one after the
        // other as they would from a real screen.
        foreach (var frame in InputFrames.Tap(close!.Value)) { shell.Host.Feed(frame); shell.Host.Step(); }
        shell.Host.Step();

        Assert.False(Ads(shell).IsShowing);
        Assert.Null(Ads(shell).Current);
        // The service stays registered after the card has closed; a null position is how it says
        // that there is nothing to close.
        Assert.Null(shell.Runtime.Services.Get<IDismissible>().CloseButtonPosition);
        Assert.Equal(0, shell.Runtime.Diagnostics.Get("ads"));
    }

    [Theory]
    [InlineData(0, true)]
    [InlineData(1, false)]
    public void The_location_menu_asks_for_an_ad_when_it_opens_and_GameAds1_stops_it(int flag, bool shown)
    {
        using var shell = new ShellHost(more: [ShellSceneNames.Fireball], scenes: [(LevelMenuScene.Name, LevelMenuScene.Build)]).Boot();
        shell.Store.SetInt("GameAds1", flag);

        shell.Open(LevelMenuScene.Name);
        // Checked before the load and for both flag values: the menu makes its request either way,
        // and the flag only decides whether the ad ends as Showing or stays Loaded.
        Assert.NotNull(shell.Find<ScMendgerMenu>().ad);
        LetTheAdLoad(shell);

        Assert.Equal(shown, Ads(shell).IsShowing);
        Assert.Equal(shown ? AdState.Showing : AdState.Loaded, Ads(shell).Current!.State);
    }
}
