namespace MachinePark.Platform;

/// <summary>
/// How one sound is made: a function that synthesizes its mono samples at the mixer's rate
/// (<see cref="Audio.Synthesis.SynthBuffer"/> and its tones, noises and envelopes help). The
/// function runs the first time the sound is played, under any name it is registered as and in
/// any runtime, and its samples are shared from then on, so a recipe is made once per run.
/// </summary>
public sealed class SoundRecipe
{
    private readonly Lazy<float[]> _samples;

    public SoundRecipe(Func<float[]> make)
    {
        ArgumentNullException.ThrowIfNull(make);
        _samples = new Lazy<float[]>(() => Made(make), LazyThreadSafetyMode.ExecutionAndPublication);
    }

    /// <summary>Recipes are synthesized at the mixer's rate, so nothing is resampled on the way out.</summary>
    public int SampleRate => SoundMixer.DefaultSampleRate;

    /// <summary>Whether the samples have been made yet.</summary>
    public bool IsMade => _samples.IsValueCreated;

    /// <summary>The samples, made now if this is their first use.</summary>
    public ReadOnlySpan<float> Samples => _samples.Value;

    internal float[] Data => _samples.Value;

    private static float[] Made(Func<float[]> make)
    {
        var samples = make() ?? throw new InvalidOperationException("The recipe made no samples.");
        if (samples.Length == 0) throw new InvalidOperationException("The recipe made no samples.");
        return SoundClip.Cleaned(samples);
    }
}
