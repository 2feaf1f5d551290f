using MachinePark.Shell;

namespace MachinePark.Fireball;

/// <summary>The fireball game as the app sees it: one scene, sixteen levels, a bot that plays each level's stored solution.</summary>
public sealed class FireballModule : IGameModule, ILevelFileCheck
{
    public string Id => "fireball";

    public IReadOnlyList<SceneDefinition> Scenes { get; } = [FireballScene.Definition];

    public string EntryScene => FireballScene.Name;

    public int LevelCount => GameLevels.Fireball.LastLevel;

    public void PrepareLevel(SettingsStore store, int level) => store.SetInt(GameLevels.Fireball.Key, level);

    public int StoredLevel(SettingsStore store) => GameLevels.Fireball.Read(store);

    /// <summary>A level that cannot be played gets a bot with nothing to tap: the scene shows its problem instead.</summary>
    public IGameBot CreateBot(int level) => new FireballBot(Level(level) ?? new FireballLevel { Level = level });

    // Only levels where a road-side box holds something up can surely be lost by one rule.
    public IGameBot? CreateBot(int level, bool lose) =>
        !lose ? CreateBot(level)
        : Level(level) is { } playable && FireballLevels.Shipped.File is { } file && FireballLosingTaps.For(playable, file.Stage) is { } taps
            ? new FireballBot(taps)
            : null;

    private static FireballLevel? Level(int level) =>
        level >= 1 && level <= GameLevels.Fireball.LastLevel
            ? FireballLevels.Shipped.Level(level)
            : throw new ArgumentOutOfRangeException(nameof(level), level, $"The fireball game has levels 1 to {GameLevels.Fireball.LastLevel}.");

    public string LevelFile => FireballLevels.Rules.LevelFile;

    // A broken level stops only itself, so every level's problem is told; a problem of the whole file is told once.
    public IReadOnlyList<LevelDataException> CheckLevelFile(string text, string fileName) => FireballLevels.Parse(text, fileName).Problems;

    public IReadOnlyList<SceneDefinition> ScenesReading(string text, string fileName)
    {
        var table = FireballLevels.Parse(text, fileName);
        return [new SceneDefinition(FireballScene.Name, scene => FireballScene.Build(scene, table))];
    }
}
