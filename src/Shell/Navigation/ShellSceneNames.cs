namespace MachinePark.Shell;

/// <summary>The scene names the shell's buttons load.</summary>
public static class ShellSceneNames
{
    public const string Hub = "BigMenu";
    public const string Shop = "Shop";
    public const string WorkshopMenu = "MenuGame1";
    public const string ArenaMenu = "MenuArenaGame2";
    public const string TankTrack = "Game3_MoveTrack";
    public const string Fireball = "Game4FireBall";
    public const string ClearBox = "Game5_Clear_Box";
    public const string RoadPuzzle = "Game8_petnashki";
    public const string PuzzleTruck = "Game6_PuzzleTruck";
    public const string BuildHouse = "Game7_BuildingHouse";
    public const string SandBalls = "Game8_SandBalls";
    public const string LocationMenu = "level_menu";

    /// <summary>The page of further modes, reached from the hub's arrow card; the modes' home buttons come back to it.</summary>
    public const string MoreGames = "MoreGames";

    // The further modes' entry scenes, as the page's cards name them. Fixed here so each mode
    // only has to register a scene of this name to light its card.
    public const string BallRun = "BallRun";
    public const string LoaderYard = "LoaderYard";
    public const string HighwayRace = "HighwayRace";
    public const string ObstacleDrive = "ObstacleDrive";
    public const string TowerDefense = "TowerDefense1";
    public const string WaveShooter = "WaveShooterMenu";
    public const string Shooter3P = "Shooter3P";
    public const string Shooter3PLives = "Shooter3PLives";
}
