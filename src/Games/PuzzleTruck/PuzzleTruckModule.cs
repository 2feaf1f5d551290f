using MachinePark.Shell;

namespace MachinePark.PuzzleTruck;

/// <summary>The puzzle truck as the app sees it: one scene, twelve levels, its level key and its bot.</summary>
public sealed class PuzzleTruckModule : IGameModule, ILevelFileCheck
{
    public const string GameId = "puzzletruck";

    public string Id => GameId;

    public IReadOnlyList<SceneDefinition> Scenes { get; } = [PuzzleTruckScene.Definition];

    public string EntryScene => PuzzleTruckScene.Name;

    public int LevelCount => GameLevels.PuzzleTruck.LastLevel;

    public void PrepareLevel(SettingsStore store, int level) => store.SetInt(GameLevels.PuzzleTruck.Key, level);

    /// <summary>A level that cannot be played gets a bot with nothing to tap: the scene shows its problem instead.</summary>
    public IGameBot CreateBot(int level)
    {
        if (level < 0 || level > GameLevels.PuzzleTruck.LastLevel)
        {
            throw new ArgumentOutOfRangeException(nameof(level), level, $"The puzzle truck has levels 1 to {GameLevels.PuzzleTruck.LastLevel}.");
        }
        return new PuzzleTruckBot(PuzzleTruckLevels.Shipped.Level(level)?.Solution ?? []);
    }

    public string LevelFile => PuzzleTruckLevels.Rules.LevelFile;

    // A broken level stops only itself, so every level's problem is told; a problem of the whole file is told once.
    public IReadOnlyList<LevelDataException> CheckLevelFile(string text, string fileName) => PuzzleTruckLevels.Parse(text, fileName).Problems;
}
