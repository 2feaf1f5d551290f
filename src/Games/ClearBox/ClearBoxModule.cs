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

    /// <summary>The levels whose rising walls, met at full speed, throw the load out of the body.</summary>
    public static readonly int[] LosingLevels = [15, 18];

    public IGameBot? CreateBot(int level, bool lose) =>
        !lose ? CreateBot(level) : LosingLevels.Contains(level) ? new ClearBoxBot(ClearBoxLevels.Shipped.Level(level), loses: true) : null;

    public string LevelFile => ClearBoxLevels.Rules.LevelFile;

    public IReadOnlyList<LevelDataException> CheckLevelFile(string text, string fileName) => ClearBoxLevels.Parse(text, fileName).Problems;

    public IReadOnlyList<SceneDefinition> ScenesReading(string text, string fileName)
    {
        var levels = ClearBoxLevels.Parse(text, fileName);
        return [ClearBoxScene.Definition(() => levels)];
    }
}
