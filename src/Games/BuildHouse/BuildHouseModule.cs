using MachinePark.Shell;

namespace MachinePark.BuildHouse;

/// <summary>
/// The building house game as the app sees it: one scene and 72 runs, eight houses of nine
/// stages. Run N is house (N - 1) / 9 + 1 at stage (N - 1) % 9, written into the two keys.
/// </summary>
public sealed class BuildHouseModule : IGameModule, ILevelFileCheck
{
    public const string GameId = "buildhouse";

    public string Id => GameId;

    public IReadOnlyList<SceneDefinition> Scenes { get; } = [BuildHouseScene.Definition];

    public string EntryScene => BuildHouseScene.Name;

    public int LevelCount => Runs.Count;

    public void PrepareLevel(SettingsStore store, int level)
    {
        store.SetInt(GameLevels.BuildHouse.Key, Runs.HouseOf(level));
        store.SetInt(HouseProgress.StageKey, Runs.StageOf(level));
    }

    /// <summary>The run the keys name; a finished house waiting for its next-level press reads as its ninth run.</summary>
    public int StoredLevel(SettingsStore store)
    {
        int house = GameLevels.BuildHouse.Read(store);
        return house <= 0 ? 0 : Runs.Of(house, store.GetInt(HouseProgress.StageKey));
    }

    public IGameBot CreateBot(int level) => BuildHouseBot.Winning(Plan(level));

    // Each house's last run can be lost on purpose: the bot takes the materials and drives round the cans.
    public IGameBot? CreateBot(int level, bool lose) =>
        !lose ? CreateBot(level) : level % Runs.StagesPerHouse == 0 && Plan(level) != null ? BuildHouseBot.Losing(Plan(level)) : null;

    private static RunPlan? Plan(int level) =>
        level >= 0 && level <= Runs.Count
            ? BuildHouseLevels.Shipped.Level(level)
            : throw new ArgumentOutOfRangeException(nameof(level), level, $"The building house game has runs 1 to {Runs.Count}.");

    public string LevelFile => BuildHouseLevels.Rules.LevelFile;

    public IReadOnlyList<LevelDataException> CheckLevelFile(string text, string fileName) => BuildHouseLevels.Parse(text, fileName).Problems;

    public IReadOnlyList<SceneDefinition> ScenesReading(string text, string fileName)
    {
        var table = BuildHouseLevels.Parse(text, fileName);
        return [new SceneDefinition(BuildHouseScene.Name, scene => BuildHouseScene.Build(scene, table))];
    }
}
