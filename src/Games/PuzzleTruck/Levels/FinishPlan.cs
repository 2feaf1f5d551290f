namespace MachinePark.PuzzleTruck;

/// <summary>The finish line across the road at <see cref="X"/>, <see cref="Thickness"/> deep along the drive.</summary>
public sealed record FinishPlan
{
    /// <summary>How far the toy flags at the line reach in the picture: from their poles to their cloths' tips, and up to the poles' tops.</summary>
    public static readonly (float Left, float Right, float Top) FlagReach = (-0.25f, 1.3f, 2.75f);

    public float X { get; set; }
    public float Thickness { get; set; } = 0.6f;
}
