namespace MachinePark.TowerDefense;

/// <summary>Shakes its entity side to side for a moment, dying away, like a head shaken for "no".</summary>
public sealed class Shake : Component
{
    public float Swing { get; set; } = 0.25f;
    public float Seconds { get; set; } = 0.45f;
    public float Rate { get; set; } = 8f;

    private Vector3 _home;
    private float _left;

    public bool IsShaking => _left > 0f;

    public void Play()
    {
        if (!IsShaking) _home = Placement.LocalPosition;
        _left = Seconds;
    }

    protected override void OnFrame()
    {
        if (!IsShaking) return;
        _left -= Time.UnscaledDeltaTime;
        if (_left <= 0f)
        {
            Placement.LocalPosition = _home;
            return;
        }
        float fade = _left / Seconds;
        Placement.LocalPosition = _home + new Vector3(MathF.Sin((Seconds - _left) * Rate * MathF.Tau) * Swing * fade, 0f, 0f);
    }
}
