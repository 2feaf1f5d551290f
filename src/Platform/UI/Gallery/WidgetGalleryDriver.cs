using System.Globalization;

namespace MachinePark.Platform;

/// <summary>Keeps the gallery's readouts up to date and reacts to its controls.</summary>
public sealed class WidgetGalleryDriver : Component
{
    private Entity? _card;
    private bool _soundOn = true;

    public Label? Status { get; set; }
    public Label? Percent { get; set; }
    public Label? StickReadout { get; set; }
    public Slider? Slider { get; set; }
    public Joystick? Stick { get; set; }
    public List<Image> Fills { get; } = [];

    /// <summary>What was pressed last, for tests and for the status line.</summary>
    public string LastPressed { get; private set; } = "";

    public void Pressed(string what)
    {
        LastPressed = what;
        if (Status != null) Status.Text = "Pressed: " + what;
    }

    public void FlipSound()
    {
        _soundOn = !_soundOn;
        var button = Entity.FindDescendant("Sound")?.GetComponent<Button>();
        if (button != null) button.Icon = _soundOn ? Icon.SoundOn : Icon.SoundOff;
        Pressed(_soundOn ? "Sound on" : "Sound off");
    }

    public void OpenCard()
    {
        if (_card is { IsAlive: true }) return;
        _card = WidgetGallery.BuildCard(Runtime.Services.Get<OverlayLayer>(), Pressed);
        Pressed("Overlay");
    }

    public void FillChanged(float amount)
    {
        foreach (var image in Fills) image.FillAmount = amount;
        if (Percent != null) Percent.Text = MathF.Round(amount * 100f).ToString("0", CultureInfo.InvariantCulture) + "%";
    }

    protected override void OnStarted() => FillChanged(Slider?.Value ?? 1f);

    protected override void OnFrame()
    {
        if (Stick == null || StickReadout == null) return;
        var d = Stick.Direction;
        StickReadout.Text = "x " + d.X.ToString("0.00", CultureInfo.InvariantCulture) + "   y " + d.Y.ToString("0.00", CultureInfo.InvariantCulture);
    }

    // The card lives on the overlay, which outlasts this scene; it must not outlast the gallery.
    protected override void OnRemoved()
    {
        if (_card is { IsAlive: true }) _card.Destroy();
    }
}
