using MachinePark.Shell;

namespace MachinePark.PuzzleTruck;

/// <summary>The puzzle truck as the app sees it: one scene, twelve levels, its level key and its bot.</summary>
public sealed class PuzzleTruckModule : IGameModule, ILevelFileCheck
{
    public const string GameId = "puzzletruck";

    public string Id => GameId;

    public IReadOnlyList<SceneDefinition> Scenes { get; } = [PuzzleTruckScene.Definition];

    public string EntryScene => PuzzleTruckScene.Name;

    public int LevelCount => PuzzleTruckLevels.LastLevel;

    public void PrepareLevel(SettingsStore store, int level) => store.SetInt(GameLevels.PuzzleTruck.Key, level);

    public IGameBot CreateBot(int level) => new PuzzleTruckBot(PuzzleTruckLevels.Load().Levels[level].Solution);

    public string LevelFile => PuzzleTruckLevels.FileName;

    // The load stops at the first level found wrong, so there is at most one problem to tell.
    public IReadOnlyList<LevelDataException> CheckLevelFile(string text, string fileName) =>
        ILevelFileCheck.FirstProblemOf(() => PuzzleTruckLevels.Parse(text, fileName));
}
