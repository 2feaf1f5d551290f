using System.Globalization;
using MachinePark.Platform;

namespace MachinePark.Shell;

/// <summary>
/// A game's level counter in the settings store: one integer under a text key, valid from 1 to
/// the game's last level, 0 (or absent) before the game was first opened. A value outside that
/// range (corrupt, or left by an older version) is never used to pick a level: it is treated as
/// the nearest valid level, logged and written back.
/// </summary>
public sealed record LevelKey(string Key, int LastLevel)
{
    public const int FirstLevel = 1;

    /// <summary>The level stored now, without changing it (0 before the first visit).</summary>
    public int Read(SettingsStore store) => store.GetInt(Key);

    /// <summary>
    /// Reads the key when the game's level scene opens: 0 or less becomes 1 and is written, a
    /// value above the last level becomes the last level. Returns the level to play.
    /// </summary>
    public int Initialise(SettingsStore store)
    {
        int stored = store.GetInt(Key);
        if (stored <= 0)
        {
            if (stored < 0) Log.Warning($"\"{Key}\" held {stored.ToString(CultureInfo.InvariantCulture)}; it starts again at level {FirstLevel}.");
            store.SetInt(Key, FirstLevel);
        }
        else if (stored > LastLevel)
        {
            Log.Warning($"\"{Key}\" held {stored.ToString(CultureInfo.InvariantCulture)}, past the last level {LastLevel.ToString(CultureInfo.InvariantCulture)}; level {LastLevel.ToString(CultureInfo.InvariantCulture)} is played instead.");
            store.SetInt(Key, LastLevel);
        }
        return store.GetInt(Key);
    }

    /// <summary>
    /// Passes to the next level: adds 1 and writes it, then writes 1 when that is past the last
    /// level (on a last level of 33, 33 becomes 34 and then 1). Returns the level now stored.
    /// </summary>
    public int Advance(SettingsStore store)
    {
        long next = (long)store.GetInt(Key) + 1;
        store.SetInt(Key, (int)Math.Min(next, int.MaxValue));
        if (next > LastLevel) store.SetInt(Key, FirstLevel);
        return store.GetInt(Key);
    }

    /// <summary>The level to show or build for a stored value, kept inside 1 to the last level.</summary>
    public int Clamp(int stored) => Math.Clamp(stored, FirstLevel, LastLevel);

    public override string ToString() => $"\"{Key}\" (1 to {LastLevel.ToString(CultureInfo.InvariantCulture)})";
}
