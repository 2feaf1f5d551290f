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

    /// <summary>A level that cannot be played gets a bot with nothing to tap: the scene shows its problem instead.</summary>
    public IGameBot CreateBot(int level)
    {
        if (level < 1 || level > GameLevels.Fireball.LastLevel)
        {
            throw new ArgumentOutOfRangeException(nameof(level), level, $"The fireball game has levels 1 to {GameLevels.Fireball.LastLevel}.");
        }
        return new FireballBot(FireballLevels.Shipped.Level(level) ?? new FireballLevel { Level = level });
    }

    public string LevelFile => FireballLevels.Rules.LevelFile;

    // A broken level stops only itself, so every level's problem is told; a problem of the whole file is told once.
    public IReadOnlyList<LevelDataException> CheckLevelFile(string text, string fileName) => FireballLevels.Parse(text, fileName).Problems;
}
