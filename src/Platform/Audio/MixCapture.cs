namespace MachinePark.Platform;

/// <summary>
/// An output that keeps the mixed sound, up to a length, so a run's audio can be measured or
/// saved as a WAV file. Add it to the audio service when wanted; nothing installs it by default.
/// </summary>
public sealed class MixCapture(float maxSeconds = 60f) : IAudioOutput
{
    private readonly List<float> _samples = [];

    public int SampleRate { get; private set; } = SoundMixer.DefaultSampleRate;

    public float MaxSeconds { get; } = maxSeconds > 0f ? maxSeconds : throw new ArgumentOutOfRangeException(nameof(maxSeconds), maxSeconds, "A capture must keep some sound.");

    public bool WantsSamples => true;

    public IReadOnlyList<float> Samples => _samples;

    public float Seconds => _samples.Count / (float)SampleRate;

    /// <summary>The largest absolute sample captured.</summary>
    public float Peak => _samples.Count == 0 ? 0f : _samples.Max(MathF.Abs);

    public void SoundStarted(in PlayedSound sound) { }

    public void Write(ReadOnlySpan<float> samples, int sampleRate)
    {
        SampleRate = sampleRate;
        int room = (int)(MaxSeconds * sampleRate) - _samples.Count;
        if (room <= 0) return;
        _samples.AddRange(samples[..Math.Min(room, samples.Length)]);
    }

    public void Clear() => _samples.Clear();

    public void Save(string path)
    {
        using var file = File.Create(path);
        WavFile.Write(file, _samples.ToArray(), SampleRate);
    }
}
