namespace MachinePark.Platform;

/// <summary>
/// The app-wide interstitial ad service. It belongs to the runtime, not to a scene, so an ad
/// asked for in one scene is shown over whichever scene is current when it has loaded. Its ads
/// are local house cards for the app's own games, which the app sets in <see cref="Cards"/>: a
/// load takes a short real-time delay and reports on a later frame; a shown card covers the
/// screen, blocks the input beneath it and pauses game time; its close button is there at once,
/// and its play button (when the app says how to open a game, <see cref="OpenGame"/>) comes after
/// a short wait. With no cards there is nothing to advertise, and a loaded ad is not shown.
/// <para>
/// At most one ad object is alive: making a new one discards the one before it (its load is
/// cancelled and its events never fire). While a card shows, a new ad is dropped at once
/// rather than queued, so closing a card never brings up a second one straight after; the
/// next level's request brings the next card. Two cards never stack.
/// </para>
/// </summary>
public sealed class AdService : IFrameSystem
{
    /// <summary>The ad unit identifier setting's value unless a host sets another.</summary>
    public const string DefaultAdUnitId = "machinepark-house-interstitial";

    private readonly GameRuntime _runtime;
    private InterstitialAd? _current;
    private IAdCardView? _view;
    private int _nextCard;
    private float? _pausedTimeScale;

    private AdService(GameRuntime runtime) => _runtime = runtime;

    public static AdService Install(GameRuntime runtime)
    {
        var existing = runtime.Services.Find<AdService>();
        if (existing != null) return existing;
        var service = new AdService(runtime);
        runtime.Services.Add(service);
        runtime.AddSystem(FramePhase.EndOfFrame, service);
        return service;
    }

    public static AdService Of(GameRuntime runtime) => runtime.Services.Find<AdService>() ?? Install(runtime);

    /// <summary>The ad unit identifier setting: the one ad unit the whole app uses.</summary>
    public string AdUnitId { get; set; } = DefaultAdUnitId;

    /// <summary>Real seconds between a load request and its loaded event.</summary>
    public float LoadDelay { get; set; } = 1f;

    /// <summary>
    /// Real seconds before a shown card's play button appears, so a tap meant for the game as the
    /// card comes up does not open another game. The close button is there at once.
    /// </summary>
    public float PlayButtonDelay { get; set; } = 0.6f;

    /// <summary>
    /// What the card's play button does once the card has closed: the app opens the card's game.
    /// Without it a card has no play button.
    /// </summary>
    public Action<HouseAd>? OpenGame { get; set; }

    /// <summary>Whether game time stands still while a card shows (as on a phone, where the ad covers the app).</summary>
    public bool PausesGame { get; set; } = true;

    /// <summary>The cards shown in turn; none until the app names its games.</summary>
    public IReadOnlyList<HouseAd> Cards { get; set; } = [];

    /// <summary>What draws the card: the overlay card unless a test or host sets another.</summary>
    public IAdCardView View
    {
        get => _view ??= new OverlayAdCard(_runtime);
        set => _view = value ?? throw new ArgumentNullException(nameof(value));
    }

    /// <summary>The one live ad (loading, loaded or showing), if any.</summary>
    public InterstitialAd? Current => _current;

    public bool IsShowing => _current is { State: AdState.Showing };

    /// <summary>Cards shown so far.</summary>
    public int ShownCount { get; private set; }

    /// <summary>Ads dropped because a card was showing when they were made.</summary>
    public int DroppedCount { get; private set; }

    /// <summary>Makes the ad object for an ad unit (the setting's when none is given).</summary>
    public InterstitialAd CreateInterstitial(string? adUnitId = null)
    {
        string unit = string.IsNullOrWhiteSpace(adUnitId) ? AdUnitId : adUnitId;
        var ad = new InterstitialAd(this, unit);
        if (IsShowing)
        {
            ad.State = AdState.Discarded;
            DroppedCount++;
            Log.Info($"An ad was asked for while a card shows; it is dropped, not queued.");
            return ad;
        }
        if (_current != null) Discard(_current);
        _current = ad;
        _runtime.Diagnostics.Adjust("ads", +1);
        return ad;
    }

    internal void Load(InterstitialAd ad, AdRequest request)
    {
        _ = request;
        if (ad.State != AdState.Created) return;
        ad.State = AdState.Loading;
        ad.LoadRequestedFrame = _runtime.Time.FrameCount;
        ad.LoadDue = _runtime.Time.UnscaledTime + Math.Max(0f, LoadDelay);
    }

    internal void Show(InterstitialAd ad)
    {
        if (ad.State != AdState.Loaded || ad != _current)
        {
            Log.Warning($"{ad} cannot be shown now; only a loaded ad shows.");
            return;
        }
        if (View.IsVisible) return;
        if (NextCard() is not { } card)
        {
            Log.Info($"{ad} has no game to advertise; it is not shown.");
            return;
        }
        ad.State = AdState.Showing;
        ShownCount++;
        if (PausesGame)
        {
            _pausedTimeScale = _runtime.Time.TimeScale;
            _runtime.Time.TimeScale = 0f;
        }
        View.Show(card, PlayButtonDelay, () => Close(ad), OpenGame == null ? null : () => Play(ad, card));
    }

    /// <summary>The card's play button: the card closes first (game time runs again), then the app opens the game.</summary>
    private void Play(InterstitialAd ad, HouseAd card)
    {
        if (ad.State != AdState.Showing) return;
        Close(ad);
        try
        {
            OpenGame?.Invoke(card);
        }
        catch (Exception e)
        {
            Log.Error($"Opening '{card.Title}' from its card failed: {e}");
        }
    }

    /// <summary>The next card in turn, passing over the one for the game being played while another is there.</summary>
    private HouseAd? NextCard()
    {
        var cards = Cards;
        if (cards.Count == 0) return null;
        string playing = _runtime.CurrentScene.Name;
        int first = _nextCard % cards.Count;
        for (int step = 0; step < cards.Count; step++)
        {
            int i = (first + step) % cards.Count;
            if (cards[i].Scene == playing) continue;
            _nextCard = (i + 1) % cards.Count;
            return cards[i];
        }
        // Every card is for the game being played: it is still the one to show.
        _nextCard = (first + 1) % cards.Count;
        return cards[first];
    }

    private void Close(InterstitialAd ad)
    {
        if (ad.State != AdState.Showing) return;
        View.Hide();
        ad.State = AdState.Closed;
        if (_pausedTimeScale is { } scale)
        {
            // Only undo the pause if nothing else changed the time scale meanwhile.
            if (_runtime.Time.TimeScale == 0f) _runtime.Time.TimeScale = scale;
            _pausedTimeScale = null;
        }
        ad.RaiseClosed();
        if (_current == ad)
        {
            _current = null;
            _runtime.Diagnostics.Adjust("ads", -1);
        }
        ad.Release();
    }

    private void Discard(InterstitialAd ad)
    {
        ad.State = AdState.Discarded;
        ad.Release();
        if (_current == ad)
        {
            _current = null;
            _runtime.Diagnostics.Adjust("ads", -1);
        }
    }

    void IFrameSystem.Run(GameRuntime runtime)
    {
        var ad = _current;
        if (ad is not { State: AdState.Loading }) return;
        if (runtime.Time.FrameCount <= ad.LoadRequestedFrame || runtime.Time.UnscaledTime < ad.LoadDue) return;
        ad.State = AdState.Loaded;
        ad.RaiseLoaded();
    }
}
