using MachinePark.Platform.Audio.Synthesis;

namespace MachinePark.Platform;

/// <summary>
/// The game's sound effects, synthesized in code the first time each is asked for and then
/// shared. Every effect is soft at its ends (no click), peaks below 0.9 (no clipping), and the
/// loops repeat without a seam.
/// </summary>
public static class SoundLibrary
{
    private static readonly SoundEffect[] AllEffects = Enum.GetValues<SoundEffect>();
    private static readonly Lazy<SoundClip>[] Cache = AllEffects
        .Select(e => new Lazy<SoundClip>(() => Make(e), LazyThreadSafetyMode.ExecutionAndPublication))
        .ToArray();

    public static IReadOnlyList<SoundEffect> Effects => AllEffects;

    public static SoundClip Get(SoundEffect effect)
    {
        int i = (int)effect;
        if (i < 0 || i >= Cache.Length) throw new ArgumentOutOfRangeException(nameof(effect), effect, "There is no such sound effect.");
        return Cache[i].Value;
    }

    /// <summary>The clip name of an effect: its name with a lower-case first letter ("buttonClick").</summary>
    public static string NameOf(SoundEffect effect)
    {
        var name = effect.ToString();
        return char.ToLowerInvariant(name[0]) + name[1..];
    }

    /// <summary>Finds an effect by its clip name (exact, case-sensitive).</summary>
    public static bool TryGet(string name, out SoundClip clip)
    {
        foreach (var e in AllEffects)
        {
            if (string.Equals(NameOf(e), name, StringComparison.Ordinal))
            {
                clip = Get(e);
                return true;
            }
        }
        clip = null!;
        return false;
    }

    private static SoundClip Make(SoundEffect effect)
    {
        var (samples, loop) = effect switch
        {
            SoundEffect.ButtonClick => (SoundRecipes.ButtonClick(), false),
            SoundEffect.Coin => (SoundRecipes.Coin(), false),
            SoundEffect.Pop => (SoundRecipes.Pop(), false),
            SoundEffect.Burst => (SoundRecipes.Burst(), false),
            SoundEffect.WinJingle => (SoundRecipes.WinJingle(), false),
            SoundEffect.LoseTune => (SoundRecipes.LoseTune(), false),
            SoundEffect.EngineLoop => (SoundRecipes.EngineLoop(), true),
            SoundEffect.Horn => (SoundRecipes.Horn(), false),
            SoundEffect.Beep => (SoundRecipes.Beep(), false),
            SoundEffect.Shot => (SoundRecipes.Shot(), false),
            SoundEffect.Explosion => (SoundRecipes.Explosion(), false),
            SoundEffect.Hit => (SoundRecipes.Hit(), false),
            SoundEffect.Whoosh => (SoundRecipes.Whoosh(), false),
            SoundEffect.SandSplash => (SoundRecipes.SandSplash(), false),
            SoundEffect.CraneMotor => (SoundRecipes.CraneMotor(), true),
            SoundEffect.ReverseBeeper => (SoundRecipes.ReverseBeeper(), true),
            _ => throw new ArgumentOutOfRangeException(nameof(effect), effect, "There is no such sound effect."),
        };
        return SoundClip.Wrap(NameOf(effect), samples, SynthBuffer.Rate, loop);
    }
}
