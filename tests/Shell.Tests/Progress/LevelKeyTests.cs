/*
 * Pins down how a level counter in the settings store is repaired when a game reads it and moved
 * on after a win. The counter tests each start from a fresh in-memory store, put a raw number in
 * it, call Initialise or Advance and compare the result; where a last level applies, the
 * written-back value is checked as well. The final tests cover which key, with how many levels,
 * belongs to each arena number.
 */
namespace MachinePark.Shell.Tests.Progress;

[Collection(ShellCollection.Name)]
public sealed class LevelKeyTests
{
    private static readonly LevelKey Track = new("levelGame3Tank", 33);

    [Theory]
    [InlineData(false, 0, 1, false)]
    [InlineData(true, 0, 1, false)]
    [InlineData(true, 1, 1, false)]
    [InlineData(true, 17, 17, false)]
    [InlineData(true, 33, 33, false)]
    [InlineData(true, -5, 1, true)]
    [InlineData(true, int.MinValue, 1, true)]
    [InlineData(true, 34, 33, true)]
    [InlineData(true, int.MaxValue, 33, true)]
    public void Initialising_writes_1_on_a_first_visit_and_mends_a_value_outside_the_levels(bool stored, int value, int level, bool warned)
    {
        using var log = Log.Capture();
        using var store = SettingsStore.InMemory();
        // Without this write the key is missing altogether, which is a different case from a
        // stored 0, yet both must end as 1 with no warning.
        if (stored) store.SetInt(Track.Key, value);

        int read = Track.Initialise(store);

        Assert.Equal(level, read);
        Assert.Equal(level, store.GetInt(Track.Key));
        Assert.Equal(warned, log.At(LogLevel.Warning).Any(w => w.Contains("levelGame3Tank", StringComparison.Ordinal)));
    }

    /// <summary>
    /// A stored 0 gives 1, so Advance counts from the raw value: raising 0 to 1 first, as
    /// Initialise does, would give 2. A stored 40 gives 1, not 41.
    /// </summary>
    [Theory]
    [InlineData(1, 2)]
    [InlineData(32, 33)]
    [InlineData(33, 1)]
    [InlineData(0, 1)]
    [InlineData(40, 1)]
    [InlineData(int.MaxValue, 1)]
    public void Advancing_adds_one_and_returns_to_1_past_the_last_level(int stored, int next)
    {
        using var store = SettingsStore.InMemory();
        store.SetInt(Track.Key, stored);

        Assert.Equal(next, Track.Advance(store));
        Assert.Equal(next, store.GetInt(Track.Key));
    }

    [Fact]
    public void A_key_without_a_last_level_counts_up_and_never_overflows()
    {
        using var store = SettingsStore.InMemory();
        var key = GameLevels.ObstacleDrive;
        store.SetInt(key.Key, 1000);
        Assert.Equal(1001, key.Advance(store));

        // The largest int has no successor, so the count starts again at 1 and does not turn
        // negative.
        store.SetInt(key.Key, int.MaxValue);
        Assert.Equal(1, key.Advance(store));
    }

    [Theory]
    [InlineData(1, "levelArena1")]
    [InlineData(4, "levelArena4")]
    public void Each_arena_has_its_own_key_of_ten_levels(int arena, string key)
    {
        Assert.Equal(new LevelKey(key, 10), GameLevels.Arena(arena));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(5)]
    public void There_is_no_key_for_an_arena_outside_1_to_4(int arena)
    {
        Assert.Throws<ArgumentOutOfRangeException>(() => GameLevels.Arena(arena));
    }
}
