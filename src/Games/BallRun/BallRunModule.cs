using MachinePark.Shell;

namespace MachinePark.BallRun;

/// <summary>The ball run as the app sees it: id "ballrun", the scenes "BallRun" and "LoaderYard" of the "MoreGames" page, nine courses and their bot.</summary>
public sealed class BallRunModule : IGameModule, ILevelFileCheck
{
    public string Id => "ballrun";

    public IReadOnlyList<SceneDefinition> Scenes { get; } = ScenesOf(() => BallRunLevels.Shipped);

    public string EntryScene => BallRunScene.Name;

    public int LevelCount => GameLevels.BallRun.LastLevel;

    public void PrepareLevel(SettingsStore store, int level) => store.SetInt(GameLevels.BallRun.Key, level);

    public int StoredLevel(SettingsStore store) => GameLevels.BallRun.Read(store);

    public IGameBot CreateBot(int level) => new BallRunBot(BallRunLevels.Shipped, level);

    // Every course can be lost: the losing bot rolls straight into its first obstacle.
    public IGameBot? CreateBot(int level, bool lose) => new BallRunBot(BallRunLevels.Shipped, level, lose);

    public string LevelFile => BallRunLevels.Rules.LevelFile;

    public IReadOnlyList<LevelDataException> CheckLevelFile(string text, string fileName) => BallRunLevels.Parse(text, fileName).Problems;

    public IReadOnlyList<SceneDefinition> ScenesReading(string text, string fileName)
    {
        var levels = BallRunLevels.Parse(text, fileName);
        return ScenesOf(() => levels);
    }

    private static IReadOnlyList<SceneDefinition> ScenesOf(Func<LevelTable<BallRunFile, CoursePlan>> levels) =>
        [BallRunScene.Definition(levels), LoaderYardScene.Definition(levels)];
}
