namespace MachinePark.Platform.Audio.Synthesis;

/// <summary>A gentle 6 dB per octave filter; two of them make the soft band-pass used for noises.</summary>
internal struct OnePoleFilter
{
    private float _state;

    public float LowPass(float x, float cutoffHz, int sampleRate)
    {
        float a = 1f - MathF.Exp(-2f * MathF.PI * cutoffHz / sampleRate);
        _state += a * (x - _state);
        return _state;
    }

    public float HighPass(float x, float cutoffHz, int sampleRate) => x - LowPass(x, cutoffHz, sampleRate);
}
