namespace MachinePark.Platform.Audio.Synthesis;

/// <summary>
/// A sound under construction, what a <see cref="SoundRecipe"/> builds with: tones and noises
/// are added into it, then it is finished with soft ends (or as a seamless loop) at a set peak
/// level, so what it makes never clicks at its edges and never clips.
/// </summary>
public sealed class SynthBuffer
{
    public const int Rate = SoundMixer.DefaultSampleRate;

    public SynthBuffer(float seconds) => Data = new float[Math.Max(1, (int)MathF.Round(seconds * Rate))];

    public float[] Data { get; }

    public int Frames => Data.Length;

    /// <summary>Adds a tone that glides (exponentially) from one frequency to another over its duration.</summary>
    public void Tone(float start, float duration, float fromHz, float toHz, Waveform wave, Envelope envelope, float gain,
        float vibratoHz = 0f, float vibratoDepth = 0f)
    {
        int first = (int)MathF.Round(start * Rate);
        int count = (int)MathF.Round(duration * Rate);
        double phase = 0;
        double ratio = toHz / (double)fromHz;
        for (int i = 0; i < count && first + i < Frames; i++)
        {
            float t = i / (float)Rate;
            double f = fromHz * Math.Pow(ratio, t / duration);
            if (vibratoHz > 0f) f *= 1.0 + vibratoDepth * Math.Sin(2 * Math.PI * vibratoHz * t);
            if (first + i >= 0) Data[first + i] += gain * envelope.At(t, duration) * Waveforms.Sample(wave, phase);
            phase += 2 * Math.PI * f / Rate;
        }
    }

    public void Tone(float start, float duration, float hz, Waveform wave, Envelope envelope, float gain,
        float vibratoHz = 0f, float vibratoDepth = 0f) =>
        Tone(start, duration, hz, hz, wave, envelope, gain, vibratoHz, vibratoDepth);

    /// <summary>
    /// Adds noise through a soft band-pass whose edges glide from (lowHz, highHz) to
    /// (toLowHz, toHighHz) over the duration.
    /// </summary>
    public void Noise(float start, float duration, float lowHz, float highHz, Envelope envelope, float gain, uint seed,
        float? toLowHz = null, float? toHighHz = null)
    {
        int first = (int)MathF.Round(start * Rate);
        int count = (int)MathF.Round(duration * Rate);
        var noise = new NoiseSource(seed);
        OnePoleFilter lp1 = default, lp2 = default, hp = default;
        float endLow = toLowHz ?? lowHz, endHigh = toHighHz ?? highHz;
        for (int i = 0; i < count && first + i < Frames; i++)
        {
            float t = i / (float)Rate;
            float u = t / duration;
            float low = lowHz * MathF.Pow(endLow / lowHz, u);
            float high = highHz * MathF.Pow(endHigh / highHz, u);
            float x = noise.Next();
            x = lp2.LowPass(lp1.LowPass(x, high, Rate), high, Rate);
            x = hp.HighPass(x, low, Rate);
            if (first + i >= 0) Data[first + i] += gain * envelope.At(t, duration) * x;
        }
    }

    /// <summary>Removes any standing offset, fades the ends to exact silence and scales to the peak.</summary>
    public float[] Finish(float peak, float fadeIn = 0.003f, float fadeOut = 0.012f)
    {
        OnePoleFilter dc = default;
        for (int i = 0; i < Frames; i++) Data[i] = dc.HighPass(Data[i], 18f, Rate);
        Fade(fadeIn, fadeOut);
        return Normalize(peak);
    }

    /// <summary>
    /// Finishes a loop: no fades (they would dip at every repeat). Loop recipes are built from
    /// whole cycles that start at zero, so the last sample runs smoothly into the first.
    /// </summary>
    public float[] FinishLoop(float peak) => Normalize(peak);

    private void Fade(float fadeIn, float fadeOut)
    {
        int inFrames = Math.Min(Frames / 2, (int)(fadeIn * Rate));
        int outFrames = Math.Min(Frames / 2, (int)(fadeOut * Rate));
        for (int i = 0; i < inFrames; i++) Data[i] *= 0.5f - 0.5f * MathF.Cos(MathF.PI * i / inFrames);
        for (int i = 0; i < outFrames; i++) Data[Frames - 1 - i] *= 0.5f - 0.5f * MathF.Cos(MathF.PI * i / outFrames);
        Data[0] = 0f;
        Data[^1] = 0f;
    }

    private float[] Normalize(float peak)
    {
        float max = 0f;
        foreach (var s in Data) max = MathF.Max(max, MathF.Abs(s));
        if (max > 0f)
        {
            float k = peak / max;
            for (int i = 0; i < Frames; i++) Data[i] *= k;
        }
        return Data;
    }
}
