namespace MachinePark.RoadPuzzle;

/// <summary>The looks of the ground about the board.</summary>
public enum SurroundingsTheme
{
    Meadow,
    Forest,
    BuildingSite,
}
