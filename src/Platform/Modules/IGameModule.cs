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

    /// <summary>The scene that starting a level loads.</summary>
    string EntryScene { get; }

    int LevelCount { get; }

    /// <summary>Writes what the game reads to play level N (its level key) before the entry scene loads.</summary>
    void PrepareLevel(SettingsStore store, int level);

    /// <summary>A bot that plays the given level through input snapshots only.</summary>
    IGameBot CreateBot(int level);
}
