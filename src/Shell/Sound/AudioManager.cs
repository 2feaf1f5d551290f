using MachinePark.Platform;

namespace MachinePark.Shell;

/// <summary>
/// Plays the app's named sounds ("clik", "Level_complete", ...). The first one created registers
/// itself as <see cref="Instance"/> and survives every scene load; later ones are left alone and
/// disappear with their scenes. The start scene holds it, so every scene may ask for a sound.
/// </summary>
public sealed class AudioManager : Component
{
    public const string UnknownSoundMessage = "there is no sound with the given name:";

    private static AudioManager? _registered;
    private static readonly AudioManager Silent = new();
    private static bool _missingLogged;

    static AudioManager() => ShellState.Touch();

    /// <summary>
    /// The registered sound service. Callers never test it: when none is registered, or it was
    /// destroyed, this is a silent stand-in that says so in the log once.
    /// </summary>
    public static AudioManager Instance => Singleton.Live(_registered) ?? Silent;

    /// <summary>The registered service itself, or null when there is none.</summary>
    public static AudioManager? Registered => Singleton.Live(_registered);

    /// <summary>Level data: drops every request silently.</summary>
    public bool isMute;

    /// <summary>The source on this entity that plays the sounds, taken when it starts.</summary>
    public SoundSource? audioSrc;

    /// <summary>
    /// The clips by slot: 0 "motor", 1 "shot", 2 "clik", 3 "installPart", 4 "Level_complete",
    /// 5 "platformamove", 6 "Nepopal". Slots that level data leaves empty get the shell's
    /// registered sound of that name when the manager is created.
    /// </summary>
    public SoundClip?[] sounds = new SoundClip?[ShellSounds.Names.Count];

    /// <summary>Makes an entity with a sound service and its source, as the start scene holds one.</summary>
    public static Entity CreateEntity(Scene scene, string name = "AudioManager")
    {
        var entity = scene.CreateEntity(name);
        entity.AddComponent<SoundSource>();
        entity.AddComponent<AudioManager>();
        return entity;
    }

    protected override void OnCreated()
    {
        ShellSounds.FillSlots(sounds, ShellSounds.RegisterIn(Runtime));
        ShellState.ForgetStale(ref _registered, this);
        if (_registered is { IsAlive: true }) return;
        _registered = this;
        _missingLogged = false;
        Entity.KeepAcrossLoads();
    }

    protected override void OnStarted() => audioSrc = GetComponent<SoundSource>();

    /// <summary>Plays a named sound once at a volume scale, over whatever is playing.</summary>
    public void PlaySound(string sound, float volume)
    {
        if (Entity == null || !IsAlive)
        {
            LogMissing();
            return;
        }
        if (isMute) return;
        int slot = SlotOf(sound);
        var clip = slot >= 0 && slot < sounds.Length ? sounds[slot] : null;
        if (clip == null)
        {
            Log.Error(UnknownSoundMessage + sound);
            return;
        }
        audioSrc ??= GetComponent<SoundSource>();
        if (audioSrc is { IsAlive: true }) audioSrc.PlayOneShot(clip, volume);
        else AudioService.Of(Runtime).PlayOneShot(clip, volume);
    }

    /// <summary>The slot of a sound name (exact, case-sensitive), or -1.</summary>
    public static int SlotOf(string? sound)
    {
        if (sound == null) return -1;
        for (int i = 0; i < ShellSounds.Names.Count; i++)
        {
            if (string.Equals(ShellSounds.Names[i], sound, StringComparison.Ordinal)) return i;
        }
        return -1;
    }

    private static void LogMissing()
    {
        if (_missingLogged) return;
        _missingLogged = true;
        Log.Warning("No AudioManager is registered (the start scene holds it); named sounds are silent until one is.");
    }

    internal static void ResetClassState()
    {
        _registered = null;
        _missingLogged = false;
    }
}
