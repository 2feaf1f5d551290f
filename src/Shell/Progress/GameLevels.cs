namespace MachinePark.Shell;

/// <summary>The level keys of the games that pass levels through the shell, with their last levels.</summary>
public static class GameLevels
{
    public const int ArenaCount = 4;
    public const int ArenaLastLevel = 10;

    public static LevelKey TankTrack { get; } = new("levelGame3Tank", 33);
    public static LevelKey Fireball { get; } = new("levelGame4", 16);
    public static LevelKey ClearBox { get; } = new("levelGame5", 18);
    public static LevelKey RoadPuzzle { get; } = new("Game8Petnashki", 16);
    public static LevelKey PuzzleTruck { get; } = new("Game6PuzzleTruck", 12);
    public static LevelKey BuildHouse { get; } = new("Game7BuildHouse", 8);
    public static LevelKey SandBalls { get; } = new("Game8SandBalls", 16);
    public static LevelKey HighwayRace { get; } = new("levelGame6", 9);
    public static LevelKey BallRun { get; } = new("levelGame3", 9);

    /// <summary>The obstacle drive counts up with no last level of its own.</summary>
    public static LevelKey ObstacleDrive { get; } = new("level", int.MaxValue);

    /// <summary>The stages of the house being built, 0 to 9; at 9 the next level opens.</summary>
    public const string BuildHouseStageKey = "CurrentStageHouseG7";
    public const int BuildHouseLastStage = 9;

    /// <summary>The level key of one tank arena, 1 to 4.</summary>
    public static LevelKey Arena(int arena) =>
        arena is >= 1 and <= ArenaCount
            ? new LevelKey("levelArena" + arena.ToString(System.Globalization.CultureInfo.InvariantCulture), ArenaLastLevel)
            : throw new ArgumentOutOfRangeException(nameof(arena), arena, "The tank arenas are numbered 1 to 4.");
}
