namespace MachinePark.PuzzleTruck;

/// <summary>A pond on the ground centred at <see cref="X"/>, <see cref="W"/> wide.</summary>
public sealed record PondPlan
{
    public float X { get; set; }
    public float W { get; set; } = 3f;
}
