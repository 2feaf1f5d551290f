using MachinePark.Shell;

namespace MachinePark.Arena;

/// <summary>
/// The tank arena as the app sees it: id "arena", the arena choice "MenuArenaGame2" and the play
/// scene "Game2_tank_Level", and 40 levels counted across the four arenas (level L is arena
/// (L − 1) / 10 + 1, level (L − 1) % 10 + 1), with its bot.
/// </summary>
public sealed class ArenaModule : IGameModule, ILevelFileCheck
{
    public string Id => "arena";

    public IReadOnlyList<SceneDefinition> Scenes { get; } = [ArenaMenuScene.Definition, ArenaPlayScene.Definition(() => ArenaLevels.Shipped)];

    public string EntryScene => ArenaMenuScene.Name;

    public int LevelCount => ArenaNumbers.AllLevels;

    public string SceneOfLevel(int level) => ArenaPlayScene.Name;

    public void PrepareLevel(SettingsStore store, int level)
    {
        var (arena, inArena) = ArenaNumbers.Split(level);
        store.SetInt(ArenaSelection.Key, arena);
        store.SetInt(GameLevels.Arena(arena).Key, inArena);
    }

    public int StoredLevel(SettingsStore store)
    {
        int arena = Math.Clamp(store.GetInt(ArenaSelection.Key), 1, ArenaNumbers.Arenas);
        int level = GameLevels.Arena(arena).Read(store);
        return level <= 0 ? 0 : ArenaNumbers.Join(arena, level);
    }

    public IGameBot CreateBot(int level) => new ArenaBot(ArenaLevels.Shipped, level, lose: false);

    public IGameBot? CreateBot(int level, bool lose) => new ArenaBot(ArenaLevels.Shipped, level, lose);

    public string LevelFile => ArenaLevels.Rules.LevelFile;

    public IReadOnlyList<LevelDataException> CheckLevelFile(string text, string fileName) => ArenaLevels.Parse(text, fileName).Problems;

    public IReadOnlyList<SceneDefinition> ScenesReading(string text, string fileName)
    {
        var levels = ArenaLevels.Parse(text, fileName);
        return [ArenaMenuScene.Definition, ArenaPlayScene.Definition(() => levels)];
    }
}
