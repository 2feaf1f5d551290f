using MachinePark.Shell;

namespace MachinePark.ClearBox;

/// <summary>The clear box game as the app sees it: id "clearbox", the scene "Game5_Clear_Box", 18 levels and its bot.</summary>
public sealed class ClearBoxModule : IGameModule, ILevelFileCheck
{
    public const string GameId = "clearbox";

    public string Id => GameId;

    public IReadOnlyList<SceneDefinition> Scenes { get; } = [ClearBoxScene.Definition(() => ClearBoxLevels.Shipped)];

    public string EntryScene => ClearBoxScene.Name;

    public int LevelCount => GameLevels.ClearBox.LastLevel;

    public void PrepareLevel(SettingsStore store, int level) => store.SetInt(GameLevels.ClearBox.Key, level);

    public int StoredLevel(SettingsStore store) => GameLevels.ClearBox.Read(store);

    public IGameBot CreateBot(int level) => new ClearBoxBot(ClearBoxLevels.Shipped.Level(level));

    // Any level is lost by driving flat out at the first bump and stopping hard.
    public IGameBot? CreateBot(int level, bool lose) => lose ? new ClearBoxBot(ClearBoxLevels.Shipped.Level(level), loses: true) : CreateBot(level);

    public string LevelFile => ClearBoxLevels.Rules.LevelFile;

    public IReadOnlyList<LevelDataException> CheckLevelFile(string text, string fileName) => ClearBoxLevels.Parse(text, fileName).Problems;

    public IReadOnlyList<SceneDefinition> ScenesReading(string text, string fileName)
    {
        var levels = ClearBoxLevels.Parse(text, fileName);
        return [ClearBoxScene.Definition(() => levels)];
    }
}
