using MachinePark.Shell;

namespace MachinePark.Workshop;

/// <summary>
/// The vehicle workshop as the app sees it: id "workshop", the carousel "MenuGame1" then one
/// assembly scene per machine, "level1" to "level32". Level N is machine N − 1 of the counter
/// "actualLevelTank1": starting it writes N − 1 there and opens the carousel, which stands on
/// that machine. It cannot be lost, and after the last machine the counter stays at 32.
/// </summary>
public sealed class WorkshopModule : IGameModule, ILevelFileCheck
{
    public string Id => "workshop";

    public IReadOnlyList<SceneDefinition> Scenes { get; } = ScenesOf(() => WorkshopLevels.Shipped);

    public string EntryScene => MenuGame1Scene.Name;

    public int LevelCount => WorkshopLevels.MachineCount;

    public void PrepareLevel(SettingsStore store, int level) => store.SetInt(WorkshopCounter.Key, level - 1);

    // The carousel writes the counter on its first visit; before that no level is stored.
    public int StoredLevel(SettingsStore store) =>
        store.HasKey(WorkshopCounter.Key) ? WorkshopCounter.OpeningMachine(Math.Clamp(store.GetInt(WorkshopCounter.Key), 0, WorkshopCounter.Full)) + 1 : 0;

    public IGameBot CreateBot(int level) => new WorkshopBot(WorkshopLevels.Shipped, level);

    // Nothing in an assembly can go wrong for good: a part that misses flies back to be tried again.
    public IGameBot? CreateBot(int level, bool lose) => lose ? null : CreateBot(level);

    public string LevelFile => WorkshopLevels.Rules.LevelFile;

    public IReadOnlyList<LevelDataException> CheckLevelFile(string text, string fileName) => WorkshopLevels.Parse(text, fileName).Problems;

    public IReadOnlyList<SceneDefinition> ScenesReading(string text, string fileName)
    {
        var levels = WorkshopLevels.Parse(text, fileName);
        return ScenesOf(() => levels);
    }

    private static List<SceneDefinition> ScenesOf(Func<LevelTable<WorkshopFile, MachineRecord>> levels) =>
    [
        MenuGame1Scene.Definition(levels),
        .. Enumerable.Range(1, WorkshopLevels.MachineCount).Select(level => AssemblyScene.Definition(level, levels)),
    ];
}
