namespace MachinePark.Platform;

/// <summary>
/// Persistent integer, float and text values under text keys, in one SQLite file. Absent keys,
/// and keys holding a value of another type, read as 0, 0.0 or the empty text. The store never
/// throws at its callers and never makes a frame wait on the file.
/// <para>
/// Reads come from a memory mirror filled when the store opens. A write updates the mirror and
/// appends a line to the store's own journal before it returns, which makes it durable; a writer
/// thread then carries the journal's changes into the database in order and empties the journal.
/// A file that another program holds only delays that thread, a corrupt file is moved aside and
/// a fresh one written with every value known, and what could not be written by the time the
/// store closes stays in the journal for the next start. With no journal and no file (a folder
/// that takes nothing) the values live in memory for the run.
/// </para>
/// </summary>
public sealed partial class SettingsStore : IDisposable
{
    private readonly object _gate = new();
    private readonly Dictionary<string, StoredValue> _mirror = new(StringComparer.Ordinal);
    private readonly List<StoreChange> _queue = [];
    private readonly WriteJournal? _journal;
    private readonly StoreFile? _file;
    private readonly Thread? _writer;
    private long _sequence;
    private bool _stopping;
    private bool _disposed;

    private SettingsStore(string? path, StoreWaits waits)
    {
        FilePath = path;
        Waits = waits;
        if (path == null) return;

        _file = new StoreFile(path, waits);
        var opened = _file.Open(allowMoveAside: true, _mirror);
        if (opened != StoreFile.Outcome.Done)
        {
            Log.Warning(opened == StoreFile.Outcome.Busy
                ? $"The settings file {path} is busy (another program holds it); its values are read from a copy and writes wait for it: {_file.LastProblem}"
                : $"The settings file {path} cannot be written ({_file.LastProblem}); settings are kept in memory for this run until it can.");
            StoreFile.ReadWithoutWriting(path, _mirror);
            _busy = opened == StoreFile.Outcome.Busy;
        }

        _journal = WriteJournal.Open(path, out var leftOver);
        if (leftOver.Count > 0)
        {
            Log.Info($"{leftOver.Count} setting(s) that an earlier run could not save are saved now.");
            foreach (var change in leftOver) Apply(Enqueue(change with { Sequence = ++_sequence }));
        }

        // The writer inherits the caller's context, so what it logs lands where the store's
        // owner listens.
        _writer = new Thread(WriteLoop) { IsBackground = true, Name = "settings writer" };
        _writer.Start();
    }

    /// <summary>The file the store writes to, or null for a store that lives in memory only.</summary>
    public string? FilePath { get; }

    public StoreWaits Waits { get; }

    /// <summary>True while a write outlives the run: the journal takes it, or the file does.</summary>
    public bool IsPersistent
    {
        get
        {
            lock (_gate) return _journal?.IsWritable == true || _file?.IsOpen == true;
        }
    }

    /// <summary>How many changes have not reached the database yet.</summary>
    public int PendingWrites
    {
        get { lock (_gate) return _queue.Count; }
    }

    public static SettingsStore InMemory() => new(null, StoreWaits.Default);

    /// <summary>The user's store: <c>settings.db</c> in the platform's per-user <see cref="DataFolder"/>.</summary>
    public static string DefaultPath() => Path.Combine(DataFolder.Default(), "settings.db");

    /// <summary>Opens (or creates) the store file; never throws.</summary>
    public static SettingsStore Open(string path, StoreWaits? waits = null) => new(Path.GetFullPath(path), waits ?? StoreWaits.Default);

    public int GetInt(string key, int defaultValue = 0) =>
        Read(key) is { Kind: StoredKind.Integer } v ? (int)Math.Clamp(v.Integer, int.MinValue, int.MaxValue) : defaultValue;

    public float GetFloat(string key, float defaultValue = 0f) =>
        Read(key) is { Kind: StoredKind.Float } v ? (float)v.Float : defaultValue;

    public string GetString(string key, string defaultValue = "") =>
        Read(key) is { Kind: StoredKind.Text } v ? v.Text : defaultValue;

    public bool HasKey(string key) => Read(key) != null;

    public void SetInt(string key, int value) => Write(key, StoredValue.Of(value));

    public void SetFloat(string key, float value) => Write(key, StoredValue.Of(value));

    public void SetString(string key, string value) => Write(key, StoredValue.Of(value));

    public void DeleteKey(string key) => Write(key, null);

    public void DeleteAll()
    {
        lock (_gate) Record(new StoreChange(0, null, null));
    }

    /// <summary>
    /// Waits until every write made so far has reached the database, at most <paramref name="limit"/>;
    /// false when some have not (they stay queued, and in the journal). A store in memory has nothing to wait for.
    /// </summary>
    public bool WaitForWrites(TimeSpan limit)
    {
        if (_writer == null) return true;
        long until = Environment.TickCount64 + (long)Math.Max(0, limit.TotalMilliseconds);
        lock (_gate)
        {
            while (_queue.Count > 0)
            {
                long left = until - Environment.TickCount64;
                if (left <= 0) return false;
                Monitor.Wait(_gate, TimeSpan.FromMilliseconds(left));
            }
            return true;
        }
    }

    /// <summary>Gives queued writes the exit wait, then closes; what is left is saved at the next start.</summary>
    public void Dispose()
    {
        lock (_gate)
        {
            if (_disposed) return;
            _disposed = true;
        }
        if (_writer == null) return;
        bool drained = WaitForWrites(Waits.Exit);
        lock (_gate)
        {
            _stopping = true;
            Monitor.PulseAll(_gate);
        }
        // After the stop the writer makes at most one more try, bounded by the busy wait, and
        // checks the file; once Dispose returns nothing writes to it behind the caller's back.
        _writer.Join(Waits.Exit + TimeSpan.FromSeconds(4 * Waits.BusySeconds + 1));
        lock (_gate)
        {
            if (_queue.Count > 0)
            {
                Log.Warning(_journal?.IsWritable == true
                    ? $"{_queue.Count} setting(s) could not reach {FilePath} yet; they are kept in {_journal.FilePath} and saved at the next start."
                    : $"{_queue.Count} setting(s) written in this run could not be saved to {FilePath}.");
            }
            else if (!drained)
            {
                Log.Info($"The settings reached {FilePath} as the store closed.");
            }
            _journal?.Dispose();
        }
    }

    private StoredValue? Read(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (_gate) return _mirror.TryGetValue(key, out var v) ? v : null;
    }

    private void Write(string key, StoredValue? value)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (_gate) Record(new StoreChange(0, key, value));
    }

    /// <summary>Applies a change to the mirror, makes it durable in the journal and hands it to the writer.</summary>
    private void Record(StoreChange change)
    {
        var numbered = change with { Sequence = ++_sequence };
        Apply(numbered);
        if (_writer == null) return;
        _journal?.Append(numbered);
        Enqueue(numbered);
        Monitor.PulseAll(_gate);
    }

    private StoreChange Enqueue(StoreChange change)
    {
        _queue.Add(change);
        return change;
    }

    private void Apply(StoreChange change)
    {
        if (change.ClearsAll) _mirror.Clear();
        else if (change.Value is { } v) _mirror[change.Key!] = v;
        else _mirror.Remove(change.Key!);
    }
}
