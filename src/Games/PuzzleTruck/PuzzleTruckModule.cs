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

    public int StoredLevel(SettingsStore store) => GameLevels.PuzzleTruck.Read(store);

    public IGameBot CreateBot(int level) => new PuzzleTruckBot(Plan(level).Solution);

    // A level without a pond cannot be lost: cargo that misses the truck only waits to be tried again.
    public IGameBot? CreateBot(int level, bool lose) =>
        !lose ? CreateBot(level) : PondTaps.For(Plan(level)) is { } taps ? new PuzzleTruckBot(taps, pressesGo: false) : null;

    private static LevelPlan Plan(int level) =>
        level is >= 1 and <= PuzzleTruckLevels.LastLevel
            ? PuzzleTruckLevels.Load().Levels[level]
            : throw new ArgumentOutOfRangeException(nameof(level), level, $"The puzzle truck has levels 1 to {PuzzleTruckLevels.LastLevel}.");

    public string LevelFile => PuzzleTruckLevels.FileName;

    // The load stops at the first level found wrong, so there is at most one problem to tell.
    public IReadOnlyList<LevelDataException> CheckLevelFile(string text, string fileName) =>
        ILevelFileCheck.FirstProblemOf(() => PuzzleTruckLevels.Parse(text, fileName));

    public IReadOnlyList<SceneDefinition> ScenesReading(string text, string fileName) =>
        [new SceneDefinition(PuzzleTruckScene.Name, scene => PuzzleTruckScene.Build(scene, () => PuzzleTruckLevels.Parse(text, fileName)))];
}
