namespace MachinePark.Platform.Audio.Synthesis;

/// <summary>
/// The loudness of a note over its life: a raised-cosine attack, then either a held level or
/// an exponential decay, and a raised-cosine release that reaches exactly zero at the note's end.
/// </summary>
public readonly record struct Envelope(float Attack, float DecayTime, float Release)
{
    /// <summary>Struck and fading: a plucked string, a chime, a knock.</summary>
    public static Envelope Pluck(float attack, float decayTime, float release) => new(attack, decayTime, release);

    /// <summary>Held at full level between its attack and release: a beep, a horn.</summary>
    public static Envelope Held(float attack, float release) => new(attack, 0f, release);

    public float At(float t, float duration)
    {
        if (t < 0f || t >= duration) return 0f;
        float level = 1f;
        if (Attack > 0f && t < Attack) level = 0.5f - 0.5f * MathF.Cos(MathF.PI * t / Attack);
        else if (DecayTime > 0f) level = MathF.Exp(-(t - Attack) / DecayTime);
        float release = MathF.Min(Release, duration);
        float releaseStart = duration - release;
        if (release > 0f && t > releaseStart) level *= 0.5f + 0.5f * MathF.Cos(MathF.PI * (t - releaseStart) / release);
        return level;
    }
}
