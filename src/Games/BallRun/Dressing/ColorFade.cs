namespace MachinePark.BallRun;

/// <summary>
/// The sky behind the course, swinging between two colours: <see cref="color1"/> at 0, 2 ×
/// <see cref="duration"/>, ... seconds and <see cref="color2"/> at <see cref="duration"/>, 3 ×
/// <see cref="duration"/>, ... A <see cref="duration"/> of 0 or less holds <see cref="color1"/>.
/// </summary>
public sealed class ColorFade : Component
{
    public Color color1 = new(1f, 0f, 0f, 1f);
    public Color color2 = new(0f, 0f, 1f, 1f);
    public float duration = 3f;
    public Camera? cam;

    protected override void OnStarted()
    {
        cam = GetComponent<Camera>();
        if (cam != null) cam.ClearsColor = true;
        Apply();
    }

    protected override void OnFrame() => Apply();

    private void Apply()
    {
        if (cam != null) cam.Background = At(Time.Time);
    }

    /// <summary>The colour at <paramref name="seconds"/> of running time.</summary>
    public Color At(float seconds)
    {
        if (!(duration > 0f) || !float.IsFinite(seconds)) return color1;
        float period = 2f * duration;
        float phase = seconds % period;
        if (phase < 0f) phase += period;
        float f = Math.Clamp((phase <= duration ? phase : period - phase) / duration, 0f, 1f);
        return new Color(
            color1.R + (color2.R - color1.R) * f,
            color1.G + (color2.G - color1.G) * f,
            color1.B + (color2.B - color1.B) * f,
            color1.A + (color2.A - color1.A) * f);
    }
}
