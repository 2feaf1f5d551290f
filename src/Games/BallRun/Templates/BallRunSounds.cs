using MachinePark.Platform.Audio.Synthesis;
using MachinePark.Shell;

namespace MachinePark.BallRun;

/// <summary>The game's own sounds: the start chime, the outcome jingles on the ball and a light looping tune under the run.</summary>
public static class BallRunSounds
{
    public const string Start = "ballRunStart";
    public const string Won = "ballRunWon";
    public const string Lost = "ballRunLost";
    public const string Music = "ballRunMusic";

    private const float C5 = 523.25f, D5 = 587.33f, E5 = 659.25f, G5 = 783.99f, A5 = 880f, C4 = 261.63f, G3 = 196f, A3 = 220f, F3 = 174.61f;

    /// <summary>Four bars of a bouncy tune over a soft bass, at the quiet level a loop under play wants.</summary>
    public static SoundRecipe Tune { get; } = new(() =>
    {
        const float beat = 0.3f;
        var b = new SynthBuffer(16 * beat);
        float[] melody = [C5, E5, G5, E5, D5, G5, A5, G5, E5, G5, C5, E5, D5, E5, C5, G5];
        float[] bass = [C4, G3, A3, F3];
        for (int i = 0; i < melody.Length; i++) b.Tone(i * beat, beat * 0.8f, melody[i], Waveform.Bell, Envelope.Pluck(0.005f, 0.18f, 0.1f), 0.35f);
        for (int i = 0; i < bass.Length; i++) b.Tone(i * 4 * beat, 4 * beat * 0.9f, bass[i], Waveform.Warm, Envelope.Pluck(0.02f, 0.8f, 0.4f), 0.3f);
        return b.Finish(0.5f);
    });

    public static void Register(SoundRegistry sounds)
    {
        sounds.Register(Start, SoundRecipes.Coin);
        sounds.Register(Won, SoundRecipes.WinJingle);
        sounds.Register(Lost, SoundRecipes.LoseTune);
        sounds.Register(Music, Tune, loop: true);
    }
}
