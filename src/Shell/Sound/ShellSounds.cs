using MachinePark.Platform;

namespace MachinePark.Shell;

/// <summary>
/// The clips the two sound services are given by default, made from the synthesized sound
/// library. Each clip is named after what asks for it ("clik", "GAMEWIN"), so a recording of
/// the sounds played reads the way the games ask for them.
/// </summary>
public static class ShellSounds
{
    /// <summary>The named sounds of <see cref="AudioManager"/>, in slot order.</summary>
    public static readonly IReadOnlyList<string> Names =
        ["motor", "shot", "clik", "installPart", "Level_complete", "platformamove", "Nepopal"];

    private static readonly Lazy<SoundClip> MotorClip = new(MakeMotor);

    /// <summary>The sound of a tap on a padlocked card, played through the app-wide channel.</summary>
    public const string PadlockName = "padlock";

    private static readonly Lazy<SoundClip> PadlockClip = new(MakePadlock);

    /// <summary>A gentle no: two soft, round notes stepping down.</summary>
    public static SoundClip Padlock => PadlockClip.Value;

    /// <summary>A fresh array of the seven clips of <see cref="AudioManager.sounds"/>, slot by slot.</summary>
    public static SoundClip?[] AudioManagerClips() =>
    [
        MotorClip.Value,
        Named(SoundEffect.Shot, "shot"),
        Named(SoundEffect.ButtonClick, "clik"),
        Named(SoundEffect.Pop, "installPart"),
        Named(SoundEffect.WinJingle, "Level_complete"),
        Named(SoundEffect.Whoosh, "platformamove"),
        Named(SoundEffect.LoseTune, "Nepopal"),
    ];

    /// <summary>Fills the nine effect clips of a <see cref="SoundManager"/>.</summary>
    public static void FillEffects(SoundManager manager)
    {
        manager.buttonPress = Named(SoundEffect.ButtonClick, nameof(FxTypes.BUTTONPRESS));
        manager.gameOverFx = Named(SoundEffect.LoseTune, nameof(FxTypes.GAMEOVER));
        manager.gameWinFx = Named(SoundEffect.WinJingle, nameof(FxTypes.GAMEWIN));
        manager.placePart = Named(SoundEffect.Pop, nameof(FxTypes.PLACEPART));
        manager.motorFx = MotorClip.Value.WithName(nameof(FxTypes.MOTOR));
        manager.signalFx = Named(SoundEffect.Horn, nameof(FxTypes.SIGNAL));
        manager.coinFx = Named(SoundEffect.Coin, nameof(FxTypes.COIN));
        manager.boxFx = Named(SoundEffect.Burst, nameof(FxTypes.BOX));
        manager.oilFx = Named(SoundEffect.SandSplash, nameof(FxTypes.OIL));
    }

    private static SoundClip Named(SoundEffect effect, string name) => SoundLibrary.Get(effect).WithName(name);

    /// <summary>
    /// A motor starting and running for a moment: the engine loop repeated, revving up a little
    /// and faded at both ends, since a loop played once would stop with a click.
    /// </summary>
    private static SoundClip MakeMotor()
    {
        var loop = SoundLibrary.Get(SoundEffect.EngineLoop);
        var source = loop.Samples;
        int rate = loop.SampleRate;
        int length = (int)(rate * 1.2f);
        int fadeIn = (int)(rate * 0.05f), fadeOut = (int)(rate * 0.35f);
        var samples = new float[length];
        double pos = 0;
        for (int i = 0; i < length; i++)
        {
            float t = i / (float)length;
            // The rate rises from idle to a working hum over the first half.
            double step = 0.85 + 0.3 * Math.Min(1.0, t * 2.0);
            int i0 = (int)pos % source.Length;
            int i1 = (i0 + 1) % source.Length;
            float frac = (float)(pos - Math.Floor(pos));
            float s = source[i0] + (source[i1] - source[i0]) * frac;
            float gain = 1f;
            if (i < fadeIn) gain = i / (float)fadeIn;
            else if (i > length - fadeOut) gain = (length - i) / (float)fadeOut;
            samples[i] = s * gain * 0.9f;
            pos += step;
        }
        return SoundClip.FromSamples("motor", samples, rate);
    }

    /// <summary>
    /// "Uh-uh": two short, low notes a third apart, the second lower, each with a soft attack and
    /// a rounded fall and a touch of the octave for warmth, quiet enough never to startle.
    /// </summary>
    private static SoundClip MakePadlock()
    {
        int rate = SoundMixer.DefaultSampleRate;
        (float Start, float Length, float Hz)[] notes = [(0f, 0.13f, 392f), (0.16f, 0.2f, 311f)];
        var samples = new float[(int)(rate * 0.4f)];
        foreach (var (start, length, hz) in notes)
        {
            int from = (int)(start * rate), count = (int)(length * rate);
            for (int i = 0; i < count && from + i < samples.Length; i++)
            {
                float t = i / (float)rate;
                float attack = MathF.Min(1f, t / 0.012f);
                float fall = 1f - i / (float)count;
                float phase = MathF.Tau * hz * t;
                samples[from + i] += (MathF.Sin(phase) + 0.25f * MathF.Sin(2f * phase)) * attack * fall * fall * 0.42f;
            }
        }
        return SoundClip.FromSamples(PadlockName, samples, rate);
    }
}
