using MachinePark.Platform;
using MachinePark.Platform.Audio.Synthesis;

namespace MachinePark.Shell;

/// <summary>Action sounds, kept round and low-passed: toy-like rather than harsh.</summary>
public static partial class SoundRecipes
{
    /// <summary>A box or balloon bursting, with a little sparkle after it.</summary>
    public static SoundRecipe Burst { get; } = new(() =>
    {
        var b = new SynthBuffer(0.45f);
        b.Noise(0f, 0.36f, 300f, 5000f, Envelope.Pluck(0.001f, 0.06f, 0.12f), 1f, seed: 5, toLowHz: 200f, toHighHz: 1500f);
        b.Tone(0f, 0.2f, 180f, 60f, Waveform.Sine, Envelope.Pluck(0.002f, 0.06f, 0.06f), 0.8f);
        b.Tone(0.02f, 0.26f, 2093f, Waveform.Bell, Envelope.Pluck(0.005f, 0.08f, 0.06f), 0.15f);
        return b.Finish(0.8f, fadeIn: 0.001f);
    });

    /// <summary>A toy cannon's "pew": a falling whistle, a puff and a soft thump.</summary>
    public static SoundRecipe Shot { get; } = new(() =>
    {
        var b = new SynthBuffer(0.34f);
        b.Tone(0f, 0.22f, 1400f, 220f, Waveform.Triangle, Envelope.Pluck(0.001f, 0.07f, 0.06f), 0.8f);
        b.Noise(0f, 0.09f, 500f, 4000f, Envelope.Pluck(0.0008f, 0.015f, 0.03f), 0.6f, seed: 17);
        b.Tone(0f, 0.13f, 150f, 60f, Waveform.Sine, Envelope.Pluck(0.001f, 0.04f, 0.04f), 0.6f);
        return b.Finish(0.75f, fadeIn: 0.001f);
    });

    /// <summary>A deep, rounded boom that rolls away.</summary>
    public static SoundRecipe Explosion { get; } = new(() =>
    {
        var b = new SynthBuffer(1.3f);
        b.Noise(0f, 1.25f, 40f, 1800f, Envelope.Pluck(0.004f, 0.35f, 0.45f), 1f, seed: 3, toLowHz: 35f, toHighHz: 280f);
        b.Tone(0f, 0.75f, 90f, 35f, Waveform.Sine, Envelope.Pluck(0.004f, 0.2f, 0.25f), 0.9f);
        return b.Finish(0.85f);
    });

    /// <summary>A cartoon "bonk".</summary>
    public static SoundRecipe Hit { get; } = new(() =>
    {
        var b = new SynthBuffer(0.22f);
        b.Tone(0f, 0.2f, 260f, 120f, Waveform.Warm, Envelope.Pluck(0.001f, 0.045f, 0.05f), 1f);
        b.Noise(0f, 0.035f, 800f, 5000f, Envelope.Pluck(0.0006f, 0.006f, 0.012f), 0.4f, seed: 23);
        return b.Finish(0.7f, fadeIn: 0.001f);
    });

    /// <summary>Air rushing past: a band of noise sweeping up and back, swelling and fading.</summary>
    public static SoundRecipe Whoosh { get; } = new(() =>
    {
        var b = new SynthBuffer(0.6f);
        b.Noise(0f, 0.6f, 200f, 800f, Envelope.Held(0.27f, 0.3f), 1f, seed: 41, toLowHz: 700f, toHighHz: 3500f);
        return b.Finish(0.6f);
    });

    /// <summary>Sand pouring and splashing: many tiny grains over a soft hiss.</summary>
    public static SoundRecipe SandSplash { get; } = new(() =>
    {
        var b = new SynthBuffer(0.7f);
        b.Noise(0f, 0.62f, 400f, 2500f, Envelope.Pluck(0.01f, 0.2f, 0.22f), 0.35f, seed: 7);
        var rng = new NoiseSource(101);
        for (int g = 0; g < 260; g++)
        {
            float u = rng.NextUnit();
            // More grains early on, thinning out as the sand settles.
            float start = 0.6f * u * u;
            float length = 0.004f + 0.008f * rng.NextUnit();
            float gain = (0.25f + 0.35f * rng.NextUnit()) * (1f - 0.7f * u);
            b.Noise(start, length, 1500f, 7000f, Envelope.Pluck(0.0008f, length * 0.3f, length * 0.4f), gain, seed: (uint)(1000 + g));
        }
        return b.Finish(0.6f);
    });
}
