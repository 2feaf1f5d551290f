using MachinePark.Platform;
using MachinePark.Platform.Audio.Synthesis;

namespace MachinePark.Shell;

/// <summary>
/// Machine sounds. The loops are sums of sines that each fit a whole number of cycles into the
/// loop and start at phase zero, so a loop starts at silence and its end flows into its start;
/// register them with loop set.
/// </summary>
public static partial class SoundRecipes
{
    /// <summary>A soft diesel hum at pitch 1, a seamless loop; sources lower or raise the pitch with the speed.</summary>
    public static SoundRecipe EngineLoop { get; } = new(() =>
    {
        const float length = 0.5f, fundamental = 60f, firing = 30f;
        var b = new SynthBuffer(length);
        float[] harmonics = [1f, 0.65f, 0.5f, 0.32f, 0.24f, 0.16f, 0.1f, 0.07f];
        var grit = new NoiseSource(29);
        var gritAmp = new float[100];
        for (int k = 0; k < gritAmp.Length; k++) gritAmp[k] = 0.012f * grit.NextUnit();
        for (int i = 0; i < b.Frames; i++)
        {
            double t = i / (double)SynthBuffer.Rate;
            double tone = 0;
            for (int h = 0; h < harmonics.Length; h++) tone += harmonics[h] * Math.Sin(2 * Math.PI * fundamental * (h + 1) * t);
            // The throb of the cylinders: a gentle swell at the firing rate.
            double throb = 1.0 + 0.3 * Math.Sin(2 * Math.PI * firing * t);
            double rumble = 0;
            for (int k = 0; k < gritAmp.Length; k++) rumble += gritAmp[k] * Math.Sin(2 * Math.PI * (100 + 2 * k) * t);
            b.Data[i] = (float)(tone * throb + rumble);
        }
        return b.FinishLoop(0.6f);
    });

    /// <summary>
    /// A motor starting and running for a moment: the engine loop repeated, revving up a little
    /// and faded at both ends, since a loop played once would stop with a click.
    /// </summary>
    public static SoundRecipe Motor { get; } = new(() =>
    {
        var source = EngineLoop.Samples;
        int rate = EngineLoop.SampleRate;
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
        return samples;
    });

    /// <summary>An electric winch: a smooth hum with a slow wobble and a faint whine; a seamless loop.</summary>
    public static SoundRecipe CraneMotor { get; } = new(() =>
    {
        const float length = 0.5f;
        var b = new SynthBuffer(length);
        for (int i = 0; i < b.Frames; i++)
        {
            double t = i / (double)SynthBuffer.Rate;
            double hum = Math.Sin(2 * Math.PI * 110 * t) + 0.5 * Math.Sin(2 * Math.PI * 220 * t) + 0.25 * Math.Sin(2 * Math.PI * 330 * t);
            double wobble = 1.0 + 0.15 * Math.Sin(2 * Math.PI * 8 * t);
            double whine = 0.08 * Math.Sin(2 * Math.PI * 880 * t);
            b.Data[i] = (float)(hum * wobble + whine);
        }
        return b.FinishLoop(0.55f);
    });

    /// <summary>One beep and one pause per second, a seamless loop: a reversing truck's warning.</summary>
    public static SoundRecipe ReverseBeeper { get; } = new(() =>
    {
        var b = new SynthBuffer(1f);
        b.Tone(0f, 0.45f, 1000f, Waveform.Warm, Envelope.Held(0.01f, 0.025f), 1f);
        return b.FinishLoop(0.6f);
    });

    /// <summary>A toy truck's "honk honk" in a friendly major third.</summary>
    public static SoundRecipe Horn { get; } = new(() =>
    {
        var b = new SynthBuffer(0.72f);
        foreach (var start in (float[])[0f, 0.37f])
        {
            b.Tone(start, 0.3f, 380f, 392f, Waveform.Hollow, Envelope.Held(0.015f, 0.05f), 0.6f);
            b.Tone(start, 0.3f, 479f, 493.9f, Waveform.Hollow, Envelope.Held(0.015f, 0.05f), 0.5f);
        }
        return b.Finish(0.75f);
    });
}
