using System.Globalization;

namespace MachinePark.Workshop;

/// <summary>
/// The workshop counter "actualLevelTank1": how many machines have been completed, 0 to 32.
/// Machine i (from 0) is open when i ≤ counter and finished when i &lt; counter. It is the
/// workshop's own count (the shell's level keys count from 1). After the 32nd machine it stays
/// at 32: every machine open and spinning, the bar full.
/// </summary>
public static class WorkshopCounter
{
    public const string Key = "actualLevelTank1";
    public const int Full = WorkshopLevels.MachineCount;

    /// <summary>
    /// Reads the counter, writing 0 where the key is absent (so it exists afterwards). A stored
    /// value outside 0 to 32 reads as the nearest of them, is logged once and written back.
    /// </summary>
    public static int Read(SettingsStore store)
    {
        int stored = store.GetInt(Key);
        int counter = Math.Clamp(stored, 0, Full);
        if (counter != stored)
        {
            Log.Warning($"{Key} held {stored.ToString(CultureInfo.InvariantCulture)}, outside 0 to {Full.ToString(CultureInfo.InvariantCulture)}; it reads as {counter.ToString(CultureInfo.InvariantCulture)}.");
        }
        if (counter != stored || !store.HasKey(Key)) store.SetInt(Key, counter);
        return counter;
    }

    /// <summary>A completed assembly counts one more machine, up to 32, whichever machine it was.</summary>
    public static int Advance(SettingsStore store)
    {
        int next = Math.Min(Read(store) + 1, Full);
        store.SetInt(Key, next);
        return next;
    }

    /// <summary>The machine the carousel opens on: the first not yet completed, or the last once all are.</summary>
    public static int OpeningMachine(int counter) => Math.Min(counter, Full - 1);
}
