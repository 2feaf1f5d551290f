namespace MachinePark.Platform;

/// <summary>
/// Where the audio service's sound goes: a recording for headless runs and tests, or a device.
/// An output that wants samples gets the mixed sound of every frame.
/// </summary>
public interface IAudioOutput
{
    /// <summary>Whether this output wants the mixed samples (a silent output does not, which saves the mixing).</summary>
    bool WantsSamples { get; }

    /// <summary>Told whenever a sound starts playing.</summary>
    void SoundStarted(in PlayedSound sound);

    /// <summary>The mixed mono samples of one frame, at the mixer's sample rate.</summary>
    void Write(ReadOnlySpan<float> samples, int sampleRate);
}
