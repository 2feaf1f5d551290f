namespace MachinePark.Platform;

/// <summary>
/// Plays clips from an entity: one main clip (<see cref="Play"/>, optionally looping, with a
/// pitch that can change while it plays) and any number of overlapping one-shots. Its sounds
/// stop, with a short fade, when the source is disabled, its entity deactivated or destroyed,
/// or its scene unloaded.
/// </summary>
public sealed class SoundSource : Component
{
    private readonly List<SoundVoice> _voices = [];
    private SoundVoice? _main;
    private float _volume = 1f;
    private float _pitch = 1f;
    private bool _warnedInactive;

    public const float MinPitch = 0.01f;
    public const float MaxPitch = 4f;

    /// <summary>The clip that <see cref="Play"/> plays.</summary>
    public SoundClip? Clip { get; set; }

    /// <summary>0 to 1; values outside are clamped and non-finite ones ignored.</summary>
    public float Volume
    {
        get => _volume;
        set => _volume = CleanVolume(value, _volume);
    }

    /// <summary>The playback rate, 1 for the clip as made; clamped to 0.01..4, non-finite values ignored.</summary>
    public float Pitch
    {
        get => _pitch;
        set => _pitch = CleanPitch(value, _pitch);
    }

    public bool Loop { get; set; }
    public bool Mute { get; set; }

    /// <summary>Starts <see cref="Clip"/> when the source starts.</summary>
    public bool PlayOnStart { get; set; }

    /// <summary>Whether the main clip is playing.</summary>
    public bool IsPlaying => _main is { Finished: false, Stopping: false };

    /// <summary>Seconds into the main clip (0 when it is not playing).</summary>
    public float PlaybackTime => _main is { Finished: false } m ? (float)(m.Position / m.Clip.SampleRate) : 0f;

    internal float AudibleVolume => Mute ? 0f : _volume;

    protected override void OnStarted()
    {
        if (PlayOnStart) Play();
    }

    /// <summary>Plays <see cref="Clip"/> from its start, replacing the main clip if it was playing.</summary>
    public void Play()
    {
        if (Clip == null || !CanPlay()) return;
        _main?.Stop();
        _main = AudioService.Of(Runtime).StartVoice(this, Clip, 1f, Loop, oneShot: false);
        Track(_main);
    }

    /// <summary>Plays a clip once over whatever this source is playing, at the source's volume times the scale.</summary>
    public void PlayOneShot(SoundClip? clip, float volumeScale = 1f)
    {
        if (clip == null || !CanPlay()) return;
        Track(AudioService.Of(Runtime).StartVoice(this, clip, CleanVolume(volumeScale, 1f), loop: false, oneShot: true));
    }

    /// <summary>Stops everything this source plays.</summary>
    public void Stop()
    {
        foreach (var v in _voices) v.Stop();
        _voices.Clear();
        _main = null;
    }

    protected override void OnDisabled() => Stop();

    private bool CanPlay()
    {
        if (IsRunning) return true;
        if (!_warnedInactive)
        {
            _warnedInactive = true;
            Log.Warning($"The sound source on '{Entity.Name}' is disabled or inactive; it cannot play.");
        }
        return false;
    }

    private void Track(SoundVoice voice)
    {
        _voices.RemoveAll(static v => v.Finished);
        _voices.Add(voice);
    }

    internal static float CleanVolume(float value, float fallback) => float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : fallback;

    internal static float CleanPitch(float value, float fallback) => float.IsFinite(value) ? Math.Clamp(value, MinPitch, MaxPitch) : fallback;
}
