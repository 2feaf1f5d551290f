namespace MachinePark.WaveShooter;

/// <summary>The wave shooter as the app sees it: id "waveshooter", the menu "WaveShooterMenu" of the "MoreGames" page and six level scenes "WaveShooter1" to "WaveShooter6", and their bot.</summary>
public sealed class WaveShooterModule : IGameModule, ILevelFileCheck
{
    public string Id => "waveshooter";

    public IReadOnlyList<SceneDefinition> Scenes { get; } = ScenesOf(() => WaveShooterLevels.Shipped);

    public string EntryScene => WaveShooterMenuScene.Name;

    public int LevelCount => WaveShooterLevels.Count;

    public string SceneOfLevel(int level) => WaveShooterLevels.SceneOf(level);

    /// <summary>A level scene plays the level it is; the key records it, as opening the scene does.</summary>
    public void PrepareLevel(SettingsStore store, int level) => store.SetInt(GameManager.LastLevelKey, level);

    public int StoredLevel(SettingsStore store) => store.GetInt(GameManager.LastLevelKey);

    public IGameBot CreateBot(int level) => new WaveShooterBot(WaveShooterLevels.Shipped, level, lose: false);

    // Every level can be lost: the losing bot stands still with its blaster down.
    public IGameBot? CreateBot(int level, bool lose) => new WaveShooterBot(WaveShooterLevels.Shipped, level, lose);

    public string LevelFile => WaveShooterLevels.Rules.LevelFile;

    public IReadOnlyList<LevelDataException> CheckLevelFile(string text, string fileName) => WaveShooterLevels.Parse(text, fileName).Problems;

    public IReadOnlyList<SceneDefinition> ScenesReading(string text, string fileName)
    {
        var levels = WaveShooterLevels.Parse(text, fileName);
        return ScenesOf(() => levels);
    }

    private static IReadOnlyList<SceneDefinition> ScenesOf(Func<LevelTable<WaveShooterFile, LevelPlan>> levels) =>
        [WaveShooterMenuScene.Definition(levels), .. Enumerable.Range(1, WaveShooterLevels.Count).Select(n => WaveShooterLevelScene.Definition(levels, n))];
}
