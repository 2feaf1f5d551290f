#pragma warning disable IDE1006 // the game's design names them so

namespace MachinePark.WaveShooter;

/// <summary>The full-screen veil: clears from black as a scene opens and darkens before the menu opens a level.</summary>
public sealed class ScreenFade : Component
{
    public static ScreenFade? inst;

    public Image? fadeImage;
    public Color targetColor;
    public float targetDuration;
    public float[] targetDurMod = [0f, 0f, 0f, 0f];

    static ScreenFade() => WaveShooterState.Touch();

    internal static void ResetClassState() => inst = null;

    protected override void OnCreated() => inst = this;

    protected override void OnStarted()
    {
        if (fadeImage != null) fadeImage.Color = new Color(0f, 0f, 0f, 1f);
        Fade(new Color(0f, 0f, 0f, 0f), 0.5f);
    }

    public void Fade(Color color, float duration)
    {
        targetColor = color;
        targetDuration = duration;
        targetDurMod = GetTargetDurationModifier(fadeImage?.Color ?? color, color, duration);
    }

    /// <summary>Each channel's change per second to reach the target in the time, at most 99.</summary>
    public static float[] GetTargetDurationModifier(Color from, Color to, float duration)
    {
        float Rate(float a, float b) => duration <= 0f ? 99f : Math.Clamp(MathF.Abs(b - a) / duration, 0f, 99f);
        return [Rate(from.R, to.R), Rate(from.G, to.G), Rate(from.B, to.B), Rate(from.A, to.A)];
    }

    protected override void OnFrame()
    {
        if (fadeImage == null) return;
        var c = fadeImage.Color;
        float diff = Sq(c.R - targetColor.R) + Sq(c.G - targetColor.G) + Sq(c.B - targetColor.B) + Sq(c.A - targetColor.A);
        if (diff < 1e-10f) return;
        float dt = Time.DeltaTime;
        fadeImage.Color = new Color(
            Toward(c.R, targetColor.R, targetDurMod[0] * dt),
            Toward(c.G, targetColor.G, targetDurMod[1] * dt),
            Toward(c.B, targetColor.B, targetDurMod[2] * dt),
            Toward(c.A, targetColor.A, targetDurMod[3] * dt));
        // A clear veil must not catch a tap meant for what is under it.
        fadeImage.Entity.SetActive(fadeImage.Color.A > 0.001f || targetColor.A > 0f);
    }

    private static float Sq(float v) => v * v;

    private static float Toward(float from, float to, float step) => MathF.Abs(to - from) <= step ? to : from + MathF.Sign(to - from) * step;
}
