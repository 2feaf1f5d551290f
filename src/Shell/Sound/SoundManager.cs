using MachinePark.Platform;

namespace MachinePark.Shell;

/// <summary>
/// Plays the effects of <see cref="FxTypes"/> for the scene it belongs to. The first live one
/// registers as <see cref="instance"/>; a later one in the same scene destroys its own entity.
/// It does not survive loads, so each scene with one registers its own.
/// </summary>
public sealed class SoundManager : Component
{
    private static SoundManager? _registered;
    private static readonly SoundManager Silent = new();
    private static bool _missingLogged;

    static SoundManager() => ShellState.Touch();

    /// <summary>
    /// The registered effect service. Callers never test it: in a scene without one this is a
    /// silent stand-in that says so in the log once.
    /// </summary>
#pragma warning disable IDE1006 // the games reach it by this name
    public static SoundManager instance => Singleton.Live(_registered) ?? Silent;
#pragma warning restore IDE1006

    /// <summary>The registered service itself, or null when there is none (or it went with its scene).</summary>
    public static SoundManager? Registered => Singleton.Live(_registered);

    /// <summary>The source whose volume the effects play at.</summary>
    public SoundSource? fxSource;

    /// <summary>The effects' clips; those level data leaves empty get the shell's registered effect when the manager is created.</summary>
    public SoundClip? buttonPress, gameOverFx, gameWinFx, placePart, motorFx, signalFx, coinFx, boxFx, oilFx;

    /// <summary>Makes an entity with an effect service and its source, for a scene that asks for effects.</summary>
    public static Entity CreateEntity(Scene scene, string name = "SoundManager")
    {
        var entity = scene.CreateEntity(name);
        var source = entity.AddComponent<SoundSource>();
        entity.AddComponent<SoundManager>(m => m.fxSource = source);
        return entity;
    }

    protected override void OnCreated()
    {
        ShellSounds.FillEffects(this, ShellSounds.RegisterIn(Runtime));
        ShellState.ForgetStale(ref _registered, this);
        if (Singleton.FirstWinsOthersDestroyEntity(ref _registered, this)) _missingLogged = false;
    }

    /// <summary>
    /// Plays one effect once over whatever is playing; values outside the enumeration do nothing.
    /// Effects go out on the app-wide channel at the source's volume, so a press sound that comes
    /// right before a scene load is heard to its end instead of being cut off with the scene.
    /// </summary>
    public void PlayFx(FxTypes fxType)
    {
        if (Entity == null || !IsAlive)
        {
            LogMissing();
            return;
        }
        var clip = ClipFor(fxType);
        if (clip == null) return;
        float volume = fxSource is { IsAlive: true } s ? (s.Mute ? 0f : s.Volume) : 1f;
        AudioService.Of(Runtime).PlayOneShot(clip, volume, fxSource?.Pitch ?? 1f);
    }

    public SoundClip? ClipFor(FxTypes fxType) => fxType switch
    {
        FxTypes.BUTTONPRESS => buttonPress,
        FxTypes.GAMEOVER => gameOverFx,
        FxTypes.GAMEWIN => gameWinFx,
        FxTypes.PLACEPART => placePart,
        FxTypes.MOTOR => motorFx,
        FxTypes.SIGNAL => signalFx,
        FxTypes.COIN => coinFx,
        FxTypes.BOX => boxFx,
        FxTypes.OIL => oilFx,
        _ => null,
    };

    private static void LogMissing()
    {
        if (_missingLogged) return;
        _missingLogged = true;
        Log.Warning("This scene has no SoundManager; its effects are silent.");
    }

    internal static void ResetClassState()
    {
        _registered = null;
        _missingLogged = false;
    }
}
