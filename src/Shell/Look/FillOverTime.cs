using MachinePark.Platform;

namespace MachinePark.Shell;

/// <summary>Fills an image from empty to full over a number of seconds after it starts, like a loading bar.</summary>
public sealed class FillOverTime : Component
{
    public float Seconds { get; set; } = 1f;

    private Image? _image;
    private float _elapsed;

    protected override void OnStarted() => _image = GetComponent<Image>();

    protected override void OnFrame()
    {
        if (_image == null) return;
        _elapsed += Time.FrameDeltaTime;
        _image.FillAmount = Seconds <= 0f ? 1f : _elapsed / Seconds;
    }
}
