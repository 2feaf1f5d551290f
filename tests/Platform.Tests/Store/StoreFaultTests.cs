/*
 * Drives SettingsStore through faults made on purpose: OtherProgramLock holds the file, Break
 * damages it and ReadOnlyGuard takes write permission away. Most tests store known values with
 * WriteProgress, apply the fault, write more, and then check the open store and often a reopened
 * one. Reads answer at once from the store's mirror while a writer thread brings changes to the
 * file later, so tests use WaitForWrites, WaitForARefusal or Dispose before relying on what the
 * file side has done. The log capture has to start before the store under test is opened.
 */
namespace MachinePark.Platform.Tests.Store;

/// <summary>
/// The settings file going wrong under a running game: held by another program, broken,
/// or its folder or itself made read-only, before the store opens or while it is in use.
/// The store keeps answering with every value written, warns, and what reached the file
/// before the fault is still in it.
/// </summary>
public sealed class StoreFaultTests : IDisposable
{
    private readonly string _dir = Path.Combine(Path.GetTempPath(), $"mp-store-faults-{Guid.NewGuid():N}");

    /// <summary>
    /// The folder must exist before any store does, because one test puts the read-only guard on it
    /// while it is still empty.
    /// </summary>
    public StoreFaultTests() => Directory.CreateDirectory(_dir);

    private string FilePath => Path.Combine(_dir, "settings.db");

    public void Dispose()
    {
        // xUnit calls this after the test method has returned, when the stores, locks and guards
        // held by using have been released.
        if (Directory.Exists(_dir)) Directory.Delete(_dir, recursive: true);
    }

    /// <summary>
    /// Stores one value of each type, so a fault that loses only one type still shows. The keys and
    /// values must stay in step with AssertProgress.
    /// </summary>
    private static void WriteProgress(SettingsStore store)
    {
        store.SetInt("levelGame4", 3);
        store.SetFloat("Volume", 0.25f);
        store.SetString("Current Car", "MRAP");
    }

    /// <summary>
    /// The float can be compared exactly because 0.25 is a power of two and survives storage
    /// unchanged. Once a test has overwritten one of these keys it has to check the values one by
    /// one instead.
    /// </summary>
    private static void AssertProgress(SettingsStore store)
    {
        Assert.Equal(3, store.GetInt("levelGame4"));
        Assert.Equal(0.25f, store.GetFloat("Volume"));
        Assert.Equal("MRAP", store.GetString("Current Car"));
    }

    [Fact]
    public void A_file_held_by_another_program_at_start_opens_with_its_values_and_saves_what_was_written_once_it_is_let_go()
    {
        using (var first = SettingsStore.Open(FilePath)) WriteProgress(first);
        using var log = Log.Capture();
        // Released by hand and not by using, because the hold must end at a chosen moment while
        // the store is still open.
        var held = new OtherProgramLock(FilePath);
        using (var store = SettingsStore.Open(FilePath))
        {
            AssertProgress(store);
            store.SetInt("levelGame5", 2);
            Assert.Equal(2, store.GetInt("levelGame5"));
            // Nothing waits before this check, so the warning has to be logged by the time the
            // calls above have returned.
            Assert.Contains(log.At(LogLevel.Warning), w => w.Contains("busy", StringComparison.Ordinal));

            held.Dispose();
            // levelGame5 was written during the hold and levelGame6 after it; closing the store
            // must save both.
            store.SetInt("levelGame6", 7);
        }
        using var reopened = SettingsStore.Open(FilePath);
        AssertProgress(reopened);
        Assert.Equal(2, reopened.GetInt("levelGame5"));
        Assert.Equal(7, reopened.GetInt("levelGame6"));
        // A file held by someone else counts as a warning, not an error.
        Assert.Empty(log.Errors);
    }

    [Fact]
    public void Values_written_while_another_program_holds_the_file_reach_it_when_the_game_closes_after_the_hold_ends()
    {
        // The capture comes first: it hears the store's writer thread only when the store starts after it.
        using var log = Log.Capture();
        var store = SettingsStore.Open(FilePath);
        WriteProgress(store);
        using (new OtherProgramLock(FilePath))
        {
            store.SetInt("levelGame4", 4);
            store.SetString("Current Car", "Tank");
            Assert.Equal(4, store.GetInt("levelGame4"));
            Assert.Equal("Tank", store.GetString("Current Car"));
            // Makes sure the writer has really run into the lock. Without this the hold could end
            // before the first attempt, and the busy warning expected below would never be logged.
            WaitForARefusal(store);
        }
        // No write after the hold ends: closing the store is the last chance to save them.
        store.Dispose();

        using var reopened = SettingsStore.Open(FilePath);
        Assert.Equal(4, reopened.GetInt("levelGame4"));
        Assert.Equal("Tank", reopened.GetString("Current Car"));
        Assert.Equal(0.25f, reopened.GetFloat("Volume"));
        // The writer may be refused many times during one hold, yet the log gets a single busy
        // warning.
        Assert.Single(log.At(LogLevel.Warning), w => w.Contains("busy", StringComparison.Ordinal));
    }

    [Fact]
    public void While_another_program_holds_the_file_writes_queue_behind_the_mirror_and_one_warning_tells_it()
    {
        using var log = Log.Capture();
        using var store = SettingsStore.Open(FilePath);
        WriteProgress(store);
        // Empties the queue first. Otherwise the three writes of WriteProgress could still be in
        // it and spoil the count of ten below.
        Assert.True(store.WaitForWrites(TimeSpan.FromSeconds(30)));
        using (new OtherProgramLock(FilePath))
        {
            // Writes 10 to 19 under one key, so the mirror ends at 19. The queue is expected to
            // hold all ten, which shows that repeated writes to a key are not merged.
            for (int i = 0; i < 10; i++) store.SetInt("levelGame4", 10 + i);
            Assert.Equal(19, store.GetInt("levelGame4"));
            WaitForARefusal(store);
            // The wait a scene load makes is bounded: it gives up and play goes on.
            Assert.False(store.WaitForWrites(TimeSpan.FromMilliseconds(20)));
            Assert.Equal(10, store.PendingWrites);
        }
        // No new write follows the end of the hold, so the queue must drain without one to prompt
        // it.
        Assert.True(store.WaitForWrites(TimeSpan.FromSeconds(30)));
        Assert.Equal(0, store.PendingWrites);
        Assert.Single(log.At(LogLevel.Warning), w => w.Contains("busy", StringComparison.Ordinal));
        Assert.Contains(log.At(LogLevel.Info), i => i.Contains("takes writes again", StringComparison.Ordinal));
    }

    [Fact]
    public void Writes_the_file_refused_until_the_game_closed_are_saved_at_the_next_start()
    {
        // The store is closed while the lock is still held, so its writes cannot reach the file;
        // the short exit wait makes it give up quickly.
        var quickExit = new StoreWaits { Exit = TimeSpan.FromMilliseconds(20) };
        using (var first = SettingsStore.Open(FilePath)) WriteProgress(first);
        using var log = Log.Capture();
        using (new OtherProgramLock(FilePath))
        {
            var store = SettingsStore.Open(FilePath, quickExit);
            store.SetInt("levelGame4", 8);
            // A deletion has to be carried over like a write. If it were lost, the 0.25 already in
            // the file would come back at the next start.
            store.DeleteKey("Volume");
            WaitForARefusal(store);
            store.Dispose();
            Assert.Contains(log.At(LogLevel.Warning), w => w.Contains("saved at the next start", StringComparison.Ordinal));
        }
        using (var next = SettingsStore.Open(FilePath))
        {
            // The file still holds 3 from the first store, so 8 can only come from the journal.
            Assert.Equal(8, next.GetInt("levelGame4"));
            Assert.False(next.HasKey("Volume"));
            Assert.True(next.WaitForWrites(TimeSpan.FromSeconds(30)));
        }
        // Once saved, the journal is empty and a later start does not replay it over newer values.
        Assert.Equal(0, new FileInfo(FilePath + ".pending").Length);
        Assert.Empty(log.Errors);
    }

    [Fact]
    public void A_journal_line_cut_short_by_a_crash_is_skipped_and_the_lines_before_it_are_kept()
    {
        using (var first = SettingsStore.Open(FilePath)) WriteProgress(first);
        // The journal has one JSON object a line. The first line is whole and must win over the 3
        // in the file; the second stops inside its key name, so Current Car keeps the stored MRAP.
        File.WriteAllText(FilePath + ".pending", "{\"key\":\"levelGame4\",\"int\":9}\n{\"key\":\"Current Ca");
        using var log = Log.Capture();
        using var store = SettingsStore.Open(FilePath);
        Assert.Equal(9, store.GetInt("levelGame4"));
        Assert.Equal("MRAP", store.GetString("Current Car"));
        Assert.Contains(log.At(LogLevel.Warning), w => w.Contains("unreadable line", StringComparison.Ordinal));
    }

    /// <summary>Waits, with a bound, until the writer has met the other program's hold at least once.</summary>
    private static void WaitForARefusal(SettingsStore store) =>
        Assert.True(SpinWait.SpinUntil(() => store.Refusals > 0, TimeSpan.FromSeconds(30)), "the writer never tried the held file");

    [Theory]
    [InlineData("truncated")]
    [InlineData("garbage")]
    [InlineData("emptied")]
    [InlineData("deleted")]
    public void A_file_broken_in_the_middle_of_play_keeps_every_value_and_the_store_saves_again(string damage)
    {
        using var log = Log.Capture();
        using (var store = SettingsStore.Open(FilePath))
        {
            WriteProgress(store);
            // Nothing waits for the writer here, so the damage may strike before or after the
            // progress is saved. Break reads the file first, which means Open must already have
            // created it.
            Break(damage);
            store.SetInt("levelGame5", 2);
            AssertProgress(store);
            Assert.Equal(2, store.GetInt("levelGame5"));
            Assert.True(store.IsPersistent);
        }
        // Whether the damage showed during play or only at the next start, the file the next
        // start reads holds everything known when it broke.
        using var reopened = SettingsStore.Open(FilePath);
        AssertProgress(reopened);
        Assert.Equal(2, reopened.GetInt("levelGame5"));
        // A small file spoilt under an open store is healed by its next write, which rewrites
        // every page the store holds; a vanished one is noticed and said.
        if (damage == "deleted") Assert.NotEmpty(log.At(LogLevel.Warning));
        Assert.Empty(log.Errors);
    }

    [Theory]
    [InlineData("truncated")]
    [InlineData("garbage")]
    [InlineData("emptied")]
    public void A_file_broken_before_start_is_moved_aside_with_a_warning_and_play_goes_on(string damage)
    {
        using (var first = SettingsStore.Open(FilePath)) WriteProgress(first);
        // No store is open at this point, so no mirror holds the old progress. That is why only
        // the value written afterwards is checked.
        Break(damage);
        using var log = Log.Capture();
        using (var store = SettingsStore.Open(FilePath))
        {
            store.SetInt("levelGame4", 1);
            Assert.Equal(1, store.GetInt("levelGame4"));
        }
        using var reopened = SettingsStore.Open(FilePath);
        Assert.Equal(1, reopened.GetInt("levelGame4"));
        Assert.NotEmpty(log.At(LogLevel.Warning));
        Assert.Empty(log.Errors);
    }

    [Fact]
    public void A_folder_made_read_only_before_start_leaves_the_stored_values_readable_and_new_ones_in_memory()
    {
        using (var first = SettingsStore.Open(FilePath)) WriteProgress(first);
        using var log = Log.Capture();
        using var guard = ReadOnlyGuard.TryApply(_dir);
        // A null guard ends the test early, and it then counts as passed with nothing checked.
        if (guard == null) return;
        // Declared after the guard and so disposed before it: the store closes while the folder is
        // still read-only, and the permissions return in time for the folder to be deleted.
        using var store = SettingsStore.Open(FilePath);
        AssertProgress(store);
        store.SetInt("levelGame4", 9);
        Assert.Equal(9, store.GetInt("levelGame4"));
        Assert.Empty(log.Errors);
    }

    [Fact]
    public void A_read_only_folder_without_a_store_file_starts_an_empty_store_in_memory_with_a_warning()
    {
        using var log = Log.Capture();
        using var guard = ReadOnlyGuard.TryApply(_dir);
        if (guard == null) return;
        using var store = SettingsStore.Open(FilePath);
        // With no file to read and none that can be created, the store has only its memory.
        Assert.False(store.IsPersistent);
        store.SetInt("levelGame4", 2);
        Assert.Equal(2, store.GetInt("levelGame4"));
        Assert.Contains(log.At(LogLevel.Warning), w => w.Contains("kept in memory", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData("folder")]
    [InlineData("file")]
    public void Made_read_only_in_the_middle_of_play_the_store_keeps_every_value_and_the_file_keeps_what_reached_it(string what)
    {
        using var log = Log.Capture();
        // Closed by hand on both paths, because the store must shut down while the guard is still
        // in force.
        var store = SettingsStore.Open(FilePath);
        WriteProgress(store);
        using (var guard = ReadOnlyGuard.TryApply(what == "folder" ? _dir : FilePath))
        {
            if (guard == null)
            {
                store.Dispose();
                return;
            }
            store.SetInt("levelGame5", 2);
            store.SetInt("levelGame4", 4);
            Assert.Equal(2, store.GetInt("levelGame5"));
            Assert.Equal(4, store.GetInt("levelGame4"));
            Assert.Equal("MRAP", store.GetString("Current Car"));
            store.Dispose();
        }
        using var reopened = SettingsStore.Open(FilePath);
        // Only the values left alone under the guard are checked. Whether the two later writes
        // reached the file depends on what was made read-only.
        Assert.Equal("MRAP", reopened.GetString("Current Car"));
        Assert.Equal(0.25f, reopened.GetFloat("Volume"));
        Assert.Empty(log.Errors);
    }

    /// <summary>
    /// Damages the database and then its write-ahead log in the same manner. "emptied" has no case
    /// of its own: it falls to the default, as would any unknown name.
    /// </summary>
    private void Break(string damage)
    {
        var bytes = File.ReadAllBytes(FilePath);
        switch (damage)
        {
            case "truncated":
                File.WriteAllBytes(FilePath, bytes[..Math.Min(bytes.Length, 700)]);
                break;
            case "garbage":
                // The garbage is at least as long as the old file, so the damage lies in the
                // content and not in a shorter length.
                File.WriteAllBytes(FilePath, Enumerable.Range(0, Math.Max(bytes.Length, 8192)).Select(i => (byte)(i * 53 % 251)).ToArray());
                break;
            case "deleted":
                File.Delete(FilePath);
                break;
            default:
                File.WriteAllBytes(FilePath, []);
                break;
        }
        // The write-ahead log goes with the file; the shared-memory index is SQLite's own
        // mapped memory, which no program but SQLite touches.
        var log = FilePath + "-wal";
        // File.Delete ignores a missing file, but WriteAllBytes would create a log that was never
        // there, hence the check in the other branch.
        if (damage == "deleted") File.Delete(log);
        else if (File.Exists(log)) File.WriteAllBytes(log, damage == "emptied" ? [] : new byte[64]);
    }
}
