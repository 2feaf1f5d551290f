using MachinePark.Shell;

namespace MachinePark.Track;

/// <summary>The tank track as the app sees it: id "track", the scenes "Game3_MoveTrack" and "Game3_Hills", 33 tracks and their bot.</summary>
public sealed class TrackModule : IGameModule, ILevelFileCheck
{
    public string Id => "track";

    public IReadOnlyList<SceneDefinition> Scenes { get; } =
    [
        MoveTrackScene.Definition(() => TrackLevels.Shipped),
        HillsScene.Definition,
    ];

    public string EntryScene => MoveTrackScene.Name;

    public int LevelCount => GameLevels.TankTrack.LastLevel;

    public void PrepareLevel(SettingsStore store, int level) => store.SetInt(GameLevels.TankTrack.Key, level);

    public int StoredLevel(SettingsStore store) => GameLevels.TankTrack.Read(store);

    public IGameBot CreateBot(int level) => new TrackBot(TrackLevels.Shipped, level);

    // A track can be lost where an obstacle moves across the drive: the losing bot drives into it.
    public IGameBot? CreateBot(int level, bool lose) =>
        !lose ? CreateBot(level)
        : TrackLevels.Shipped.Level(level) is { } plan && TrackBot.CanLose(plan) ? new TrackBot(TrackLevels.Shipped, level, lose: true) : null;

    public string LevelFile => TrackLevels.Rules.LevelFile;

    public IReadOnlyList<LevelDataException> CheckLevelFile(string text, string fileName) => TrackLevels.Parse(text, fileName).Problems;

    public IReadOnlyList<SceneDefinition> ScenesReading(string text, string fileName)
    {
        var levels = TrackLevels.Parse(text, fileName);
        return [MoveTrackScene.Definition(() => levels), HillsScene.Definition];
    }
}
