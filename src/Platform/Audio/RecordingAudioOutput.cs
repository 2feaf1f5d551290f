namespace MachinePark.Platform;

/// <summary>
/// Lists every sound played, by clip name and time, so tests and bots can tell which sounds a
/// game made. It keeps the latest <see cref="Capacity"/> entries, so a long run does not grow
/// without bound; <see cref="TotalPlayed"/> counts them all.
/// </summary>
public sealed class RecordingAudioOutput(int capacity = RecordingAudioOutput.DefaultCapacity) : IAudioOutput
{
    public const int DefaultCapacity = 4096;

    private readonly Queue<PlayedSound> _played = new();

    public int Capacity { get; } = capacity > 0 ? capacity : throw new ArgumentOutOfRangeException(nameof(capacity), capacity, "A recording must keep at least one entry.");

    public long TotalPlayed { get; private set; }

    public bool WantsSamples => false;

    /// <summary>The sounds played, oldest first.</summary>
    public IReadOnlyList<PlayedSound> Played => _played.ToArray();

    /// <summary>The clip names played, oldest first.</summary>
    public IReadOnlyList<string> Names => _played.Select(static p => p.Clip).ToArray();

    public int Count(string clip) => _played.Count(p => string.Equals(p.Clip, clip, StringComparison.Ordinal));

    public bool Contains(string clip) => Count(clip) > 0;

    /// <summary>The sounds played from the given frame on.</summary>
    public IReadOnlyList<PlayedSound> Since(long frame) => _played.Where(p => p.Frame >= frame).ToArray();

    public PlayedSound? Last => _played.Count > 0 ? _played.Last() : null;

    public void Clear() => _played.Clear();

    public void SoundStarted(in PlayedSound sound)
    {
        TotalPlayed++;
        if (_played.Count == Capacity) _played.Dequeue();
        _played.Enqueue(sound);
    }

    public void Write(ReadOnlySpan<float> samples, int sampleRate) { }
}
