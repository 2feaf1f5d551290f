namespace MachinePark.Platform;

/// <summary>
/// A mono sound made of PCM samples from -1 to 1. Clips are immutable, so one clip can be
/// played by any number of sources at once and shared across scenes.
/// </summary>
public sealed class SoundClip
{
    private readonly float[] _samples;

    private SoundClip(string name, float[] samples, int sampleRate, bool loopable)
    {
        Name = name;
        _samples = samples;
        SampleRate = sampleRate;
        Loopable = loopable;
    }

    /// <summary>The name recordings and logs show for this clip.</summary>
    public string Name { get; }

    public int SampleRate { get; }

    /// <summary>True for clips made to repeat seamlessly (engine and motor loops).</summary>
    public bool Loopable { get; }

    public ReadOnlySpan<float> Samples => _samples;

    public int FrameCount => _samples.Length;

    /// <summary>The clip's length in seconds at pitch 1.</summary>
    public float Length => _samples.Length / (float)SampleRate;

    /// <summary>The largest absolute sample value.</summary>
    public float Peak
    {
        get
        {
            float peak = 0f;
            foreach (var s in _samples) peak = MathF.Max(peak, MathF.Abs(s));
            return peak;
        }
    }

    internal float[] Data => _samples;

    /// <summary>Makes a clip from a copy of the samples; values outside -1..1 are clamped and non-finite ones become 0.</summary>
    public static SoundClip FromSamples(string name, ReadOnlySpan<float> samples, int sampleRate = SoundMixer.DefaultSampleRate, bool loopable = false)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(name);
        ArgumentOutOfRangeException.ThrowIfLessThan(sampleRate, 1000);
        return new SoundClip(name, Cleaned(samples), sampleRate, loopable);
    }

    /// <summary>A copy of the samples with values outside -1..1 clamped and non-finite ones made 0.</summary>
    internal static float[] Cleaned(ReadOnlySpan<float> samples)
    {
        var copy = new float[samples.Length];
        for (int i = 0; i < copy.Length; i++)
        {
            float s = samples[i];
            copy[i] = float.IsFinite(s) ? Math.Clamp(s, -1f, 1f) : 0f;
        }
        return copy;
    }

    /// <summary>The same sound under another name (the samples are shared, not copied).</summary>
    public SoundClip WithName(string name)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(name);
        return name == Name ? this : new SoundClip(name, _samples, SampleRate, Loopable);
    }

    internal static SoundClip Wrap(string name, float[] samples, int sampleRate, bool loopable) => new(name, samples, sampleRate, loopable);

    public override string ToString() => $"SoundClip '{Name}' ({Length.ToString("0.###", System.Globalization.CultureInfo.InvariantCulture)} s)";
}
