namespace MachinePark.Platform;

/// <summary>
/// Mixes the playing voices into mono samples: linear resampling for pitch, gain ramps for
/// every volume change, start and stop, a master volume, and a soft limiter so that many
/// overlapping sounds never clip. When no output wants samples the voices are only advanced.
/// </summary>
public sealed class SoundMixer
{
    public const int DefaultSampleRate = 44100;
    public const int DefaultMaxVoices = 48;

    /// <summary>Gain changes glide over this many samples (about 6 ms).</summary>
    private const int RampFrames = 256;

    private const float LimiterKnee = 0.75f;

    private readonly List<SoundVoice> _voices = [];
    private float _masterVolume = 1f;
    private float _masterGain = 1f;

    public SoundMixer(int sampleRate = DefaultSampleRate, int maxVoices = DefaultMaxVoices)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(sampleRate, 1000);
        ArgumentOutOfRangeException.ThrowIfLessThan(maxVoices, 1);
        SampleRate = sampleRate;
        MaxVoices = maxVoices;
    }

    public int SampleRate { get; }
    public int MaxVoices { get; }

    /// <summary>Voices still sounding (including ones fading out).</summary>
    public int ActiveVoices => _voices.Count;

    /// <summary>The volume of everything, 0 to 1; values outside are clamped, non-finite ones ignored.</summary>
    public float MasterVolume
    {
        get => _masterVolume;
        set { if (float.IsFinite(value)) _masterVolume = Math.Clamp(value, 0f, 1f); }
    }

    internal SoundVoice Start(SoundClip clip, float volumeScale, float pitch, bool loop, SoundSource? source)
    {
        if (_voices.Count >= MaxVoices) StealOldest();
        var voice = new SoundVoice(clip, volumeScale, pitch, loop, source);
        _voices.Add(voice);
        return voice;
    }

    /// <summary>Stops every voice with a short fade.</summary>
    public void StopAll()
    {
        foreach (var v in _voices) v.Stop();
    }

    private void StealOldest()
    {
        // The oldest sound that does not loop is the least missed; a loop is kept when possible.
        int victim = _voices.FindIndex(static v => !v.Loop);
        if (victim < 0) victim = 0;
        _voices[victim].Finished = true;
        _voices.RemoveAt(victim);
    }

    /// <summary>Renders the next samples into <paramref name="output"/> (overwriting it) and advances every voice.</summary>
    public void Mix(Span<float> output)
    {
        output.Clear();
        if (output.Length == 0) return;
        foreach (var voice in _voices) MixVoice(voice, output);
        float start = _masterGain, target = _masterVolume;
        for (int i = 0; i < output.Length; i++)
        {
            float g = i < RampFrames ? start + (target - start) * ((i + 1) / (float)RampFrames) : target;
            output[i] = Limit(output[i] * g);
        }
        _masterGain = output.Length >= RampFrames ? target : start + (target - start) * (output.Length / (float)RampFrames);
        _voices.RemoveAll(static v => v.Finished);
    }

    /// <summary>Advances every voice by a number of samples without rendering them.</summary>
    public void Advance(int frames)
    {
        if (frames <= 0) return;
        foreach (var voice in _voices)
        {
            if (voice.Stopping) { voice.Finished = true; continue; }
            int length = voice.Clip.FrameCount;
            double pos = voice.Position + Math.Max(0f, voice.Pitch) * (double)frames * voice.Clip.SampleRate / SampleRate;
            if (pos >= length)
            {
                if (voice.Loop && length > 0) pos %= length;
                else voice.Finished = true;
            }
            voice.Position = pos;
            voice.Gain = voice.TargetGain;
        }
        _masterGain = _masterVolume;
        _voices.RemoveAll(static v => v.Finished);
    }

    private void MixVoice(SoundVoice voice, Span<float> output)
    {
        var data = voice.Clip.Data;
        int length = data.Length;
        if (length == 0) { voice.Finished = true; return; }
        double step = Math.Max(0f, voice.Pitch) * (double)voice.Clip.SampleRate / SampleRate;
        float target = voice.TargetGain;
        float gain = voice.Gain < 0f ? target : voice.Gain;
        float rampStep = 1f / RampFrames;
        double pos = voice.Position;
        for (int i = 0; i < output.Length; i++)
        {
            if (gain != target)
            {
                gain = gain < target ? MathF.Min(target, gain + rampStep) : MathF.Max(target, gain - rampStep);
            }
            else if (voice.Stopping)
            {
                voice.Finished = true;
                break;
            }
            int i0 = (int)pos;
            float frac = (float)(pos - i0);
            float a = data[i0];
            float b = i0 + 1 < length ? data[i0 + 1] : voice.Loop ? data[0] : 0f;
            output[i] += (a + (b - a) * frac) * gain;
            pos += step;
            if (pos >= length)
            {
                if (voice.Loop) pos %= length;
                else { voice.Finished = true; break; }
            }
        }
        voice.Position = pos;
        voice.Gain = gain;
    }

    /// <summary>Passes quiet samples unchanged and bends loud ones smoothly toward 1.</summary>
    internal static float Limit(float x)
    {
        float a = MathF.Abs(x);
        if (a <= LimiterKnee) return x;
        float over = (a - LimiterKnee) / (1f - LimiterKnee);
        float bent = LimiterKnee + (1f - LimiterKnee) * MathF.Tanh(over);
        return MathF.CopySign(bent, x);
    }
}
