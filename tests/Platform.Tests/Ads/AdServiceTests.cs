/*
 * Tests the life of an interstitial ad from request to close, using a headless host stepped frame
 * by frame. An ad is created, loaded, announced through Loaded on a later frame, then shown as a
 * card that covers the scene and stops game time until it is closed. The service deals with one ad
 * at a time, so a newer request discards one still waiting, and a request made under a showing
 * card is dropped. Most tests set LoadDelay first, since it decides how many steps must pass
 * before Show can work.
 */
using System.Numerics;

namespace MachinePark.Platform.Tests.Ads;

public class AdServiceTests
{
    /// <summary>
    /// The default scene name matches no scene registered here, so such a card is not passed over
    /// as the game being played.
    /// </summary>
    private static HouseAd Card(string title, string scene = "Elsewhere") =>
        new(title, scene, "Come and play!", new Color(0.3f, 0.7f, 1f), new Color(1f, 0.85f, 0.2f), Icon.Star);

    /// <summary>A host whose ad service has one card to show, as an app with one game would.</summary>
    private static HeadlessHost Host(params (string Name, Action<Scene> Build)[] scenes)
    {
        var registry = new SceneRegistry();
        foreach (var (name, build) in scenes) registry.Register(name, build);
        // Load(0) below needs at least one scene, so a test that names none gets an empty one.
        if (registry.Count == 0) registry.Register("Empty", _ => { });
        var host = new HeadlessHost(registry, new HostOptions { Installers = [PlatformServices.Install] });
        // Set before the scene loads, so a component that asks for an ad as it starts already
        // finds a card.
        AdService.Of(host.Runtime).Cards = [Card("A game")];
        host.Load(0);
        return host;
    }

    /// <summary>
    /// Runs one ad through its whole life and hands the card shown to the caller. It needs a
    /// LoadDelay of 0, because it steps only once before Show, and a CardSpy as the view, because
    /// of the casts.
    /// </summary>
    private static void ShowAndClose(HeadlessHost host, Action<HouseAd> seen)
    {
        var ads = Ads(host);
        var ad = ads.CreateInterstitial();
        ad.Load();
        host.Step();
        ad.Show();
        seen(((CardSpy)ads.View).Shown!);
        ((CardSpy)ads.View).Close();
    }

    /// <summary>Records the card it is asked to show and closes at once when told.</summary>
    private sealed class CardSpy : IAdCardView
    {
        /// <summary>
        /// Doubles as the visible flag: the card counts as showing for as long as there is a
        /// callback left to call.
        /// </summary>
        private Action? _closed;
        public HouseAd? Shown { get; private set; }
        public bool IsVisible => _closed != null;

        public void Show(HouseAd ad, float playButtonDelay, Action closed, Action? played)
        {
            Shown = ad;
            _closed = closed;
        }

        /// <summary>
        /// Drops the callback without calling it, unlike Close, so hiding is not reported as a
        /// close by the player.
        /// </summary>
        public void Hide() => _closed = null;

        public void Close()
        {
            // The field is cleared before the callback runs, so IsVisible is already false when
            // the service hears of the close, and a second Close does nothing.
            var closed = _closed;
            _closed = null;
            closed?.Invoke();
        }
    }

    [Fact]
    public void WithNoCardsALoadedAdIsNotShownAndPlayGoesOn()
    {
        using var host = Host();
        var ads = Ads(host);
        ads.Cards = [];
        ads.LoadDelay = 0f;
        var ad = ads.CreateInterstitial();
        ad.Load();
        host.Step();

        ad.Show();
        host.Step();

        // With nothing to show the ad keeps its Loaded state, and time must go on at full speed; a
        // game paused here would have no card to close.
        Assert.Equal(AdState.Loaded, ad.State);
        Assert.False(ads.IsShowing);
        Assert.Equal(0, ads.ShownCount);
        Assert.False(OverlayLayer.Install(host.Runtime).IsShowing);
        Assert.Equal(1f, host.Runtime.Time.TimeScale);
    }

    [Fact]
    public void CardsTakeTurnsAndPassOverTheGameBeingPlayedUnlessItIsTheOnlyOne()
    {
        // The running scene has the same name as the scene of the "Sand" card, which makes that
        // the card to pass over.
        using var host = Host(("Digging", _ => { }));
        var ads = Ads(host);
        ads.LoadDelay = 0f;
        ads.View = new CardSpy();
        ads.Cards = [Card("Sand", "Digging"), Card("Trucks"), Card("Tanks")];
        var seen = new List<string>();

        for (int i = 0; i < 4; i++) ShowAndClose(host, c => seen.Add(c.Title));
        // With one card left, passing it over would leave nothing to show, so the card of the
        // running game is used after all.
        ads.Cards = [Card("Sand", "Digging")];
        ShowAndClose(host, c => seen.Add(c.Title));

        Assert.Equal(["Trucks", "Tanks", "Trucks", "Tanks", "Sand"], seen);
    }

    private static AdService Ads(HeadlessHost host) => AdService.Of(host.Runtime);

    /// <summary>
    /// Works only with the service's own overlay view; a test that puts in a CardSpy would fail at
    /// this cast.
    /// </summary>
    private static OverlayAdCard Card(HeadlessHost host) => (OverlayAdCard)Ads(host).View;

    /// <summary>Asks for an ad when it starts and shows it when it has loaded, as the level-complete components do.</summary>
    private sealed class Requester : Component
    {
        public InterstitialAd? ad;
        /// <summary>
        /// When true, the ad loads and is counted but is left unshown, as if the level had decided
        /// against it.
        /// </summary>
        public bool suppressed;
        public int loadedCalls;

        protected override void OnStarted()
        {
            ad = AdService.Of(Runtime).CreateInterstitial();
            ad.Load(AdRequest.Default);
            // Subscribing after Load loses nothing, because the event comes on a later frame and
            // never from inside Load.
            ad.Loaded += OnAdLoaded;
        }

        private void OnAdLoaded(object? sender, EventArgs args)
        {
            loadedCalls++;
            if (!suppressed) ad!.Show();
        }
    }

    [Fact]
    public void TheLoadedEventComesOnALaterFrameAfterTheDelayEvenWithNoDelay()
    {
        using var host = Host();
        Ads(host).LoadDelay = 0f;
        var ad = Ads(host).CreateInterstitial();
        long frames = 0;
        // Stores the frame on which the event arrives; 0 means that it has not come yet.
        ad.Loaded += (_, _) => frames = host.Frames;
        ad.Load();
        Assert.Equal(AdState.Loading, ad.State);
        Assert.Equal(0, frames);
        host.Step();
        Assert.Equal(host.Frames, frames);
        Assert.True(ad.IsLoaded);
    }

    [Fact]
    public void ALoadTakesItsDelayInRealTimeAndRaisesItsEventOnce()
    {
        using var host = Host();
        Ads(host).LoadDelay = 1f;
        int calls = 0;
        var ad = Ads(host).CreateInterstitial("unit-7");
        ad.Load();
        ad.Loaded += (sender, _) => { calls++; Assert.Same(ad, sender); };
        host.Runtime.Time.TimeScale = 0f; // a paused game still gets its ad
        // 59 frames of 1/60 s are about 0.98 s, just short of the delay, and two more make about
        // 1.02 s. The margin on both sides keeps rounding from deciding the test.
        host.Step(59);
        Assert.Equal(0, calls);
        host.Step(2);
        Assert.Equal(1, calls);
        // Two more seconds would show up an event raised again.
        host.Step(120);
        Assert.Equal(1, calls);
        Assert.Equal("unit-7", ad.AdUnitId);
        Assert.Equal(AdService.DefaultAdUnitId, Ads(host).CreateInterstitial().AdUnitId);
    }

    /// <summary>The level under a card: a big button that would count the taps that reach it.</summary>
    private static (HeadlessHost Host, Func<Button> Below) Level()
    {
        Button? below = null;
        var host = Host(("Level", s => below = s.AddWidget<Button>("Below", b => b.Size = new Vector2(600, 400))));
        Ads(host).LoadDelay = 0f;
        // Returns a function so that the button is read when asked for: the scene's builder
        // assigns it, and a reload would assign a new one.
        return (host, () => below!);
    }

    /// <summary>
    /// The first step lets the load finish and the second lets the card appear. With a LoadDelay
    /// above 0 the ad would not be loaded in time for Show.
    /// </summary>
    private static InterstitialAd ShowOne(HeadlessHost host)
    {
        var ad = Ads(host).CreateInterstitial();
        ad.Load();
        host.Step();
        ad.Show();
        host.Step();
        return ad;
    }

    private static void TapOn(HeadlessHost host, Widget widget)
    {
        // Feeds the tap's frames one at a time, then steps on so that the click and whatever it
        // sets off are finished before the caller checks.
        foreach (var f in InputFrames.Tap(widget.ScreenCenter)) host.Feed(f);
        host.Step(4);
    }

    [Fact]
    public void AShownCardCoversTheSceneBlocksTouchesAndClosesWithItsBigButtonFromTheMomentItShows()
    {
        var (host, below) = Level();
        using var _ = host;
        var ads = Ads(host);
        var ad = ShowOne(host);
        Assert.True(ads.IsShowing);
        Assert.True(OverlayLayer.Install(host.Runtime).IsShowing);
        // Showing the card stops game time, and closing it has to bring the scale back to 1.
        Assert.Equal(0f, host.Runtime.Time.TimeScale);

        TapOn(host, below());
        Assert.Equal(0, below().ClickCount); // the card took the tap

        var close = Card(host).CloseButton!;
        Assert.True(close.Entity.ActiveWithParents && close.Interactable);
        // A target a small finger hits at once: an eighth of the screen's short side at least.
        var r = close.ScreenRect;
        Assert.True(MathF.Min(r.Width, r.Height) >= MathF.Min(host.ScreenSize.X, host.ScreenSize.Y) / 8f, $"the close button is {r.Width} by {r.Height} px");

        int closedEvents = 0;
        // Counted rather than flagged, so a close reported twice would fail.
        ad.Closed += (_, _) => closedEvents++;
        TapOn(host, close);
        Assert.False(ads.IsShowing);
        Assert.False(OverlayLayer.Install(host.Runtime).IsShowing);
        Assert.Equal(AdState.Closed, ad.State);
        Assert.Equal(1, closedEvents);
        Assert.Null(ads.Current);
        Assert.Equal(1f, host.Runtime.Time.TimeScale);
    }

    [Fact]
    public void ThePlayButtonComesAfterItsShortWaitClosesTheCardAndThenAsksTheAppToOpenTheCardsGame()
    {
        var (host, _) = Level();
        using var __ = host;
        var ads = Ads(host);
        ads.PlayButtonDelay = 0.5f;
        ads.Cards = [Card("Trucks", "TruckScene")];
        var opened = new List<(string Scene, bool CardShowing, float TimeScale)>();
        // Takes down the state at the moment of the call. False and 1 in the result show that the
        // card had gone and time was running before the app was asked to open the game.
        ads.OpenGame = card => opened.Add((card.Scene, ads.IsShowing, host.Runtime.Time.TimeScale));
        var ad = ShowOne(host);

        var play = Card(host).PlayButton!;
        Assert.False(play.Entity.ActiveWithParents);
        host.Step(24); // 0.42 s since the card appeared
        Assert.False(play.Entity.ActiveWithParents);
        host.RunUntil(() => play.Entity.ActiveWithParents, 10, "the play button");
        TapOn(host, play);

        Assert.Equal([("TruckScene", false, 1f)], opened);
        Assert.Equal(AdState.Closed, ad.State);
        Assert.False(OverlayLayer.Install(host.Runtime).IsShowing);
    }

    [Fact]
    public void WithoutAWayToOpenGamesTheCardHasNoPlayButtonAndOnlyCloses()
    {
        var (host, _) = Level();
        using var __ = host;
        // OpenGame is left unset, which is what takes the play button away. The 120 frames after
        // this rule out a button that is only late.
        ShowOne(host);
        host.Step(120);

        Assert.Null(Card(host).PlayButton);
        TapOn(host, Card(host).CloseButton!);
        Assert.False(Ads(host).IsShowing);
    }

    [Fact]
    public void TwoCardsNeverStackAndAnAdAskedForMeanwhileIsDropped()
    {
        using var host = Host();
        var ads = Ads(host);
        ads.LoadDelay = 0f;
        var first = ads.CreateInterstitial();
        first.Load();
        host.Step();
        first.Show();
        // A second Show of the same ad must change nothing, so ShownCount stays at 1.
        first.Show();
        var second = ads.CreateInterstitial();
        // Asked for while the first card is up, so this ad is discarded at once and counted as
        // dropped. The handler and the ten steps below check that no late event comes from it.
        second.Load();
        bool secondLoaded = false;
        second.Loaded += (_, _) => secondLoaded = true;
        host.Step(10);
        second.Show();

        Assert.Equal(AdState.Showing, first.State);
        Assert.Equal(AdState.Discarded, second.State);
        Assert.False(secondLoaded);
        Assert.Equal(1, ads.ShownCount);
        Assert.Equal(1, ads.DroppedCount);
        Assert.Single(OverlayLayer.Install(host.Runtime).Root.Children, c => c.IsAlive);
        Assert.Same(first, ads.Current);
    }

    [Fact]
    public void ANewAdReplacesOneStillLoadingWhoseEventThenNeverComes()
    {
        using var host = Host();
        var ads = Ads(host);
        ads.LoadDelay = 0.5f;
        var old = ads.CreateInterstitial();
        old.Load();
        bool oldLoaded = false;
        old.Loaded += (_, _) => oldLoaded = true;
        // About 0.17 s of the 0.5 s delay, so the old ad is still loading when the new one is
        // asked for.
        host.Step(10);
        var fresh = ads.CreateInterstitial();
        fresh.Load();
        host.Step(60);
        Assert.False(oldLoaded);
        Assert.Equal(AdState.Discarded, old.State);
        Assert.True(fresh.IsLoaded);
        // Two ads were made but only one may still be counted as live.
        Assert.Equal(1, host.Runtime.Diagnostics.Get("ads"));
    }

    [Fact]
    public void AnAdAskedForInOneSceneShowsOverTheNextOnceLoaded()
    {
        Requester? requester = null;
        using var host = Host(("Level", s => requester = s.CreateEntity("Panel").AddComponent<Requester>()), ("Other", _ => { }));
        Ads(host).LoadDelay = 0.5f;
        host.Step(); // the requester starts and asks
        var ad = requester!.ad!;
        host.Load("Other");
        // The component is gone before its ad has loaded, yet its handler still has to run and
        // show the card, as loadedCalls confirms below.
        Assert.False(requester.IsAlive);
        // 40 frames are about 0.67 s, enough for the 0.5 s delay.
        host.Step(40);
        Assert.Equal(1, requester.loadedCalls);
        Assert.Equal(AdState.Showing, ad.State);
        Assert.Equal("Other", host.Runtime.CurrentScene.Name);
        Assert.True(OverlayLayer.Install(host.Runtime).IsShowing);
    }

    [Fact]
    public void ASuppressedAdLoadsButNeverShowsAndTheNextRequestReplacesIt()
    {
        Requester? requester = null;
        using var host = Host(("Level", s => requester = s.CreateEntity("Panel").AddComponent<Requester>(r => r.suppressed = true)));
        Ads(host).LoadDelay = 0.2f;
        host.Step(30);
        // Kept now, because loading the scene again puts a new component, with an ad of its own,
        // in the requester variable.
        var first = requester!.ad!;
        Assert.Equal(AdState.Loaded, first.State);
        Assert.False(Ads(host).IsShowing);
        host.Load("Level");
        // The new component starts and asks for its ad, and that request discards the loaded one
        // nobody showed.
        host.Step(2);
        Assert.Equal(AdState.Discarded, first.State);
        Assert.Equal(1, host.Runtime.Diagnostics.Get("ads"));
    }

    [Fact]
    public void ShowingAnAdThatIsNotLoadedDoesNothingButWarn()
    {
        using var host = Host();
        var ad = Ads(host).CreateInterstitial();
        using var log = Log.Capture(LogLevel.Warning);
        // Two calls at the wrong time, one before Load and one while still loading, and each must
        // give its own warning.
        ad.Show();
        ad.Load();
        ad.Show();
        host.Step();
        Assert.False(Ads(host).IsShowing);
        Assert.Equal(2, log.At(LogLevel.Warning).Count());
    }

    [Fact]
    public void AFailingLoadedHandlerIsLoggedAndTheOthersStillHearTheEvent()
    {
        using var host = Host();
        Ads(host).LoadDelay = 0f;
        var ad = Ads(host).CreateInterstitial();
        ad.Load();
        bool second = false;
        // The failing handler is added first on purpose: a plain event call would stop at its
        // exception and never reach the second.
        ad.Loaded += (_, _) => throw new InvalidOperationException("gone");
        ad.Loaded += (_, _) => second = true;
        using var log = Log.Capture(LogLevel.Error);
        host.Step();
        Assert.True(second);
        Assert.Contains(log.Errors, e => e.Contains("gone", StringComparison.Ordinal));
    }

    [Fact]
    public void NothingAccumulatesOverTwentySceneLoads()
    {
        var requesters = new List<Requester>();
        using var host = Host(("Level", s =>
        {
            s.CreateEntity("Ground");
            // Keeps each component that the reloads create, 21 in the end, so that their ads can
            // be checked after their scenes have gone.
            requesters.Add(s.CreateEntity("Panel").AddComponent<Requester>());
        }));
        var ads = Ads(host);
        ads.LoadDelay = 0.3f;
        ads.PlayButtonDelay = 0.2f;
        host.Step();
        _ = OverlayLayer.Install(host.Runtime).Root; // the layer's own root lives for the whole run
        // Measured after the overlay root exists; taken earlier, the root would be counted as a
        // leak at the end.
        int entitiesAtStart = host.Runtime.LiveEntityCount;
        for (int load = 0; load < 20; load++)
        {
            // Half the levels are left before their ad loads; the others show it and the player closes it.
            if (load % 2 == 0)
            {
                // Five frames are about 0.08 s, well short of the 0.3 s delay, so this ad is still
                // loading when the level is left.
                host.Step(5);
            }
            else
            {
                host.RunUntil(() => ads.IsShowing, 60, "the card to show");
                foreach (var f in InputFrames.Tap(Card(host).CloseButton!.ScreenCenter)) host.Feed(f);
                host.RunUntil(() => !ads.IsShowing, 10, "the card to close");
            }
            host.Load("Level");
            host.Step();
            Assert.InRange(host.Runtime.Diagnostics.Get("ads"), 0, 1);
            Assert.InRange(OverlayLayer.Install(host.Runtime).Root.Children.Count(c => c.IsAlive), 0, 1);
        }
        Assert.Equal(entitiesAtStart, host.Runtime.LiveEntityCount);
        // Only the ten odd-numbered rounds waited for their card.
        Assert.Equal(10, ads.ShownCount);
        // Every ad but the live one has let go of its subscribers, so no old scene is held.
        Assert.All(requesters.Take(requesters.Count - 1), r => Assert.False(r.ad!.HasSubscribers));
    }
}
