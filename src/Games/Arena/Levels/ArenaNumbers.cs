namespace MachinePark.Arena;

/// <summary>
/// The game's 40 levels as one run: level L is arena (L − 1) / 10 + 1, level (L − 1) % 10 + 1 of
/// that arena, so the level file, the bot and the command line count 1 to 40.
/// </summary>
public static class ArenaNumbers
{
    public const int Arenas = MachinePark.Shell.GameLevels.ArenaCount;
    public const int LevelsPerArena = MachinePark.Shell.GameLevels.ArenaLastLevel;
    public const int AllLevels = Arenas * LevelsPerArena;

    public static (int Arena, int Level) Split(int level) => ((level - 1) / LevelsPerArena + 1, (level - 1) % LevelsPerArena + 1);

    public static int Join(int arena, int level) => (arena - 1) * LevelsPerArena + level;
}
