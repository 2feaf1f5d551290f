namespace MachinePark.PuzzleTruck;

/// <summary>
/// The part of the picture a level shows whole from its start, in world x and y: every piece,
/// the truck and the finish flags, so a child sees where the truck will go. The camera fits it
/// to the window, whatever its shape.
/// </summary>
public sealed record ViewPlan
{
    public float Left { get; set; }
    public float Right { get; set; }
    public float Bottom { get; set; }
    public float Top { get; set; }

    public bool Contains(float x, float y) => x >= Left && x <= Right && y >= Bottom && y <= Top;
}
