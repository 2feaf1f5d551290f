using MachinePark.Shell;

namespace MachinePark.PuzzleTruck;

/// <summary>The puzzle truck as the app sees it: one scene, twelve levels, its level key and its bot.</summary>
public sealed class PuzzleTruckModule : IGameModule
{
    public const string GameId = "puzzletruck";

    public string Id => GameId;

    public IReadOnlyList<SceneDefinition> Scenes { get; } = [PuzzleTruckScene.Definition];

    public string EntryScene => PuzzleTruckScene.Name;

    public int LevelCount => PuzzleTruckLevels.LastLevel;

    public void PrepareLevel(SettingsStore store, int level) => store.SetInt(GameLevels.PuzzleTruck.Key, level);

    public IGameBot CreateBot(int level) => new PuzzleTruckBot(PuzzleTruckLevels.Load().Levels[level].Solution);
}
