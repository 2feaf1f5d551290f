using MachinePark.Shell;

namespace MachinePark.Fireball;

/// <summary>The fireball game as the app sees it: one scene, sixteen levels, a bot that plays each level's stored solution.</summary>
public sealed class FireballModule : IGameModule, ILevelFileCheck
{
    private FireballTable? _table;

    public string Id => "fireball";

    public IReadOnlyList<SceneDefinition> Scenes { get; } = [FireballScene.Definition];

    public string EntryScene => FireballScene.Name;

    public int LevelCount => FireballLevels.LastLevel;

    public void PrepareLevel(SettingsStore store, int level) => store.SetInt(GameLevels.Fireball.Key, level);

    public int StoredLevel(SettingsStore store) => GameLevels.Fireball.Read(store);

    public IGameBot CreateBot(int level) => new FireballBot(Level(level));

    public IGameBot? CreateBot(int level, bool lose) =>
        !lose ? CreateBot(level) : FireballLosingTaps.For(Level(level), Table.Stage) is { } taps ? new FireballBot(taps) : null;

    private FireballTable Table => _table ??= FireballLevels.Load();

    private FireballLevel Level(int level) =>
        Table.Find(level) ?? throw new ArgumentOutOfRangeException(nameof(level), level, $"The fireball game has levels 1 to {FireballLevels.LastLevel}.");

    public string LevelFile => FireballTable.File;

    // The load stops at the first level found wrong, so there is at most one problem to tell.
    public IReadOnlyList<LevelDataException> CheckLevelFile(string text, string fileName) =>
        ILevelFileCheck.FirstProblemOf(() => FireballLevels.Parse(text, fileName));

    public IReadOnlyList<SceneDefinition> ScenesReading(string text, string fileName) =>
        [new SceneDefinition(FireballScene.Name, scene => FireballScene.BuildReading(scene, () => FireballLevels.Parse(text, fileName)))];
}
