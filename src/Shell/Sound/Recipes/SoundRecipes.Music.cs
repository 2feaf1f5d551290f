/*
 * Builds two short one-shot tunes by laying tones at fixed second offsets into a buffer, then
 * finishing it into samples. Start times are written by hand, so note spacing, tone lengths and
 * buffer length must change together.
 */
using MachinePark.Platform;
using MachinePark.Platform.Audio.Synthesis;

namespace MachinePark.Shell;

/// <summary>The jingles: a bright rising fanfare for a win and a gentle, comic falling tune for a loss.</summary>
public static partial class SoundRecipes
{
    private const float C4 = 261.63f, E4 = 329.63f, Eb4 = 311.13f, F4 = 349.23f, Fs4 = 369.99f, G4 = 392f;
    private const float C5 = 523.25f, E5 = 659.25f, G5 = 783.99f, C6 = 1046.5f;

    public static SoundRecipe WinJingle { get; } = new(() =>
    {
        // The chord ends at 0.5 + 1.2 = 1.7 s, just inside this length.
        var b = new SynthBuffer(1.75f);
        float[] run = [C5, E5, G5, C6];
        for (int i = 0; i < run.Length; i++)
        {
            b.Tone(i * 0.12f, 0.28f, run[i], Waveform.Bell, Envelope.Pluck(0.004f, 0.12f, 0.08f), 0.8f);
        }
        // The run's last note sounds from 0.36 to 0.64 s, so the chord enters beneath it without a
        // gap.
        const float chord = 0.5f, ring = 1.2f;
        foreach (var f in (float[])[C5, E5, G5, C6])
        {
            b.Tone(chord, ring, f, Waveform.Bell, Envelope.Pluck(0.01f, 0.45f, 0.35f), 0.45f, vibratoHz: 5f, vibratoDepth: 0.004f);
        }
        b.Tone(chord, ring, C4, Waveform.Warm, Envelope.Pluck(0.01f, 0.5f, 0.35f), 0.45f);
        return b.Finish(0.8f);
    });

    /// <summary>"Wah, wah, wah, waaah": soft, a little silly, never scary.</summary>
    public static SoundRecipe LoseTune { get; } = new(() =>
    {
        var b = new SynthBuffer(1.95f);
        float[] notes = [G4, Fs4, F4];
        for (int i = 0; i < notes.Length; i++)
        {
            // Each note slides down 1.5 percent, G4 from 392 to about 386 Hz, and ends 0.02 s
            // before the next.
            b.Tone(i * 0.32f, 0.3f, notes[i], notes[i] * 0.985f, Waveform.Triangle, Envelope.Held(0.03f, 0.09f), 0.9f);
        }
        // Starts at 3 × 0.32 s, the slot after the three notes.
        b.Tone(0.96f, 0.95f, E4, Eb4, Waveform.Triangle, Envelope.Pluck(0.03f, 0.9f, 0.3f), 1f, vibratoHz: 5.5f, vibratoDepth: 0.012f);
        // Halving both frequencies doubles the slide an octave lower.
        b.Tone(0.96f, 0.95f, E4 / 2f, Eb4 / 2f, Waveform.Sine, Envelope.Pluck(0.03f, 0.8f, 0.3f), 0.35f);
        return b.Finish(0.72f);
    });
}
