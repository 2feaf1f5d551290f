namespace MachinePark.PuzzleTruck;

/// <summary>The finish line across the road at <see cref="X"/>, <see cref="Thickness"/> deep along the drive.</summary>
public sealed record FinishPlan
{
    public float X { get; set; }
    public float Thickness { get; set; } = 0.6f;
}
