using MachinePark.Shell;

namespace MachinePark.SandBalls;

/// <summary>The sand balls game as the app sees it: one scene, sixteen levels, its level key and its bot.</summary>
public sealed class SandBallsModule : IGameModule, ILevelFileCheck
{
    public const string GameId = "sandballs";

    public string Id => GameId;

    public IReadOnlyList<SceneDefinition> Scenes { get; } = [SandBallsScene.Definition];

    public string EntryScene => SandBallsScene.Name;

    public int LevelCount => GameLevels.SandBalls.LastLevel;

    public void PrepareLevel(SettingsStore store, int level) => store.SetInt(GameLevels.SandBalls.Key, level);

    public int StoredLevel(SettingsStore store) => GameLevels.SandBalls.Read(store);

    public IGameBot CreateBot(int level) => new SandBallsBot(Plan(level)?.Strokes ?? []);

    /// <summary>The losing bot digs nothing under the pockets but a channel beside the truck, so the balls miss it.</summary>
    public IGameBot? CreateBot(int level, bool lose) =>
        !lose ? CreateBot(level) : Plan(level) is { } plan ? new SandBallsBot(LosingStrokes.For(plan), pressesGo: false) : null;

    private static LevelPlan? Plan(int level) =>
        level >= 0 && level <= GameLevels.SandBalls.LastLevel
            ? SandBallsLevels.Shipped.Level(level)
            : throw new ArgumentOutOfRangeException(nameof(level), level, $"The sand balls game has levels 1 to {GameLevels.SandBalls.LastLevel}.");

    public string LevelFile => SandBallsLevels.Rules.LevelFile;

    public IReadOnlyList<LevelDataException> CheckLevelFile(string text, string fileName) => SandBallsLevels.Parse(text, fileName).Problems;

    public IReadOnlyList<SceneDefinition> ScenesReading(string text, string fileName)
    {
        var table = SandBallsLevels.Parse(text, fileName);
        return [new SceneDefinition(SandBallsScene.Name, scene => SandBallsScene.Build(scene, table))];
    }
}

/// <summary>A way to lose a level: the same strokes turned to come out well to the left of the truck, where a restart zone waits.</summary>
public static class LosingStrokes
{
    public const float Aside = 4f;

    public static List<List<float[]>> For(LevelPlan plan) =>
        plan.Strokes.Select(s => s.Select((p, i) => i == s.Count - 1 ? new[] { p[0] - Aside, p[1] } : p).ToList()).ToList();
}
