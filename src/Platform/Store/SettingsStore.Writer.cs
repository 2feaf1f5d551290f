namespace MachinePark.Platform;

public sealed partial class SettingsStore
{
    // Touched only by the writer thread after the store has opened.
    private bool _busy;
    private bool _unwritable;
    private TimeSpan _pause;
    private bool _triedAtStop;
    private int _refusals;

    /// <summary>How many tries another program's hold on the file has refused so far.</summary>
    internal int Refusals => Volatile.Read(ref _refusals);

    /// <summary>
    /// The writer thread: carries queued changes into the database in order, waits out a file that
    /// another program holds, replaces a corrupt one, and retries a file that refused writing.
    /// </summary>
    private void WriteLoop()
    {
        var file = _file!;
        while (true)
        {
            List<StoreChange> batch;
            lock (_gate)
            {
                while (_queue.Count == 0 && !_stopping) Monitor.Wait(_gate);
                if (_queue.Count == 0) break;
                batch = [.. _queue];
            }

            StoreFile.Outcome outcome;
            if (file.IsOpen)
            {
                outcome = file.Write(batch);
            }
            else
            {
                // A file that was busy or unwritable before: once open, the next round writes. A
                // file that vanished or was replaced meanwhile gets every value, not just the queue.
                outcome = file.Open(allowMoveAside: true, []);
                if (outcome == StoreFile.Outcome.Done)
                {
                    if (file.StartedFresh) WriteEverything(file);
                    continue;
                }
            }
            if (outcome == StoreFile.Outcome.Busy) Interlocked.Increment(ref _refusals);
            switch (outcome)
            {
                case StoreFile.Outcome.Done:
                    Written(batch[^1].Sequence);
                    continue;
                case StoreFile.Outcome.Broken:
                    Log.Warning($"The settings file {file.FilePath} became unreadable while saving ({file.LastProblem}).");
                    StartOver(file);
                    continue;
                case StoreFile.Outcome.Busy when !_busy:
                    _busy = true;
                    Log.Warning($"The settings file {file.FilePath} is busy (another program holds it); settings are saved once it is free: {file.LastProblem}");
                    break;
                case StoreFile.Outcome.Unwritable when !_unwritable:
                    _unwritable = true;
                    Log.Warning($"Could not save settings in {file.FilePath} ({file.LastProblem}); they are kept {(_journal?.IsWritable == true ? "in " + _journal.FilePath : "in memory")} and saved when it can take them.");
                    break;
            }
            // A stop ends the retries: what is left waits in the journal for the next start.
            if (!PauseBeforeRetry()) break;
        }
        Finish(file);
    }

    private void Written(long upTo)
    {
        if (_busy || _unwritable) Log.Info($"The settings file {FilePath} takes writes again.");
        _busy = _unwritable = false;
        _pause = TimeSpan.Zero;
        lock (_gate)
        {
            _queue.RemoveAll(c => c.Sequence <= upTo);
            if (_queue.Count == 0) _journal?.Clear();
            Monitor.PulseAll(_gate);
        }
    }

    /// <summary>Moves a damaged file aside and writes every value known into a fresh one.</summary>
    private void StartOver(StoreFile file)
    {
        var (everything, upTo) = Everything();
        if (file.StartOver(everything) == StoreFile.Outcome.Done) Written(upTo);
    }

    private void WriteEverything(StoreFile file)
    {
        var (everything, upTo) = Everything();
        if (file.Write(everything) == StoreFile.Outcome.Done) Written(upTo);
    }

    /// <summary>The whole mirror as changes: a clear, then every key, as of the latest write.</summary>
    private (List<StoreChange> Changes, long UpTo) Everything()
    {
        lock (_gate)
        {
            long upTo = _sequence;
            return ([new StoreChange(upTo, null, null), .. _mirror.Select(kv => new StoreChange(upTo, kv.Key, kv.Value))], upTo);
        }
    }

    /// <summary>
    /// Waits before the next try, longer each time. Closing is the last chance: a stop cuts the
    /// wait short for one more try, then false ends the retries.
    /// </summary>
    private bool PauseBeforeRetry()
    {
        _pause = _pause == TimeSpan.Zero ? Waits.FirstRetryPause : TimeSpan.FromTicks(Math.Min(_pause.Ticks * 2, Waits.LongestRetryPause.Ticks));
        lock (_gate)
        {
            if (!_stopping) Monitor.Wait(_gate, _pause);
            if (!_stopping) return true;
            if (_triedAtStop) return false;
            _triedAtStop = true;
            return true;
        }
    }

    /// <summary>
    /// Closes the file. A live connection reads its own cache, so damage done to the file by another
    /// program can stay hidden from it; a fresh look at the file shows it, and a damaged or vanished
    /// file is replaced by one holding every value known.
    /// </summary>
    private void Finish(StoreFile file)
    {
        bool wasOpen = file.IsOpen;
        file.Close();
        if (!wasOpen || StoreFile.IsSound(file.FilePath)) return;
        Log.Warning($"The settings file {file.FilePath} was damaged during the run; it is replaced by one holding every value known.");
        StartOver(file);
        file.Close();
    }
}
