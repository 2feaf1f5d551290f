using MachinePark.Platform;

namespace MachinePark.App;

/// <summary>
/// Every game module, in the fixed order their scenes join the scene table. New games are only
/// ever appended, so stored build indices keep naming the same scenes.
/// </summary>
internal static class GameCatalog
{
    public static IReadOnlyList<IGameModule> Modules { get; } =
    [
        new Fireball.FireballModule(),
        new RoadPuzzle.RoadPuzzleModule(),
        new PuzzleTruck.PuzzleTruckModule(),
    ];

    public static IGameModule? Find(string id) =>
        Modules.FirstOrDefault(m => string.Equals(m.Id, id, StringComparison.Ordinal));
}
