using MachinePark.Platform;

namespace MachinePark.Shell;

/// <summary>
/// The shell's sounds: the named sounds of <see cref="AudioManager"/> and the effects of
/// <see cref="SoundManager"/>, each registered under the name that asks for it ("clik",
/// "GAMEWIN"), so a recording of the sounds played reads the way the games ask for them. Names
/// that share a recipe share its samples.
/// </summary>
public static class ShellSounds
{
    private static readonly (string Name, SoundRecipe Recipe)[] Named =
    [
        ("motor", SoundRecipes.Motor),
        ("shot", SoundRecipes.Shot),
        ("clik", SoundRecipes.ButtonClick),
        ("installPart", SoundRecipes.Pop),
        ("Level_complete", SoundRecipes.WinJingle),
        ("platformamove", SoundRecipes.Whoosh),
        ("Nepopal", SoundRecipes.LoseTune),
    ];

    private static readonly (FxTypes Effect, SoundRecipe Recipe)[] Effects =
    [
        (FxTypes.BUTTONPRESS, SoundRecipes.ButtonClick),
        (FxTypes.GAMEOVER, SoundRecipes.LoseTune),
        (FxTypes.GAMEWIN, SoundRecipes.WinJingle),
        (FxTypes.PLACEPART, SoundRecipes.Pop),
        (FxTypes.MOTOR, SoundRecipes.Motor),
        (FxTypes.SIGNAL, SoundRecipes.Horn),
        (FxTypes.COIN, SoundRecipes.Coin),
        (FxTypes.BOX, SoundRecipes.Burst),
        (FxTypes.OIL, SoundRecipes.SandSplash),
    ];

    /// <summary>The sound of a tap on a padlocked card, played through the app-wide channel.</summary>
    public const string PadlockName = "padlock";

    /// <summary>The named sounds of <see cref="AudioManager"/>, in slot order.</summary>
    public static readonly IReadOnlyList<string> Names = Array.ConvertAll(Named, n => n.Name);

    /// <summary>The sound name an effect is registered under: its own name ("BUTTONPRESS").</summary>
    public static string NameOf(FxTypes effect) => effect.ToString();

    /// <summary>Registers the named sounds and the effects; registering them again changes nothing.</summary>
    public static void Register(SoundRegistry sounds)
    {
        foreach (var (name, recipe) in Named) sounds.Register(name, recipe);
        foreach (var (effect, recipe) in Effects) sounds.Register(NameOf(effect), recipe);
        sounds.Register(PadlockName, SoundRecipes.Padlock);
    }

    /// <summary>Registers them in the runtime's sound registry and returns it.</summary>
    public static SoundRegistry RegisterIn(GameRuntime runtime)
    {
        var sounds = AudioService.Of(runtime).Sounds;
        Register(sounds);
        return sounds;
    }

    /// <summary>Fills the slots of <see cref="AudioManager.sounds"/> that level data left empty.</summary>
    internal static void FillSlots(SoundClip?[] slots, SoundRegistry sounds)
    {
        for (int i = 0; i < slots.Length && i < Names.Count; i++) slots[i] ??= sounds.Find(Names[i]);
    }

    /// <summary>Fills the effect clips of a <see cref="SoundManager"/> that level data left empty.</summary>
    internal static void FillEffects(SoundManager manager, SoundRegistry sounds)
    {
        SoundClip? Clip(FxTypes effect) => sounds.Find(NameOf(effect));
        manager.buttonPress ??= Clip(FxTypes.BUTTONPRESS);
        manager.gameOverFx ??= Clip(FxTypes.GAMEOVER);
        manager.gameWinFx ??= Clip(FxTypes.GAMEWIN);
        manager.placePart ??= Clip(FxTypes.PLACEPART);
        manager.motorFx ??= Clip(FxTypes.MOTOR);
        manager.signalFx ??= Clip(FxTypes.SIGNAL);
        manager.coinFx ??= Clip(FxTypes.COIN);
        manager.boxFx ??= Clip(FxTypes.BOX);
        manager.oilFx ??= Clip(FxTypes.OIL);
    }
}
