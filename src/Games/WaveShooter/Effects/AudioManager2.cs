#pragma warning disable IDE1006 // the game's design names them so

namespace MachinePark.WaveShooter;

/// <summary>
/// The game's sound service: the bonks, the knock-out jingles and the player's "oof" by name,
/// played on a fighter's own sound source at a slightly random pitch; the interface's chirps on
/// its own source; a sound where nothing stays to play it (a popped crate, a confetti boom) on a
/// sound source from the pool, handed back once the sound is over; and the master volume kept
/// under "Volume" (clamped to 0..1).
/// </summary>
public sealed class AudioManager2 : Component
{
    public const string VolumeKey = "Volume";

    public static AudioManager2? inst;

    public string[] enemyImpactSFX = [];
    public string[] enemyDeathSFX = [];
    public string dryFire = WaveShooterSounds.DryFire;
    public string[] playerImpactSFX = [];
    public string buttonHover = WaveShooterSounds.Hover;
    public string buttonClick = "clik";
    public Template soundSourceTemplate = EffectTemplates.SoundSource;
    public SoundSource? uiSoundSource;

    static AudioManager2() => WaveShooterState.Touch();

    internal static void ResetClassState() => inst = null;

    protected override void OnCreated() => inst = this;

    protected override void OnStarted() => ApplyStoredVolume(Runtime);

    /// <summary>Takes the stored volume (clamped) as the master volume, or stores the current one.</summary>
    public static void ApplyStoredVolume(GameRuntime runtime)
    {
        var audio = AudioService.Of(runtime);
        if (runtime.Store.HasKey(VolumeKey)) audio.MasterVolume = ClampVolume(runtime.Store.GetFloat(VolumeKey));
        else runtime.Store.SetFloat(VolumeKey, audio.MasterVolume);
    }

    /// <summary>A volume from the store or a slider, kept within 0..1; one that is not a number is full volume.</summary>
    public static float ClampVolume(float volume) => float.IsFinite(volume) ? Math.Clamp(volume, 0f, 1f) : 1f;

    public void Play(SoundSource? source, string clip) => Play(source, clip, true);

    /// <summary>Plays the clip once on the source, at a pitch from 0.9 to 1.1 or at 1.</summary>
    public void Play(SoundSource? source, string clip, bool changePitch)
    {
        if (source is not { IsRunning: true } || Clip(clip) is not { } sound) return;
        source.Pitch = Pitch(changePitch);
        source.PlayOneShot(sound);
    }

    /// <summary>Plays one of the clips, drawn at random, on the source.</summary>
    public void PlayRandom(SoundSource? source, string[] clips)
    {
        if (clips.Length > 0) Play(source, clips[Runtime.Random.Range(0, clips.Length)]);
    }

    /// <summary>
    /// Plays the clip once at a place, on a sound source from the pool that goes back once the
    /// sound is over (or after <paramref name="holdFor"/> seconds, when given).
    /// </summary>
    public SoundSource? PlayWithExternalSoundSource(string clip, Vector3 position, bool changePitch = false, float? holdFor = null)
    {
        if (Clip(clip) is not { } sound || Pool.Spawn(soundSourceTemplate, position, Quaternion.Identity) is not { } copy) return null;
        var source = copy.GetComponent<SoundSource>();
        if (source == null)
        {
            Pool.Destroy(copy);
            return null;
        }
        source.Pitch = Pitch(changePitch);
        source.PlayOneShot(sound);
        // A lower pitch plays the clip for longer.
        Pool.Destroy(copy, holdFor ?? sound.Length / source.Pitch);
        return source;
    }

    private SoundClip? Clip(string name) => AudioService.Of(Runtime).Sounds.Find(name);

    private float Pitch(bool change) => change ? Runtime.Random.Range(0.9f, 1.1f) : 1f;
}
