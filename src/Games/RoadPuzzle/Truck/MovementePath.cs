namespace MachinePark.RoadPuzzle;

/// <summary>Marks the entity that holds a level's waypoints; it has no behaviour of its own.</summary>
public sealed class MovementePath : Component
{
}
