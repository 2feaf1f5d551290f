using System.Globalization;
using System.Text;
using System.Text.Json;

namespace MachinePark.Platform;

/// <summary>
/// The store's own journal beside the database (<c>settings.db.pending</c>): one line per write,
/// appended before the write call returns. A plain append is something another program's lock on
/// the database cannot block, so a write is durable the moment its line is in; the writer empties
/// the journal once the database holds everything in it, and a start replays what is still there.
/// </summary>
internal sealed class WriteJournal : IDisposable
{
    private FileStream? _stream;

    private WriteJournal(string path) => FilePath = path;

    public string FilePath { get; }

    /// <summary>False once the journal file could not be opened or written; writes then live in memory only.</summary>
    public bool IsWritable => _stream != null;

    /// <summary>Opens the journal, reading the changes a previous run left in it; never throws.</summary>
    public static WriteJournal Open(string databasePath, out List<StoreChange> leftOver)
    {
        var journal = new WriteJournal(databasePath + ".pending");
        leftOver = journal.ReadLeftOver();
        try
        {
            // Not opened for appending: that mode refuses the truncation that empties the journal.
            journal._stream = new FileStream(journal.FilePath, FileMode.OpenOrCreate, FileAccess.Write, FileShare.ReadWrite);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"The settings journal {journal.FilePath} cannot be written ({e.Message}); settings written now are kept in memory until the settings file takes them.");
        }
        return journal;
    }

    /// <summary>Appends one change; false (with a warning) when the file refuses it.</summary>
    public bool Append(StoreChange change)
    {
        if (_stream == null) return false;
        try
        {
            _stream.Seek(0, SeekOrigin.End);
            _stream.Write(Encode(change));
            _stream.Flush();
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ObjectDisposedException)
        {
            Log.Warning($"The settings journal {FilePath} stopped taking writes ({e.Message}); settings written now are kept in memory until the settings file takes them.");
            Close();
            return false;
        }
    }

    /// <summary>Empties the journal once the database holds every change in it.</summary>
    public void Clear()
    {
        if (_stream == null) return;
        try
        {
            _stream.SetLength(0);
            _stream.Flush();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ObjectDisposedException)
        {
            // Lines left behind are replayed at the next start; replaying a written value is harmless.
            Log.Debug($"The settings journal {FilePath} could not be emptied: {e.Message}");
        }
    }

    public void Dispose() => Close();

    private void Close()
    {
        try { _stream?.Dispose(); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
        _stream = null;
    }

    private List<StoreChange> ReadLeftOver()
    {
        var changes = new List<StoreChange>();
        if (!File.Exists(FilePath)) return changes;
        string[] lines;
        try
        {
            lines = File.ReadAllLines(FilePath, Encoding.UTF8);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"The settings journal {FilePath} cannot be read ({e.Message}); what it held is not replayed.");
            return changes;
        }
        int unreadable = 0;
        foreach (var line in lines)
        {
            if (line.Length == 0) continue;
            if (Decode(line, changes.Count + 1) is { } change) changes.Add(change);
            else unreadable++;
        }
        // A line cut short by a crash in the middle of a write is the only expected damage.
        if (unreadable > 0) Log.Warning($"The settings journal {FilePath} had {unreadable} unreadable line(s); they were skipped.");
        return changes;
    }

    private static byte[] Encode(StoreChange change)
    {
        using var buffer = new MemoryStream();
        using (var json = new Utf8JsonWriter(buffer))
        {
            json.WriteStartObject();
            if (change.ClearsAll)
            {
                json.WriteBoolean("clear", true);
            }
            else
            {
                json.WriteString("key", change.Key);
                switch (change.Value)
                {
                    case null: json.WriteBoolean("delete", true); break;
                    case { Kind: StoredKind.Integer } v: json.WriteNumber("int", v.Integer); break;
                    case { Kind: StoredKind.Float } v: json.WriteNumber("float", v.Float); break;
                    case { } v: json.WriteString("text", v.Text); break;
                }
            }
            json.WriteEndObject();
        }
        buffer.WriteByte((byte)'\n');
        return buffer.ToArray();
    }

    private static StoreChange? Decode(string line, long sequence)
    {
        try
        {
            using var doc = JsonDocument.Parse(line);
            var root = doc.RootElement;
            if (root.ValueKind != JsonValueKind.Object) return null;
            if (root.TryGetProperty("clear", out var clear) && clear.ValueKind == JsonValueKind.True) return new StoreChange(sequence, null, null);
            if (!root.TryGetProperty("key", out var keyElement) || keyElement.GetString() is not { } key) return null;
            if (root.TryGetProperty("delete", out var delete) && delete.ValueKind == JsonValueKind.True) return new StoreChange(sequence, key, null);
            if (root.TryGetProperty("int", out var i) && i.TryGetInt64(out var integer)) return new StoreChange(sequence, key, new StoredValue(StoredKind.Integer, integer, 0, ""));
            if (root.TryGetProperty("float", out var f) && f.TryGetDouble(out var number)) return new StoreChange(sequence, key, new StoredValue(StoredKind.Float, 0, number, ""));
            if (root.TryGetProperty("text", out var t) && t.ValueKind == JsonValueKind.String) return new StoreChange(sequence, key, StoredValue.Of(t.GetString()!));
            return null;
        }
        catch (JsonException)
        {
            return null;
        }
    }

    public override string ToString() => string.Create(CultureInfo.InvariantCulture, $"journal {FilePath}");
}
