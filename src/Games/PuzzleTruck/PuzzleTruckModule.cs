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

    public int StoredLevel(SettingsStore store) => GameLevels.PuzzleTruck.Read(store);

    /// <summary>A level that cannot be played gets a bot with nothing to tap: the scene shows its problem instead.</summary>
    public IGameBot CreateBot(int level) => new PuzzleTruckBot(Plan(level)?.Solution ?? []);

    // A level without a pond cannot be lost: cargo that misses the truck only waits to be tried again.
    public IGameBot? CreateBot(int level, bool lose) =>
        !lose ? CreateBot(level) : Plan(level) is { } plan && PondTaps.For(plan) is { } taps ? new PuzzleTruckBot(taps, pressesGo: false) : null;

    private static LevelPlan? Plan(int level) =>
        level >= 0 && level <= GameLevels.PuzzleTruck.LastLevel
            ? PuzzleTruckLevels.Shipped.Level(level)
            : throw new ArgumentOutOfRangeException(nameof(level), level, $"The puzzle truck has levels 1 to {GameLevels.PuzzleTruck.LastLevel}.");

    public string LevelFile => PuzzleTruckLevels.Rules.LevelFile;

    // A broken level stops only itself, so every level's problem is told; a problem of the whole file is told once.
    public IReadOnlyList<LevelDataException> CheckLevelFile(string text, string fileName) => PuzzleTruckLevels.Parse(text, fileName).Problems;

    public IReadOnlyList<SceneDefinition> ScenesReading(string text, string fileName)
    {
        var table = PuzzleTruckLevels.Parse(text, fileName);
        return [new SceneDefinition(PuzzleTruckScene.Name, scene => PuzzleTruckScene.Build(scene, table))];
    }
}
