namespace MachinePark.Platform;

/// <summary>
/// One playing instance of a clip inside the mixer. A voice that belongs to a source reads the
/// source's volume and pitch as it plays, so changing them is heard at once (an engine loop
/// whose pitch follows the speed).
/// </summary>
internal sealed class SoundVoice
{
    public SoundVoice(SoundClip clip, float volumeScale, float pitch, bool loop, SoundSource? source)
    {
        Clip = clip;
        VolumeScale = volumeScale;
        FixedPitch = pitch;
        Loop = loop;
        Source = source;
    }

    public SoundClip Clip { get; }
    public float VolumeScale { get; }
    public float FixedPitch { get; }
    public bool Loop { get; }
    public SoundSource? Source { get; }

    /// <summary>The read position in clip frames (fractional while pitched).</summary>
    public double Position { get; set; }

    /// <summary>The gain heard now; it glides toward the target so changes never click.</summary>
    public float Gain { get; set; } = -1f;

    public bool Stopping { get; private set; }
    public bool Finished { get; set; }

    public float Pitch => Source?.Pitch ?? FixedPitch;

    public float TargetGain => Stopping ? 0f : VolumeScale * (Source?.AudibleVolume ?? 1f);

    /// <summary>Fades the voice out over the mixer's short ramp instead of cutting it (a cut clicks).</summary>
    public void Stop() => Stopping = true;
}
