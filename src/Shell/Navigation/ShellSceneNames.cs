/*
 * Gives code that loads a scene by name one shared spelling per scene, so a renamed scene needs
 * its string changed here; digits in the strings identify nothing by themselves, as RoadPuzzle and
 * SandBalls both begin with "Game8".
 */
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
}
