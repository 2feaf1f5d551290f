#pragma warning disable IDE1006 // the game's design names them so

namespace MachinePark.WaveShooter;

/// <summary>
/// The game's sound service: the bonks, the knock-out jingles and the player's "oof" by name,
/// each at a slightly random pitch, and the master volume kept under "Volume" (clamped to 0..1).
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

    public void Play(string clip, bool changePitch = true) =>
        AudioService.Of(Runtime).PlayOneShot(clip, 1f, changePitch ? Runtime.Random.Range(0.9f, 1.1f) : 1f);

    public void PlayRandom(string[] clips)
    {
        if (clips.Length > 0) Play(clips[Runtime.Random.Range(0, clips.Length)]);
    }

    public void PlayDryFire() => Play(dryFire, false);
}
