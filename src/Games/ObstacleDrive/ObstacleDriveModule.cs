using MachinePark.Shell;

namespace MachinePark.ObstacleDrive;

/// <summary>
/// The obstacle drive as the app sees it: id "obstacledrive", the scene "ObstacleDrive" on the
/// page of more games, the level key "level" with no last level, and its bot. A run of all its
/// levels plays the first level of each row of its level table.
/// </summary>
public sealed class ObstacleDriveModule : IGameModule, ILevelFileCheck
{
    public const string GameId = "obstacledrive";

    /// <summary>How high a range of levels (<c>--levels A-B</c>) may reach: well past the last row's first level.</summary>
    public const int HighestLevel = 200;

    public string Id => GameId;

    public IReadOnlyList<SceneDefinition> Scenes { get; } = [ObstacleDriveScene.Definition(() => ObstacleDriveLevels.Shipped)];

    public string EntryScene => ObstacleDriveScene.Name;

    public int LevelCount => HighestLevel;

    public IReadOnlyList<int> AllLevels => ObstacleDriveLevels.Shipped.RowStarts;

    public void PrepareLevel(SettingsStore store, int level) => store.SetInt(GameLevels.ObstacleDrive.Key, level);

    public int StoredLevel(SettingsStore store) => GameLevels.ObstacleDrive.Read(store);

    public IGameBot CreateBot(int level) => new ObstacleDriveBot(ObstacleDriveLevels.Shipped.File?.Bot ?? new BotRecord());

    /// <summary>Every level has an obstacle to drive into at the wrong moment.</summary>
    public IGameBot? CreateBot(int level, bool lose) =>
        lose ? new ObstacleDriveBot(ObstacleDriveLevels.Shipped.File?.Bot ?? new BotRecord(), loses: true) : CreateBot(level);

    public string LevelFile => ObstacleDriveLevels.Rules.LevelFile;

    public IReadOnlyList<LevelDataException> CheckLevelFile(string text, string fileName) => ObstacleDriveLevels.Parse(text, fileName).Problems;

    public IReadOnlyList<SceneDefinition> ScenesReading(string text, string fileName)
    {
        var levels = ObstacleDriveLevels.Parse(text, fileName);
        return [ObstacleDriveScene.Definition(() => levels)];
    }
}
