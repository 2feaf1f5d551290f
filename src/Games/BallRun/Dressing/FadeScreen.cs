namespace MachinePark.BallRun;

/// <summary>
/// The fade-in over the whole screen as the scene opens: <see cref="imageFade"/> starts opaque
/// and clears over <see cref="timerFade"/> seconds, then the component switches itself off. It
/// counts real seconds, so the fade plays while the start pause holds game time. A
/// <see cref="timerFade"/> of 0 or less means no fade at all.
/// </summary>
public sealed class FadeScreen : Component
{
    public Image? imageFade;
    public float timerFade = 5f;
    public bool fadeaway;
    public float tempTime;
    public float time;

    protected override void OnStarted()
    {
        fadeaway = true;
        Advance(0f);
    }

    protected override void OnFrame()
    {
        if (fadeaway) Advance(Time.UnscaledDeltaTime);
    }

    private void Advance(float dt)
    {
        if (timerFade > 0f && time < timerFade) time += dt;
        tempTime = timerFade > 0f ? Math.Clamp(time / timerFade, 0f, 1f) : 1f;
        if (imageFade != null)
        {
            imageFade.Color = imageFade.Color with { A = 1f - tempTime };
            imageFade.Entity.SetActive(tempTime < 1f);
        }
        if (tempTime >= 1f)
        {
            fadeaway = false;
            Enabled = false;
        }
    }
}
