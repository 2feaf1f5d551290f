namespace MachinePark.Fireball;

/// <summary>Bobs a hint arrow back and forth along its own pointing direction, so it catches the eye.</summary>
public sealed class HintBob : Component
{
    public float amplitude = 0.2f;
    public float cyclesPerSecond = 1.2f;

    private Vector3 _home;

    protected override void OnStarted() => _home = Placement.LocalPosition;

    protected override void OnFrame()
    {
        float s = MathF.Sin(Time.Time * cyclesPerSecond * MathF.Tau) * amplitude;
        Placement.LocalPosition = _home + Vector3.Transform(Vector3.UnitZ, Placement.LocalRotation) * s;
    }
}
