using System.Globalization;
using MachinePark.Platform;

namespace MachinePark.Shell;

/// <summary>
/// The store key "ArenaGame2": which of the four tank arenas is selected. The hub makes sure it
/// is at least 1; a value outside 1 to 4 is read as the nearest arena, logged and written back.
/// </summary>
public static class ArenaSelection
{
    public const string Key = "ArenaGame2";

    /// <summary>Reads the selected arena, 1 to 4, mending a stored value outside that range.</summary>
    public static int Initialise(SettingsStore store)
    {
        int stored = store.GetInt(Key);
        int arena = Math.Clamp(stored, 1, GameLevels.ArenaCount);
        if (stored != arena)
        {
            if (stored != 0) Log.Warning($"\"{Key}\" held {stored.ToString(CultureInfo.InvariantCulture)}, which is no arena; arena {arena.ToString(CultureInfo.InvariantCulture)} is selected instead.");
            store.SetInt(Key, arena);
        }
        return arena;
    }
}
