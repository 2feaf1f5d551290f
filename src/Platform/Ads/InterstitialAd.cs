namespace MachinePark.Platform;

/// <summary>
/// One full-screen ad for an ad unit. It is made by <see cref="AdService.CreateInterstitial"/>,
/// asked to <see cref="Load"/>, raises <see cref="Loaded"/> on the main thread on a later frame
/// once loaded, and can then be shown. Its events outlive the scene that made it: the card is
/// shown over whichever scene is current by then.
/// </summary>
public sealed class InterstitialAd
{
    private readonly AdService _service;

    internal InterstitialAd(AdService service, string adUnitId)
    {
        _service = service;
        AdUnitId = adUnitId;
    }

    public string AdUnitId { get; }

    public AdState State { get; internal set; }

    public bool IsLoaded => State == AdState.Loaded;

    /// <summary>Raised once, on the main thread, on a frame after the load was asked for.</summary>
    public event EventHandler? Loaded;

    /// <summary>Raised once when the player closes the shown card.</summary>
    public event EventHandler? Closed;

    internal bool HasSubscribers => Loaded != null || Closed != null;

    internal long LoadRequestedFrame { get; set; }
    internal float LoadDue { get; set; }

    /// <summary>Starts loading. Only a fresh ad loads; asking again does nothing.</summary>
    public void Load(AdRequest? request = null) => _service.Load(this, request ?? AdRequest.Default);

    /// <summary>Shows the loaded ad's card over the current scene; an ad that is not loaded, or a card already showing, makes it do nothing.</summary>
    public void Show() => _service.Show(this);

    internal void RaiseLoaded() => Raise(Loaded, "loaded");

    internal void RaiseClosed() => Raise(Closed, "closed");

    // Each subscriber hears the event even when one before it fails.
    private void Raise(EventHandler? handlers, string what)
    {
        if (handlers == null) return;
        foreach (var h in handlers.GetInvocationList())
        {
            try
            {
                ((EventHandler)h)(this, EventArgs.Empty);
            }
            catch (Exception e)
            {
                Log.Error($"A handler ({h.Method.DeclaringType?.Name}.{h.Method.Name}) of the {what} event of {this} failed: {e}");
            }
        }
    }

    /// <summary>Lets go of every subscriber, so nothing from an old scene is kept alive by this ad.</summary>
    internal void Release()
    {
        Loaded = null;
        Closed = null;
    }

    public override string ToString() => $"Interstitial ad '{AdUnitId}' ({State})";
}
