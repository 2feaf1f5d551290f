namespace MachinePark.BallRun;

/// <summary>
/// A thing whose colour drifts to a new random colour every second. It starts from the colour
/// it has, so its first second drifts from there rather than jumping.
/// </summary>
public sealed class ColorChange : Component
{
    public float timeLeft;
    public Color targetColor;

    private MeshRenderer? _renderer;

    protected override void OnStarted()
    {
        _renderer = FindInChildren<MeshRenderer>();
        if (_renderer != null) targetColor = _renderer.Material.Color;
    }

    protected override void OnFrame()
    {
        if (_renderer == null) return;
        float dt = Time.DeltaTime;
        var color = _renderer.Material.Color;
        if (timeLeft <= dt)
        {
            _renderer.Material.Color = targetColor;
            targetColor = new Color(Runtime.Random.Range(0f, 1f), Runtime.Random.Range(0f, 1f), Runtime.Random.Range(0f, 1f), 1f);
            timeLeft = 1f;
            return;
        }
        float t = Math.Clamp(dt / timeLeft, 0f, 1f);
        _renderer.Material.Color = new Color(
            color.R + (targetColor.R - color.R) * t,
            color.G + (targetColor.G - color.G) * t,
            color.B + (targetColor.B - color.B) * t,
            color.A + (targetColor.A - color.A) * t);
        timeLeft -= dt;
    }
}
