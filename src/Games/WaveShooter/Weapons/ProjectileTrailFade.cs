/*
 * Draws a streak once through Draw, then lowers its alpha frame by frame, keeping the current
 * alpha in the line's own end colour.
 */
#pragma warning disable IDE1006 // the game's design names them so

namespace MachinePark.WaveShooter;

/// <summary>The bright streak of a hit-scan shot, fading out in a blink.</summary>
public sealed class ProjectileTrailFade : Component
{
    public LineRenderer? lr;

    private Color _color;

    protected override void OnCreated() => lr ??= GetComponent<LineRenderer>();

    public void Draw(Vector3 from, Vector3 to, Color color)
    {
        _color = color;
        if (lr == null) return;
        lr.SetPositions([from, to]);
        lr.StartColor = lr.EndColor = color;
    }

    protected override void OnFrame()
    {
        if (lr == null || lr.EndColor.A <= 0f) return;
        // At 20 a second full alpha is gone in 0.05 s, the time PlayerAttack leaves the streak
        // alive.
        float a = MathF.Max(0f, lr.EndColor.A - 20f * Time.DeltaTime);
        lr.StartColor = lr.EndColor = _color with { A = a };
    }
}
