namespace MachinePark.ModelKit;

/// <summary>Turns its entity slowly about y, like a display stand.</summary>
public sealed class Turntable : Component
{
    /// <summary>Degrees per second.</summary>
    public float Speed { get; set; } = 20f;

    protected override void OnFrame() => Placement.Rotate(new Vector3(0, Speed * Time.FrameDeltaTime, 0));
}
