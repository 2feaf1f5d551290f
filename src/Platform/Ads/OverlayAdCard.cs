using System.Numerics;

namespace MachinePark.Platform;

/// <summary>
/// The house ad drawn on the overlay layer: a dimmed full screen that takes every touch, a
/// bright rounded card with the game's name, a picture and a line of text, and a round close
/// button that appears after a wait (a ring fills up where it will be until then).
/// </summary>
public sealed class OverlayAdCard(GameRuntime runtime) : IAdCardView
{
    public const string CardName = "AdCard";
    public const string CloseButtonName = "AdCloseButton";

    private Entity? _root;

    public bool IsVisible => _root is { IsAlive: true };

    /// <summary>The close button while a card shows (hidden until its wait is over).</summary>
    public Button? CloseButton { get; private set; }

    public void Show(HouseAd ad, float closeButtonDelay, Action closed)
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
            p.Size = new Vector2(1280f, 800f);
            p.Color = ad.Background;
            p.CornerRadius = 70f;
            p.OutlineWidth = 10f;
            p.OutlineColor = Color.White;
        });
        card.Entity.AddWidget<Label>("Badge", l =>
        {
            l.Place(Anchors.Top, new Vector2(0f, -70f), new Vector2(900f, 60f));
            l.Text = "ALSO IN MACHINE PARK";
            l.FontSize = 44f;
            l.Color = new Color(1f, 1f, 1f, 0.9f);
        });
        card.Entity.AddWidget<Label>("Title", l =>
        {
            l.Place(Anchors.Top, new Vector2(0f, -150f), new Vector2(1100f, 150f));
            l.Text = ad.Title;
            l.FontSize = 140f;
            l.OutlineWidth = 8f;
            l.Shadow = true;
        });
        var disc = card.Entity.AddWidget<Image>("Picture", i =>
        {
            i.Place(Anchors.Center, new Vector2(0f, -20f), new Vector2(280f, 280f));
            i.Shape = ImageShape.Circle;
            i.Color = Color.White;
            i.Shadow = true;
        });
        disc.Entity.AddWidget<Image>("Icon", i =>
        {
            i.Size = new Vector2(180f, 180f);
            i.Color = ad.Accent;
            i.Icon = ad.Icon;
        });
        card.Entity.AddWidget<Label>("Tagline", l =>
        {
            l.Place(Anchors.Bottom, new Vector2(0f, 90f), new Vector2(1100f, 90f));
            l.Text = ad.Tagline;
            l.FontSize = 68f;
            l.OutlineWidth = 5f;
        });
        var ring = card.Entity.AddWidget<Image>("CloseWait", i =>
        {
            i.Place(Anchors.TopRight, new Vector2(-30f, -30f), new Vector2(110f, 110f));
            i.Shape = ImageShape.Circle;
            i.Color = new Color(1f, 1f, 1f, 0.55f);
            i.FillMethod = FillMethod.Radial;
            i.FillOrigin = FillOrigin.Top;
            i.FillAmount = 0f;
        });
        CloseButton = card.Entity.AddWidget<Button>(CloseButtonName, b =>
        {
            b.Place(Anchors.TopRight, new Vector2(-20f, -20f), new Vector2(130f, 130f));
            b.Icon = Icon.Close;
            b.CornerRadius = null;
            b.Color = new Color(0.95f, 0.3f, 0.3f);
        });
        CloseButton.Entity.SetActive(false);
        var closeButton = CloseButton;
        CloseButton.Bind(() =>
        {
            if (closeButton.IsAlive) closed();
        });
        _root.AddComponent<CloseButtonWait>(w =>
        {
            w.Delay = Math.Max(0f, closeButtonDelay);
            w.Ring = ring;
            w.Button = closeButton;
        });
    }

    public void Hide()
    {
        if (_root is { IsAlive: true }) _root.Destroy();
        _root = null;
        CloseButton = null;
    }

    /// <summary>Counts real time (the game is paused under the card) and then shows the close button.</summary>
    private sealed class CloseButtonWait : Component
    {
        public float Delay;
        public Image? Ring;
        public Button? Button;
        private float _waited;

        protected override void OnFrame()
        {
            if (Button == null || Button.Entity.ActiveSelf) return;
            _waited += Time.UnscaledDeltaTime;
            if (Ring != null) Ring.FillAmount = Delay <= 0f ? 1f : _waited / Delay;
            if (_waited < Delay) return;
            Ring?.Entity.SetActive(false);
            Button.Entity.SetActive(true);
        }
    }
}
