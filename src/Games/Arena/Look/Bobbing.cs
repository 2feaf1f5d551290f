namespace MachinePark.Arena;

/// <summary>Bobs its entity gently up and down, so a marker catches a child's eye.</summary>
public sealed class Bobbing : Component
{
#pragma warning disable IDE1006 // level data names them so
    public float amplitude = 0.25f;
    public float rate = 2.5f;
#pragma warning restore IDE1006

    private Vector3 _home;
    private float _time;

    protected override void OnStarted() => _home = Placement.LocalPosition;

    protected override void OnFrame()
    {
        _time += Time.DeltaTime;
        Placement.LocalPosition = _home + new Vector3(0f, MathF.Sin(_time * rate) * amplitude, 0f);
    }
}
