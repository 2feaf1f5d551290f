using MachinePark.Shell;

namespace MachinePark.Shooter3P;

/// <summary>
/// The toy-tank arena as the app sees it: id "tpshooter", the scenes "Shooter3P" (level 1, one
/// hit ends the run) and "Shooter3PLives" (level 2, with lives) of the "MoreGames" page. The
/// mode keeps nothing in the store: a level is its scene.
/// </summary>
public sealed class Shooter3PModule : IGameModule, ILevelFileCheck
{
    public Shooter3PModule() => Shooter3PState.Touch();

    public string Id => "tpshooter";

    public IReadOnlyList<SceneDefinition> Scenes { get; } = ScenesOf(() => Shooter3PLevels.Shipped);

    public string EntryScene => ShellSceneNames.Shooter3P;

    public int LevelCount => Shooter3PLevels.Scenes.Length;

    public string SceneOfLevel(int level) => Shooter3PLevels.Scenes[Math.Clamp(level, 1, LevelCount) - 1];

    public void PrepareLevel(SettingsStore store, int level) { }

    public int StoredLevel(SettingsStore store) => 0;

    public IGameBot CreateBot(int level) => new ShooterBot(Shooter3PLevels.Shipped, level);

    public IGameBot? CreateBot(int level, bool lose) => lose ? new ShooterBot(Shooter3PLevels.Shipped, level, lose: true) : CreateBot(level);

    public string LevelFile => Shooter3PLevels.Rules.LevelFile;

    public IReadOnlyList<LevelDataException> CheckLevelFile(string text, string fileName) => Shooter3PLevels.Parse(text, fileName).Problems;

    public IReadOnlyList<SceneDefinition> ScenesReading(string text, string fileName)
    {
        var levels = Shooter3PLevels.Parse(text, fileName);
        return ScenesOf(() => levels);
    }

    private static IReadOnlyList<SceneDefinition> ScenesOf(Func<LevelTable<ShooterFile, ArenaPlan>> levels) =>
        [ShooterScene.Definition(ShellSceneNames.Shooter3P, 1, levels), ShooterScene.Definition(ShellSceneNames.Shooter3PLives, 2, levels)];
}
