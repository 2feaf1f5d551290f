namespace MachinePark.PuzzleTruck;

/// <summary>
/// The puzzle truck's level table, <c>content/puzzletruck/levels.json</c>: entry N is level N,
/// and entry 0 (a copy of level 1) is what a fresh install opens first.
/// </summary>
public sealed record PuzzleTruckFile
{
    /// <summary>How fast the truck drives to the finish, in units per second (the game manager's speed).</summary>
    public int TruckSpeed { get; set; } = 6;

    public List<LevelPlan> Levels { get; set; } = [];
}
