using MachinePark.Platform;

namespace MachinePark.Shell;

/// <summary>
/// The hub's operations: each plays "clik" and opens a game's entry scene, the shop or the hub
/// itself. The operation numbers do not follow the scene names (<see cref="MoveGame6"/> opens
/// the road-tile puzzle "Game8_petnashki").
/// </summary>
public sealed class TankGame1StartMenu : Component
{
    /// <summary>Every operation with the scene it opens, in the hub's order.</summary>
    public static readonly IReadOnlyList<(string Operation, string Scene)> Operations =
    [
        (nameof(StartBigMenu), ShellSceneNames.Hub),
        (nameof(StartShop), ShellSceneNames.Shop),
        (nameof(MoveMenu1Game1), ShellSceneNames.WorkshopMenu),
        (nameof(MoveGame2), ShellSceneNames.ArenaMenu),
        (nameof(MoveGame3), ShellSceneNames.TankTrack),
        (nameof(MoveGame4), ShellSceneNames.Fireball),
        (nameof(MoveGame5), ShellSceneNames.ClearBox),
        (nameof(MoveGame6), ShellSceneNames.RoadPuzzle),
        (nameof(MoveGame7), ShellSceneNames.PuzzleTruck),
        (nameof(MoveGame8), ShellSceneNames.BuildHouse),
        (nameof(MoveGame9), ShellSceneNames.SandBalls),
    ];

    protected override void OnStarted() => ArenaSelection.Initialise(Runtime.Store);

    public void StartBigMenu() => Open(ShellSceneNames.Hub);
    public void StartShop() => Open(ShellSceneNames.Shop);
    public void MoveMenu1Game1() => Open(ShellSceneNames.WorkshopMenu);
    public void MoveGame2() => Open(ShellSceneNames.ArenaMenu);
    public void MoveGame3() => Open(ShellSceneNames.TankTrack);
    public void MoveGame4() => Open(ShellSceneNames.Fireball);
    public void MoveGame5() => Open(ShellSceneNames.ClearBox);
    public void MoveGame6() => Open(ShellSceneNames.RoadPuzzle);
    public void MoveGame7() => Open(ShellSceneNames.PuzzleTruck);
    public void MoveGame8() => Open(ShellSceneNames.BuildHouse);
    public void MoveGame9() => Open(ShellSceneNames.SandBalls);

    private void Open(string scene) => SceneNavigation.Go(this, PressSound.Click, scene);
}
