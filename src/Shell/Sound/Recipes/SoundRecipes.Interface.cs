using MachinePark.Platform;
using MachinePark.Platform.Audio.Synthesis;

namespace MachinePark.Shell;

/// <summary>
/// How the park's sounds are made: the recipes the shell registers its named sounds and effects
/// with (<see cref="ShellSounds"/>), and that games register their own sounds with. Interface
/// sounds: short, soft and bright.
/// </summary>
public static partial class SoundRecipes
{
    /// <summary>A soft wooden "tock" with a touch of brightness on top.</summary>
    public static SoundRecipe ButtonClick { get; } = new(() =>
    {
        var b = new SynthBuffer(0.09f);
        b.Tone(0f, 0.075f, 1500f, 620f, Waveform.Sine, Envelope.Pluck(0.0015f, 0.014f, 0.02f), 1f);
        b.Tone(0f, 0.05f, 2900f, 2100f, Waveform.Sine, Envelope.Pluck(0.001f, 0.006f, 0.012f), 0.22f);
        b.Noise(0f, 0.012f, 1800f, 6000f, Envelope.Pluck(0.0008f, 0.003f, 0.004f), 0.25f, seed: 11);
        return b.Finish(0.55f, fadeIn: 0.001f, fadeOut: 0.01f);
    });

    /// <summary>A two-note chime, the second note ringing on.</summary>
    public static SoundRecipe Coin { get; } = new(() =>
    {
        var b = new SynthBuffer(0.52f);
        b.Tone(0f, 0.095f, 987.8f, Waveform.Bell, Envelope.Held(0.003f, 0.025f), 0.75f);
        b.Tone(0.08f, 0.43f, 1318.5f, Waveform.Bell, Envelope.Pluck(0.003f, 0.14f, 0.1f), 1f);
        return b.Finish(0.72f);
    });

    /// <summary>A round bubble pop: a quick upward glide.</summary>
    public static SoundRecipe Pop { get; } = new(() =>
    {
        var b = new SynthBuffer(0.14f);
        b.Tone(0f, 0.12f, 340f, 1150f, Waveform.Sine, Envelope.Pluck(0.002f, 0.03f, 0.035f), 1f);
        b.Tone(0f, 0.05f, 700f, 2300f, Waveform.Sine, Envelope.Pluck(0.001f, 0.01f, 0.02f), 0.3f);
        return b.Finish(0.65f, fadeIn: 0.001f);
    });

    /// <summary>A clean, friendly beep.</summary>
    public static SoundRecipe Beep { get; } = new(() =>
    {
        var b = new SynthBuffer(0.18f);
        b.Tone(0f, 0.17f, 880f, Waveform.Warm, Envelope.Held(0.008f, 0.035f), 1f);
        return b.Finish(0.55f);
    });

    /// <summary>A gentle no, for a tap on a padlock: two soft, round notes stepping down.</summary>
    public static SoundRecipe Padlock { get; } = new(() =>
    {
        var b = new SynthBuffer(0.4f);
        b.Tone(0f, 0.13f, 392f, Waveform.Warm, Envelope.Pluck(0.012f, 0.05f, 0.06f), 0.9f);
        b.Tone(0.16f, 0.2f, 311f, Waveform.Warm, Envelope.Pluck(0.012f, 0.07f, 0.1f), 1f);
        return b.Finish(0.5f);
    });
}
