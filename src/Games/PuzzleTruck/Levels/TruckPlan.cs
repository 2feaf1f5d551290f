namespace MachinePark.PuzzleTruck;

/// <summary>Where the dump truck waits: its centre on the ground, at <see cref="X"/> along the road.</summary>
public sealed record TruckPlan
{
    public float X { get; set; }
}
