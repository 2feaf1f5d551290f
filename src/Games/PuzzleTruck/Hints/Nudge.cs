namespace MachinePark.PuzzleTruck;

/// <summary>Moves an entity back and forth along one of its own axes from where it started, like a finger tapping or an arrow pointing.</summary>
public sealed class Nudge : Component
{
    /// <summary>The direction in the entity's own axes.</summary>
    public Vector3 Along { get; set; } = -Vector3.UnitY;
    public float Distance { get; set; } = 0.35f;
    public float Period { get; set; } = 0.9f;

    private Vector3 _home;

    protected override void OnStarted() => _home = Placement.LocalPosition;

    protected override void OnFrame()
    {
        float t = Time.UnscaledTime * MathF.Tau / Period;
        float push = (1f - MathF.Cos(t)) * 0.5f;
        Placement.LocalPosition = _home + Vector3.Transform(Along, Placement.LocalRotation) * (push * Distance);
    }
}
