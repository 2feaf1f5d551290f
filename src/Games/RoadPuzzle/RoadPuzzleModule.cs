using MachinePark.Shell;

namespace MachinePark.RoadPuzzle;

/// <summary>The road-tile puzzle as the app sees it: id "roadpuzzle", the scene "Game8_petnashki", 16 levels and its bot.</summary>
public sealed class RoadPuzzleModule : IGameModule, ILevelFileCheck
{
    public string Id => "roadpuzzle";

    public IReadOnlyList<SceneDefinition> Scenes { get; } = [PetnashkiScene.Definition(() => RoadPuzzleLevels.Shipped)];

    public string EntryScene => PetnashkiScene.Name;

    public int LevelCount => GameLevels.RoadPuzzle.LastLevel;

    public void PrepareLevel(SettingsStore store, int level) => store.SetInt(GameLevels.RoadPuzzle.Key, level);

    public int StoredLevel(SettingsStore store) => GameLevels.RoadPuzzle.Read(store);

    public IGameBot CreateBot(int level) => new RoadPuzzleBot(RoadPuzzleLevels.Shipped, level);

    // No board can be lost: a wrong turn only waits for the next tap, and the truck sets off only on a whole road.
    public IGameBot? CreateBot(int level, bool lose) => lose ? null : CreateBot(level);

    public string LevelFile => RoadPuzzleLevels.Rules.LevelFile;

    // A broken level stops only itself, so every level's problem is told, entry 0 included;
    // a problem of the whole file stops them all and is told once.
    public IReadOnlyList<LevelDataException> CheckLevelFile(string text, string fileName) => RoadPuzzleLevels.Parse(text, fileName).Problems;

    public IReadOnlyList<SceneDefinition> ScenesReading(string text, string fileName)
    {
        var levels = RoadPuzzleLevels.Parse(text, fileName);
        return [PetnashkiScene.Definition(() => levels)];
    }
}
