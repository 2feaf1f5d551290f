namespace MachinePark.Platform;

/// <summary>
/// What a game exposes to the app: its id, its scenes, its levels, how to start level N and its
/// bot. The app lists every module once, which fixes the scene table's build indices. A module
/// whose levels come from a data file also implements <see cref="ILevelFileCheck"/>.
/// </summary>
public interface IGameModule
{
    /// <summary>A short lower-case id, used on the command line (<c>--game puzzletruck</c>).</summary>
    string Id { get; }

    /// <summary>The game's scenes in the order they are appended to the scene table.</summary>
    IReadOnlyList<SceneDefinition> Scenes { get; }

    /// <summary>The scene the player enters the game by.</summary>
    string EntryScene { get; }

    /// <summary>The highest level a range of levels (<c>--levels A-B</c>) may name.</summary>
    int LevelCount { get; }

    /// <summary>
    /// The scene that starting level N loads: the entry scene, unless the game has a scene per
    /// level (a tower defense or a shooter whose levels are scenes of their own).
    /// </summary>
    string SceneOfLevel(int level) => EntryScene;

    /// <summary>
    /// The levels a run of all of them (<c>--levels all</c>) plays: 1 to <see cref="LevelCount"/>,
    /// unless the game says otherwise (one whose levels never end plays one of each kind).
    /// </summary>
    IReadOnlyList<int> AllLevels => [.. Enumerable.Range(1, Math.Max(0, LevelCount))];

    /// <summary>Writes what the game reads to play level N (its level key) before the level's scene loads.</summary>
    void PrepareLevel(SettingsStore store, int level);

    /// <summary>
    /// The level the game plays when its entry scene opens next, as the store holds it now (0
    /// before the first visit): what <see cref="PrepareLevel"/> writes, read back.
    /// </summary>
    int StoredLevel(SettingsStore store);

    /// <summary>A bot that wins the given level through input snapshots only.</summary>
    IGameBot CreateBot(int level);

    /// <summary>
    /// With <paramref name="lose"/>, a bot that loses the given level as a player could (it, too,
    /// only gives input), or null where that level cannot be lost; without, the winning bot. A
    /// game that can be lost offers one for its last level at least; the contract test holds
    /// each game to what its row says.
    /// </summary>
    IGameBot? CreateBot(int level, bool lose) => lose ? null : CreateBot(level);
}
