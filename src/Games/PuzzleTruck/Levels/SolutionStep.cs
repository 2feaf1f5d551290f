namespace MachinePark.PuzzleTruck;

/// <summary>One step of a level's solution: wait <see cref="Wait"/> seconds, then tap box number <see cref="Tap"/> (counted from 0).</summary>
public sealed record SolutionStep
{
    public int Tap { get; set; }
    public float Wait { get; set; } = 0.5f;
}
