using MachinePark.Platform;

namespace MachinePark.App;

/// <summary>
/// Every game module the app carries. Their scenes take their build indices from the rows of
/// <see cref="SceneTable.Order"/>, so a new module adds its scenes' rows at the end of it.
/// </summary>
internal static class GameCatalog
{
    public static IReadOnlyList<IGameModule> Modules { get; } =
    [
        new Fireball.FireballModule(),
        new RoadPuzzle.RoadPuzzleModule(),
        new PuzzleTruck.PuzzleTruckModule(),
        new Workshop.WorkshopModule(),
        new SandBalls.SandBallsModule(),
        new Track.TrackModule(),
        new ClearBox.ClearBoxModule(),
        new BuildHouse.BuildHouseModule(),
        new Arena.ArenaModule(),
        new BallRun.BallRunModule(),
        new ObstacleDrive.ObstacleDriveModule(),
        new TowerDefense.TowerDefenseModule(),
        new HighwayRace.HighwayRaceModule(),
        new WaveShooter.WaveShooterModule(),
        new Shooter3P.Shooter3PModule(),
    ];

    public static IGameModule? Find(string id) =>
        Modules.FirstOrDefault(m => string.Equals(m.Id, id, StringComparison.Ordinal));
}
