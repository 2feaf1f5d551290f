/*
 * Checks the counter's rules straight on an in-memory store, with no scene or window. Read clamps
 * to 0 to 32 and writes the result back; Advance adds one and stops at 32.
 */
namespace MachinePark.Workshop.Tests;

/// <summary>The workshop counter reads within 0 to 32, mending what is stored outside, and stays at 32 after the last machine.</summary>
public sealed class CounterTests
{
    [Theory]
    [InlineData(null, 0, false)]
    [InlineData(0, 0, false)]
    [InlineData(17, 17, false)]
    [InlineData(32, 32, false)]
    [InlineData(-4, 0, true)]
    [InlineData(40, 32, true)]
    public void A_stored_counter_reads_within_0_and_32_and_a_mended_one_is_logged_once_and_written_back(int? stored, int reads, bool logged)
    {
        using var store = SettingsStore.InMemory();
        using var log = Log.Capture();
        // A null case stores nothing, so Read meets a missing key: it gives 0 and creates the key
        // without a warning.
        if (stored is { } s) store.SetInt(WorkshopCounter.Key, s);

        Assert.Equal(reads, WorkshopCounter.Read(store));
        // The second read finds the mended value: a stored 40 reads as 32 both times but is logged
        // once, which fails if the mend is not written back.
        Assert.Equal(reads, WorkshopCounter.Read(store));

        Assert.True(store.HasKey(WorkshopCounter.Key));
        Assert.Equal(reads, store.GetInt(WorkshopCounter.Key));
        Assert.Equal(logged ? 1 : 0, log.Lines.Count(l => l.Level == LogLevel.Warning));
    }

    [Theory]
    [InlineData(0, 1)]
    [InlineData(30, 31)]
    [InlineData(31, 32)]
    [InlineData(32, 32)]
    public void A_completed_assembly_counts_one_more_machine_and_the_count_stays_at_32(int before, int after)
    {
        using var store = SettingsStore.InMemory();
        store.SetInt(WorkshopCounter.Key, before);

        // Both the returned and the stored value are checked, as callers may use either.
        Assert.Equal(after, WorkshopCounter.Advance(store));
        Assert.Equal(after, store.GetInt(WorkshopCounter.Key));
    }
}
