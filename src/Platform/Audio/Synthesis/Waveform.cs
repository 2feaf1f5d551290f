namespace MachinePark.Platform.Audio.Synthesis;

/// <summary>Band-limited tone colours, each a sum of a few sines so nothing buzzes or aliases; all start at zero.</summary>
public enum Waveform
{
    Sine,
    /// <summary>Soft and round, like a flute.</summary>
    Triangle,
    /// <summary>A warm tone with a little of the octave and fifth.</summary>
    Warm,
    /// <summary>Hollow like a toy horn: the odd harmonics of a square, gently rolled off.</summary>
    Hollow,
    /// <summary>Bright and ringing, for chimes.</summary>
    Bell,
}

internal static class Waveforms
{
    public static float Sample(Waveform wave, double phase) => wave switch
    {
        Waveform.Sine => (float)Math.Sin(phase),
        Waveform.Triangle => (float)(2.0 / Math.PI * Math.Asin(Math.Sin(phase))),
        Waveform.Warm => (float)((Math.Sin(phase) + 0.45 * Math.Sin(2 * phase) + 0.2 * Math.Sin(3 * phase)) / 1.45),
        Waveform.Hollow => (float)((Math.Sin(phase) + 0.3 * Math.Sin(3 * phase) + 0.14 * Math.Sin(5 * phase) + 0.06 * Math.Sin(7 * phase)) / 1.2),
        Waveform.Bell => (float)((Math.Sin(phase) + 0.35 * Math.Sin(2 * phase) + 0.12 * Math.Sin(4.2 * phase)) / 1.3),
        _ => 0f,
    };
}
