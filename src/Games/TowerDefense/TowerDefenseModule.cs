namespace MachinePark.TowerDefense;

/// <summary>
/// The tower defense as the app sees it: id "towerdefense", a scene per map ("TowerDefense1" to
/// "TowerDefense3"), reached from the page of more games. It keeps nothing in the store: map N
/// is simply its scene.
/// </summary>
public sealed class TowerDefenseModule : IGameModule, ILevelFileCheck
{
    public TowerDefenseModule() => TowerDefenseState.Touch();

    public string Id => "towerdefense";

    public IReadOnlyList<SceneDefinition> Scenes { get; } = ScenesOf(() => TowerDefenseLevels.Shipped);

    public string EntryScene => TowerDefenseScene.NameOf(1);

    public int LevelCount => TowerDefenseLevels.MapCount;

    public string SceneOfLevel(int level) => TowerDefenseScene.NameOf(Math.Clamp(level, 1, TowerDefenseLevels.MapCount));

    public void PrepareLevel(SettingsStore store, int level)
    {
    }

    public int StoredLevel(SettingsStore store) => 0;

    public IGameBot CreateBot(int level) => new TowerDefenseBot(Map(level)?.Plan ?? []);

    // A map is surely lost by a player who builds nothing only where more cars come than it has lives.
    public IGameBot? CreateBot(int level, bool lose) =>
        !lose ? CreateBot(level)
        : Map(level) is { } map && map.Waves.Sum(w => w.Count) >= map.StartLives ? new TowerDefenseBot([]) : null;

    private static MapData? Map(int level) => TowerDefenseLevels.Shipped.Level(level);

    public string LevelFile => TowerDefenseLevels.Rules.LevelFile;

    public IReadOnlyList<LevelDataException> CheckLevelFile(string text, string fileName) => TowerDefenseLevels.Parse(text, fileName).Problems;

    public IReadOnlyList<SceneDefinition> ScenesReading(string text, string fileName)
    {
        var table = TowerDefenseLevels.Parse(text, fileName);
        return ScenesOf(() => table);
    }

    private static IReadOnlyList<SceneDefinition> ScenesOf(Func<LevelTable<TowerDefenseFile, MapData>> levels) =>
        [.. Enumerable.Range(1, TowerDefenseLevels.MapCount).Select(m => TowerDefenseScene.Definition(m, levels))];
}
