using System.Numerics;

namespace MachinePark.Platform;

/// <summary>
/// The house ad drawn on the overlay layer: a dimmed full screen that takes every touch, a
/// bright rounded card with the game's name, a picture and a line of text, a big round close
/// button there from the moment the card shows, and a big play button that opens the card's
/// game, which comes after a short wait (so a tap meant for the game below does not take it).
/// </summary>
public sealed class OverlayAdCard(GameRuntime runtime) : IAdCardView
{
    public const string CardName = "AdCard";
    public const string CloseButtonName = "AdCloseButton";
    public const string PlayButtonName = "AdPlayButton";

    private static readonly Color PlayGreen = new(0.3f, 0.78f, 0.32f);

    private Entity? _root;

    public bool IsVisible => _root is { IsAlive: true };

    /// <summary>The close button while a card shows.</summary>
    public Button? CloseButton { get; private set; }

    /// <summary>The play button while a card with one shows (hidden until its wait is over).</summary>
    public Button? PlayButton { get; private set; }

    public void Show(HouseAd ad, float playButtonDelay, Action closed, Action? played)
    {
        Hide();
        var overlay = OverlayLayer.Install(runtime);
        var shade = overlay.Add<Panel>(CardName, p =>
        {
            p.Stretch();
            p.Color = new Color(0.08f, 0.1f, 0.2f, 0.72f);
            p.CornerRadius = 0f;
            p.Shadow = false;
        });
        _root = shade.Entity;
        var card = _root.AddWidget<Panel>("Card", p =>
        {
            p.Size = new Vector2(1280f, 860f);
            p.Color = ad.Background;
            p.CornerRadius = 70f;
            p.OutlineWidth = 10f;
            p.OutlineColor = Color.White;
        });
        card.Entity.AddWidget<Label>("Badge", l =>
        {
            l.Place(Anchors.Top, new Vector2(0f, -56f), new Vector2(900f, 60f));
            l.Text = "ALSO IN MACHINE PARK";
            l.FontSize = 44f;
            l.Color = new Color(1f, 1f, 1f, 0.9f);
        });
        card.Entity.AddWidget<Label>("Title", l =>
        {
            l.Place(Anchors.Top, new Vector2(0f, -120f), new Vector2(1000f, 150f));
            l.Text = ad.Title;
            l.FontSize = 130f;
            l.OutlineWidth = 8f;
            l.Shadow = true;
        });
        var disc = card.Entity.AddWidget<Image>("Picture", i =>
        {
            i.Place(Anchors.Center, new Vector2(0f, 40f), new Vector2(240f, 240f));
            i.Shape = ImageShape.Circle;
            i.Color = Color.White;
            i.Shadow = true;
        });
        disc.Entity.AddWidget<Image>("Icon", i =>
        {
            i.Size = new Vector2(156f, 156f);
            i.Color = ad.Accent;
            i.Icon = ad.Icon;
        });
        card.Entity.AddWidget<Label>("Tagline", l =>
        {
            l.Place(Anchors.Bottom, new Vector2(0f, played != null ? 226f : 110f), new Vector2(1100f, 84f));
            l.Text = ad.Tagline;
            l.FontSize = 64f;
            l.OutlineWidth = 5f;
        });
        CloseButton = card.Entity.AddWidget<Button>(CloseButtonName, b =>
        {
            b.Place(Anchors.TopRight, new Vector2(-22f, -22f), new Vector2(176f, 176f));
            b.Icon = Icon.Close;
            b.CornerRadius = null;
            b.Color = new Color(0.95f, 0.3f, 0.3f);
        });
        var closeButton = CloseButton;
        CloseButton.Bind(() =>
        {
            if (closeButton.IsAlive) closed();
        });
        if (played == null) return;
        PlayButton = card.Entity.AddWidget<Button>(PlayButtonName, b =>
        {
            b.Place(Anchors.Bottom, new Vector2(0f, 46f), new Vector2(600f, 168f));
            b.Text = "PLAY!";
            b.Icon = Icon.Play;
            b.FontSize = 84f;
            b.CornerRadius = null;
            b.Color = PlayGreen;
        });
        var playButton = PlayButton;
        PlayButton.Bind(() =>
        {
            if (playButton.IsAlive) played();
        });
        PlayButton.Entity.SetActive(false);
        _root.AddComponent<PlayButtonWait>(w =>
        {
            w.Delay = Math.Max(0f, playButtonDelay);
            w.Button = playButton;
        });
    }

    public void Hide()
    {
        if (_root is { IsAlive: true }) _root.Destroy();
        _root = null;
        CloseButton = null;
        PlayButton = null;
    }

    /// <summary>Counts real time (the game is paused under the card) and then shows the play button.</summary>
    private sealed class PlayButtonWait : Component
    {
        public float Delay;
        public Button? Button;
        private float _waited;

        protected override void OnFrame()
        {
            if (Button == null || Button.Entity.ActiveSelf) return;
            _waited += Time.UnscaledDeltaTime;
            if (_waited >= Delay) Button.Entity.SetActive(true);
        }
    }
}
