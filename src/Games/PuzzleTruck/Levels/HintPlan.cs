namespace MachinePark.PuzzleTruck;

/// <summary>
/// The first level's hint: the point the hand taps and the point the arrow's tip shows, each
/// [x, y], and how far the arrow leans from pointing straight down, in degrees (positive leans
/// its tail to the right).
/// </summary>
public sealed record HintPlan
{
    public float[] Hand { get; set; } = [];
    public float[] Arrow { get; set; } = [];
    public float ArrowLean { get; set; }
}
