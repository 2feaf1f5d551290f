using MachinePark.Shell;

namespace MachinePark.RoadPuzzle;

/// <summary>The road-tile puzzle as the app sees it: id "roadpuzzle", the scene "Game8_petnashki", 16 levels and its bot.</summary>
public sealed class RoadPuzzleModule : IGameModule
{
    public string Id => "roadpuzzle";

    public IReadOnlyList<SceneDefinition> Scenes { get; } = [PetnashkiScene.Definition(() => RoadPuzzleLevels.Shipped)];

    public string EntryScene => PetnashkiScene.Name;

    public int LevelCount => GameLevels.RoadPuzzle.LastLevel;

    public void PrepareLevel(SettingsStore store, int level) => store.SetInt(GameLevels.RoadPuzzle.Key, level);

    public IGameBot CreateBot(int level) => new RoadPuzzleBot(RoadPuzzleLevels.Shipped, level);
}
