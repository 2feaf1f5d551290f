namespace MachinePark.Platform;

/// <summary>
/// The runtime's sound: a mixer of playing voices, a master volume, and the outputs that hear
/// it. Every runtime has a <see cref="Recorder"/> listing each sound played; a window host adds
/// a device output. The service belongs to the runtime, not to a scene, so app-wide one-shots
/// carry on across scene loads while the sources of an unloaded scene fall silent with it.
/// </summary>
public sealed class AudioService : IFrameSystem
{
    private readonly GameRuntime _runtime;
    private readonly List<IAudioOutput> _outputs = [];
    private float[] _buffer = new float[2048];
    private double _owedFrames;

    private AudioService(GameRuntime runtime)
    {
        _runtime = runtime;
        _outputs.Add(Recorder);
    }

    /// <summary>Adds the audio service to a runtime (once; later calls return the same service).</summary>
    public static AudioService Install(GameRuntime runtime)
    {
        var existing = runtime.Services.Find<AudioService>();
        if (existing != null) return existing;
        var service = new AudioService(runtime);
        runtime.Services.Add(service);
        runtime.AddSystem(FramePhase.EndOfFrame, service);
        return service;
    }

    /// <summary>The runtime's audio service, installed on first use.</summary>
    public static AudioService Of(GameRuntime runtime) => runtime.Services.Find<AudioService>() ?? Install(runtime);

    public SoundMixer Mixer { get; } = new();

    /// <summary>The sounds this runtime plays by name (the shell and the games register theirs).</summary>
    public SoundRegistry Sounds { get; } = new();

    /// <summary>The list of sounds played in this runtime.</summary>
    public RecordingAudioOutput Recorder { get; } = new();

    public IReadOnlyList<IAudioOutput> Outputs => _outputs;

    /// <summary>The volume of all sound, 0 to 1.</summary>
    public float MasterVolume
    {
        get => Mixer.MasterVolume;
        set => Mixer.MasterVolume = value;
    }

    public void AddOutput(IAudioOutput output)
    {
        if (!_outputs.Contains(output)) _outputs.Add(output);
    }

    public bool RemoveOutput(IAudioOutput output) => output != Recorder && _outputs.Remove(output);

    /// <summary>Plays a clip once, app-wide (it is not tied to any scene), overlapping whatever plays.</summary>
    public void PlayOneShot(SoundClip? clip, float volume = 1f, float pitch = 1f)
    {
        if (clip == null) return;
        float v = SoundSource.CleanVolume(volume, 1f);
        float p = SoundSource.CleanPitch(pitch, 1f);
        Mixer.Start(clip, v, p, loop: false, source: null);
        Announce(new PlayedSound(clip.Name, _runtime.Time.FrameTime, _runtime.Time.FrameCount, v, p, Loop: false, OneShot: true, Source: null));
    }

    /// <summary>Plays a registered sound once, app-wide; a name nobody registered is logged and silent.</summary>
    public void PlayOneShot(string sound, float volume = 1f, float pitch = 1f) => PlayOneShot(Sounds.Find(sound), volume, pitch);

    internal SoundVoice StartVoice(SoundSource source, SoundClip clip, float volumeScale, bool loop, bool oneShot)
    {
        var voice = Mixer.Start(clip, volumeScale, source.Pitch, loop, source);
        Announce(new PlayedSound(clip.Name, _runtime.Time.FrameTime, _runtime.Time.FrameCount,
            source.AudibleVolume * volumeScale, source.Pitch, loop, oneShot, source.Entity.Name));
        return voice;
    }

    private void Announce(in PlayedSound sound)
    {
        foreach (var output in _outputs)
        {
            try { output.SoundStarted(sound); }
            catch (Exception e) { Log.Error($"Audio output {output.GetType().Name} failed on '{sound.Clip}': {e.Message}"); }
        }
    }

    /// <summary>Once a frame: the voices advance by the real time that passed, mixed only when some output listens.</summary>
    void IFrameSystem.Run(GameRuntime runtime)
    {
        _owedFrames += runtime.Time.UnscaledDeltaTime * (double)Mixer.SampleRate;
        int frames = (int)_owedFrames;
        _owedFrames -= frames;
        if (frames <= 0) return;
        bool anyListens = false;
        foreach (var o in _outputs) anyListens |= o.WantsSamples;
        if (!anyListens)
        {
            Mixer.Advance(frames);
            return;
        }
        if (_buffer.Length < frames) _buffer = new float[Math.Max(frames, _buffer.Length * 2)];
        var span = _buffer.AsSpan(0, frames);
        Mixer.Mix(span);
        foreach (var output in _outputs)
        {
            if (!output.WantsSamples) continue;
            try { output.Write(span, Mixer.SampleRate); }
            catch (Exception e) { Log.Error($"Audio output {output.GetType().Name} failed: {e.Message}"); }
        }
    }
}
