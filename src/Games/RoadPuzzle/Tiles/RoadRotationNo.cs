namespace MachinePark.RoadPuzzle;

/// <summary>A tile that turns when clicked but never counts: a crossing, which looks the same every way, or a square of grass.</summary>
public sealed class RoadRotationNo : RoadTile
{
}
