using MachinePark.Shell;

namespace MachinePark.HighwayRace;

/// <summary>The highway race as the app sees it: id "highwayrace", the scene "HighwayRace" on the page of more games, 9 levels and its bot.</summary>
public sealed class HighwayRaceModule : IGameModule, ILevelFileCheck
{
    public const string GameId = "highwayrace";

    public string Id => GameId;

    public IReadOnlyList<SceneDefinition> Scenes { get; } = [HighwayRaceScene.Definition(() => HighwayRaceLevels.Shipped)];

    public string EntryScene => HighwayRaceScene.Name;

    public int LevelCount => GameLevels.HighwayRace.LastLevel;

    public void PrepareLevel(SettingsStore store, int level) => store.SetInt(GameLevels.HighwayRace.Key, level);

    public int StoredLevel(SettingsStore store) => GameLevels.HighwayRace.Read(store);

    public IGameBot CreateBot(int level) => Bot(level, loses: false);

    /// <summary>Every level has a car to run into, so every level can be lost.</summary>
    public IGameBot? CreateBot(int level, bool lose) => Bot(level, lose);

    private static HighwayRaceBot Bot(int level, bool loses)
    {
        var levels = HighwayRaceLevels.Shipped;
        var layout = levels.File is { } file ? RoadLayout.Of(file) : new RoadLayout(3, 3.6f);
        return new HighwayRaceBot(levels.Level(level), layout, loses);
    }

    public string LevelFile => HighwayRaceLevels.Rules.LevelFile;

    public IReadOnlyList<LevelDataException> CheckLevelFile(string text, string fileName) => HighwayRaceLevels.Parse(text, fileName).Problems;

    public IReadOnlyList<SceneDefinition> ScenesReading(string text, string fileName)
    {
        var levels = HighwayRaceLevels.Parse(text, fileName);
        return [HighwayRaceScene.Definition(() => levels)];
    }
}
