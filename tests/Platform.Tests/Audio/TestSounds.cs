using MachinePark.Platform.Audio.Synthesis;

namespace MachinePark.Platform.Tests.Audio;

/// <summary>Small sounds made with the synthesis primitives, for tests that need something to play.</summary>
internal static class TestSounds
{
    /// <summary>Half a second of a ringing bell note, faded at both ends.</summary>
    public static SoundRecipe ChimeRecipe { get; } = new(() =>
    {
        var b = new SynthBuffer(0.5f);
        b.Tone(0f, 0.45f, 1318.5f, Waveform.Bell, Envelope.Pluck(0.003f, 0.14f, 0.1f), 1f);
        return b.Finish(0.7f);
    });

    /// <summary>Half a second of whole cycles of a low hum: a seamless loop.</summary>
    public static SoundRecipe HumRecipe { get; } = new(() =>
    {
        var b = new SynthBuffer(0.5f);
        for (int i = 0; i < b.Frames; i++)
        {
            double t = i / (double)SynthBuffer.Rate;
            b.Data[i] = (float)(Math.Sin(2 * Math.PI * 60 * t) + 0.5 * Math.Sin(2 * Math.PI * 120 * t));
        }
        return b.FinishLoop(0.6f);
    });

    public static SoundClip Chime { get; } = SoundClip.FromSamples("chime", ChimeRecipe.Samples);

    /// <summary>A short knock.</summary>
    public static SoundClip Knock { get; } = SoundClip.FromSamples("knock", Made(b =>
    {
        b.Tone(0f, 0.075f, 1500f, 620f, Waveform.Sine, Envelope.Pluck(0.0015f, 0.014f, 0.02f), 1f);
        return b.Finish(0.55f, fadeIn: 0.001f, fadeOut: 0.01f);
    }, 0.09f));

    public static SoundClip Hum { get; } = SoundClip.FromSamples("hum", HumRecipe.Samples, loopable: true);

    private static float[] Made(Func<SynthBuffer, float[]> make, float seconds) => make(new SynthBuffer(seconds));
}
